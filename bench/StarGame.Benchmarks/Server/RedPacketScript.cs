using System.Text;
using System.Text.Json;
using StarGame.Protocol;

namespace StarGame.Benchmarks;

/// <summary>
/// The write path as players make it: open the set, claim its packets one by one, open the next. Several connections
/// share an account, so a packet may be taken by another (a repeat) or its set may have moved on (4001); both are
/// right answers. Paid claims go to the ledger, which checks the balances at the end.
/// </summary>
internal sealed class RedPacketScript(Uri baseAddress, string token, RedPacketLedger ledger) : ILoadScript
{
    private static readonly int[] SlotCoins = [188, 288, 388, 488, 666];

    private readonly Uri setUrl = new(baseAddress, OperationPaths.RedPacketSet);
    private readonly Uri claimUrl = new(baseAddress, OperationPaths.RedPacketClaim);
    private readonly Queue<int> unclaimed = new();
    private int claiming;

    public HttpRequestMessage NextRequest()
    {
        if (unclaimed.TryDequeue(out var id))
        {
            claiming = id;
            return LoadRequests.Post(claimUrl, token, Encoding.UTF8.GetBytes($$"""{"appId":2,"version":100,"id":{{id}}}"""));
        }

        claiming = 0;
        return LoadRequests.Post(setUrl, token, LoadRequests.BaseBody);
    }

    public bool Accept(HttpResponseMessage response, byte[] answer)
    {
        if (!response.IsSuccessStatusCode)
        {
            return false;
        }

        using var document = JsonDocument.Parse(answer);
        var root = document.RootElement;
        var code = root.GetProperty("code").GetInt32();
        if (claiming == 0)
        {
            if (code != 0)
            {
                return false;
            }

            foreach (var packet in root.GetProperty("data").GetProperty("red_pkg").EnumerateArray())
            {
                unclaimed.Enqueue(packet.GetProperty("id").GetInt32());
            }

            return true;
        }

        if (code == 4001)
        {
            unclaimed.Clear();
            return true;
        }

        if (code != 0)
        {
            return false;
        }

        if (root.GetProperty("msg").GetString() == "success")
        {
            ledger.Add(token, SlotCoins[claiming % 10 - 1]);
        }

        return true;
    }
}
