using System.Net;
using System.Net.Sockets;

/// <summary>Finds a port that the developer tools can listen on.</summary>
public static class TCPUtility
{
    /// <summary>Ports go no higher than this.</summary>
    public const int HighestPort = 65535;

    /// <summary>
    /// The first port from <paramref name="port"/> up on which the loopback address can be listened on, or -1 when none is
    /// left below <see cref="HighestPort"/>. A taken port costs one frame, so the game goes on meanwhile.
    /// </summary>
    public static async Task<int> TryGetFreePort(int port)
    {
        for (port = Math.Max(port, 1); port <= HighestPort; port++)
        {
            if (CanListen(port))
                return port;
            await Wait.NextFrame();
        }

        return -1;
    }

    static bool CanListen(int port)
    {
        try
        {
            var listener = new TcpListener(IPAddress.Loopback, port);
            listener.Start();
            listener.Stop();
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
