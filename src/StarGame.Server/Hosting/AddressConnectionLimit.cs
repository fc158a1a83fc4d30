using System.Net;
using Microsoft.AspNetCore.Connections;

namespace StarGame.Server;

/// <summary>
/// Kestrel connection middleware: at most <c>perAddress</c> open connections from one client address (an IPv6 client by its /64), so one
/// address cannot take every connection slot of the process. A connection over the cap is closed before any byte is read.
/// </summary>
internal sealed class AddressConnectionLimit(int perAddress)
{
    private readonly Dictionary<IPAddress, int> open = [];
    private readonly Lock gate = new();

    public ConnectionDelegate Wrap(ConnectionDelegate next) => async connection =>
    {
        var address = ClientAddress.Key((connection.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None);
        if (!TryEnter(address))
        {
            return;
        }

        try
        {
            await next(connection);
        }
        finally
        {
            Leave(address);
        }
    };

    private bool TryEnter(IPAddress address)
    {
        lock (gate)
        {
            open.TryGetValue(address, out var count);
            if (count >= perAddress)
            {
                return false;
            }

            open[address] = count + 1;
            return true;
        }
    }

    private void Leave(IPAddress address)
    {
        lock (gate)
        {
            var count = open[address] - 1;
            if (count == 0)
            {
                open.Remove(address);
            }
            else
            {
                open[address] = count;
            }
        }
    }
}
