using System.Net;
using System.Net.Sockets;

namespace SlyQuiz.Platform;

/// <summary>
/// A loopback port where a connection is refused, for runs that must reach no server. It is taken below 1024, where
/// nothing asking the system for a free port is ever given one, so no loopback server started meanwhile by a test
/// running alongside can take it (a port borrowed from the free range and released could be, and then a run meant
/// to reach nothing talks to another test's server).
/// </summary>
public static class RefusingPort
{
    private static readonly Lazy<int> Found = new(Find);

    public static int Port => Found.Value;

    /// <summary>"http://127.0.0.1:PORT", as a server address setting is written.</summary>
    public static string Address => "http://127.0.0.1:" + Port.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static int Find()
    {
        // The discard port first: nothing listens there on an ordinary machine.
        for (var port = 9; port < 1024; port++)
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                socket.Connect(IPAddress.Loopback, port);
            }
            catch (SocketException e) when (e.SocketErrorCode == SocketError.ConnectionRefused)
            {
                return port;
            }
        }
        throw new InvalidOperationException("Every loopback port below 1024 accepts connections; no refusing address can be had.");
    }
}
