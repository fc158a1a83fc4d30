namespace StarGame;

/// <summary>The main screen's red-packet slots: each shows one packet of the stored set; a claimed set is replaced by a fetched one.</summary>
public sealed partial class GameUIForm
{
    public List<RedpackedItem> redpacketItems = [];

    /// <summary>Collects the slots once, in child order, then fills them.</summary>
    private bool redpacketFetching;

    public void InitRedpacket()
    {
        if (!GameConst.Const.isShowRedpacket || redpacketNode == null) return;
        if (redpacketItems.Count == 0)
        {
            foreach (var child in redpacketNode.Transform.Children)
                if (child.GetComponent<RedpackedItem>() is { } item) redpacketItems.Add(item);
        }
        RedpacketUpdate();
    }

    /// <summary>
    /// Slot i shows entry i of the stored set while its flag holds. With every slot claimed, or no set stored, a new set
    /// is fetched (none without a login); until it arrives (or when the fetch fails) no slot shows, since none has a packet to open. Slots
    /// beyond the set are hidden.
    /// </summary>
    public void RedpacketUpdate()
    {
        var stored = GF.UserData.RedpacketInfos;
        if (stored != null && redpacketItems.Any(item => item.GetStatus()))
        {
            for (int i = 0; i < redpacketItems.Count; i++)
            {
                var item = redpacketItems[i];
                if (i < stored.Count && item.GetStatus()) ShowPacket(item, stored[i], i);
                else item.SetStatus(false);
            }
            return;
        }
        foreach (var item in redpacketItems) item.SetStatus(false);
        // One fetch at a time: a return to the board while one is under way waits for its answer.
        if (GF.UserData.GameData == null || redpacketFetching) return;
        redpacketFetching = true;
        GF.Server.RedpacketInfo(success =>
        {
            redpacketFetching = false;
            var fetched = success ? GF.UserData.RedpacketInfos : null;
            if (fetched == null) return;
            for (int i = 0; i < redpacketItems.Count && i < fetched.Count; i++) ShowPacket(redpacketItems[i], fetched[i], i);
        });
    }

    private static void ShowPacket(RedpackedItem item, RedpacketInfo info, int index)
    {
        item.Init(info);
        item.InitAnim(index);
    }
}
