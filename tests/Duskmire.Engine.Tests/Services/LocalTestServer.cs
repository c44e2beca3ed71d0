/*
 * Gives the network tests a real TCP peer on the loopback address, driven step by step from the
 * test's own thread. A test connects the client to Port, calls Accept, and can then exchange
 * frames through Send and ReadFrame or cut the link with DropPeer. StepUntil runs the host's
 * frames while the sockets do their work.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Services;

/// <summary>A test server on 127.0.0.1 with a port of its own; every wait is bounded.</summary>
internal sealed class LocalTestServer : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Port 0 asks the system for a free port, so servers of tests that run in parallel do not
    /// collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private TcpClient? peer;

    public LocalTestServer() => listener.Start();

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>A port on 127.0.0.1 that nothing listens on.</summary>
    public static int ClosedPort()
    {
        // Listening for a moment is how a free port number is obtained; once stopped, a connection
        // to it is refused.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    /// <summary>
    /// Must come before Send and ReadFrame, which use the peer stored here.
    /// </summary>
    public NetworkStream Accept()
    {
        peer = listener.AcceptTcpClientAsync().WaitAsync(Patience).GetAwaiter().GetResult();
        return peer.GetStream();
    }

    public void Send(byte[] frame) => peer!.GetStream().Write(frame);

    /// <summary>Reads one frame's body.</summary>
    public byte[] ReadFrame()
    {
        var stream = peer!.GetStream();
        var header = new byte[NetworkProtocol.HEADER];
        stream.ReadExactlyAsync(header).AsTask().WaitAsync(Patience).GetAwaiter().GetResult();
        // The header starts with the body length as a little-endian 16-bit number, and that length
        // does not include the header.
        var body = new byte[BinaryPrimitives.ReadUInt16LittleEndian(header)];
        stream.ReadExactlyAsync(body).AsTask().WaitAsync(Patience).GetAwaiter().GetResult();
        return body;
    }

    /// <summary>
    /// Closes only the accepted connection; the listener stays open.
    /// </summary>
    public void DropPeer() => peer?.Dispose();

    /// <summary>Steps frames, a few milliseconds apart, until the condition holds or the patience runs out.</summary>
    public static void StepUntil(HeadlessHost host, Func<bool> condition)
    {
        // Measures real time, because sockets advance with the wall clock and not with the host's
        // frames.
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience) throw new TimeoutException("The network did not answer in time.");
            host.RunFrames(1);
            Thread.Sleep(5);
        }
    }

    public void Dispose()
    {
        peer?.Dispose();
        listener.Stop();
    }
}
