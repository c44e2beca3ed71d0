/*
 * Plays the far end of a network connection for tests, over a real TCP socket and for one peer at
 * a time. Accept must come before Send or ReadBody, because it sets the peer that both use.
 * StepUntil drives the game's frames on the calling thread while a test waits for an answer.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Duskmire.Engine;

namespace Duskmire.Game.Tests.Core.Network;

/// <summary>A stand-in test server on 127.0.0.1, on a port of its own; every wait gives up after 5 s.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(5);
    /// <summary>
    /// Port 0 lets the system pick a free port; Port reads the chosen one back once the listener
    /// has started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private TcpClient? peer;

    public LoopbackServer() => listener.Start();

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public void Accept() => peer = listener.AcceptTcpClientAsync().WaitAsync(patience).GetAwaiter().GetResult();

    public void Send(byte[] frame) => peer!.GetStream().Write(frame);

    public byte[] ReadBody()
    {
        var stream = peer!.GetStream();
        // The header's first two bytes hold the body length, low byte first, so the header must be
        // read whole before the body can be sized.
        var header = new byte[NetworkProtocol.HEADER];
        stream.ReadExactlyAsync(header).AsTask().WaitAsync(patience).GetAwaiter().GetResult();
        var body = new byte[BinaryPrimitives.ReadUInt16LittleEndian(header)];
        stream.ReadExactlyAsync(body).AsTask().WaitAsync(patience).GetAwaiter().GetResult();
        return body;
    }

    public void Drop() => peer?.Dispose();

    public void Stop() => listener.Stop();

    /// <summary>Steps frames a few milliseconds apart until the condition holds.</summary>
    public static void StepUntil(HeadlessHost host, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > patience) throw new TimeoutException("The network did not answer in time.");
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
