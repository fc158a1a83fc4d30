namespace StarGame;

/// <summary>Form ids: the row ids of the UI view table. There is no id 5.</summary>
public enum UIView
{
    GameUIForm = 1,
    UserUIForm = 2,
    CommonDialog = 3,
    DailyUIForm = 4,
    ToastDialog = 6,
    SignUIForm = 7,
    DepositUIForm = 8,
    UsDialog = 9,
    ServerDialog = 10,
    PrivacyDialog = 11,
    AitDialog = 12,
    ErrorDialog = 13,
    DepositDialog = 14,
    RecordDialog = 15,
    DailyDialog = 16,
    RewardVideoDialog = 17,
    RedpackedDialog = 18,
    RedpackedAwardDialog = 19,
    LevelDialog = 20,
    SoundDialog = 21,
}
