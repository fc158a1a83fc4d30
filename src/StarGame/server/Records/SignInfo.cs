/*
 * Carries sign-in progress as bare fields and computes nothing; a missing withdrawList is null,
 * which differs from an empty one.
 */
namespace StarGame;

/// <summary>The sign-in streak and its tiers.</summary>
public sealed class SignInfo
{
    public int signinDay;
    public int todayNeedDone;
    public int todayDone;
    public bool signined;
    public List<SignAwardInfo>? withdrawList;

    public sealed class SignAwardInfo
    {
        public int id;
        public int day;
        public int status;
        public float amount;
    }
}
