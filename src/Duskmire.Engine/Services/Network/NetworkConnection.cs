using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;

namespace Duskmire.Engine;

/// <summary>
/// One attempt to reach the test server and, once through, the connection itself. All socket work runs
/// on the thread pool; the main thread only posts frames to send and reads what was posted back, so no
/// frame ever waits on the network. A connect that takes longer than its timeout gives up.
/// </summary>
internal sealed class NetworkConnection
{
    // Frames waiting to go out; past this the newest are dropped rather than letting a stalled
    // server grow the queue without end.
    internal const int MAX_PENDING = 256;

    // Messages read but not yet taken by the main thread. Past this the connection stops reading until
    // the main thread catches up, so a peer that floods is slowed by TCP itself instead of growing the
    // queue without end.
    internal const int MAX_UNTAKEN = 1024;

    private readonly ConcurrentQueue<NetworkEvent> inbox;
    private readonly ConcurrentQueue<byte[]> outbox = new();
    private readonly SemaphoreSlim outboxSignal = new(0);
    private readonly CancellationTokenSource closing = new();
    private readonly TcpClient tcp = new() { NoDelay = true };
    private readonly SemaphoreSlim room = new(MAX_UNTAKEN);

    public NetworkConnection(ConcurrentQueue<NetworkEvent> inbox) => this.inbox = inbox;

    /// <summary>Starts the attempt on the thread pool. Whatever the attempt meets ends inside it (a
    /// connection closed at once included), so no task is ever left with an exception nobody saw.</summary>
    public void Open(string host, int port, TimeSpan timeout) => _ = Task.Run(() => RunAsync(host, port, timeout));

    /// <summary>The main thread took one message of this connection off the queue.</summary>
    public void Taken() => room.Release();

    /// <summary>Queues a frame; false when too many already wait.</summary>
    public bool Send(byte[] frame)
    {
        if (outbox.Count >= MAX_PENDING) return false;
        outbox.Enqueue(frame);
        outboxSignal.Release();
        return true;
    }

    public void Close()
    {
        if (closing.IsCancellationRequested) return;
        closing.Cancel();
        tcp.Dispose();
    }

    private async Task RunAsync(string host, int port, TimeSpan timeout)
    {
        try
        {
            using (var attempt = CancellationTokenSource.CreateLinkedTokenSource(closing.Token))
            {
                attempt.CancelAfter(timeout);
                try
                {
                    await tcp.ConnectAsync(host, port, attempt.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException) when (!closing.IsCancellationRequested)
                {
                    Post(NetworkEventKind.Failed, $"no answer within {timeout.TotalSeconds:0.#} s");
                    return;
                }
            }
            var stream = tcp.GetStream();
            Post(NetworkEventKind.Connected);
            var sending = SendLoopAsync(stream);
            string reason = "";
            try
            {
                await ReceiveLoopAsync(stream).ConfigureAwait(false);
                reason = "the server closed the connection";
            }
            catch (Exception e) when (e is IOException or SocketException or InvalidDataException or ObjectDisposedException or OperationCanceledException)
            {
                reason = closing.IsCancellationRequested ? "" : e is InvalidDataException ? e.Message : "the connection was lost";
            }
            Close();
            // The send loop ends with the connection; however it ended is of no further interest.
            try { await sending.ConfigureAwait(false); }
            catch (Exception e) when (e is not OutOfMemoryException) { _ = e; }
            Post(NetworkEventKind.Disconnected, reason);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Closed while the attempt was on its way: the socket may fail in any of several ways
            // (disposed, not connected, cancelled), and none of them is news.
            if (closing.IsCancellationRequested) return;
            Post(NetworkEventKind.Failed, e is SocketException se ? Describe(se.SocketErrorCode) : e.Message);
        }
        finally
        {
            tcp.Dispose();
        }
    }

    private async Task ReceiveLoopAsync(NetworkStream stream)
    {
        var header = new byte[NetworkProtocol.HEADER];
        var body = new byte[NetworkProtocol.MAX_BODY];
        var token = closing.Token;
        while (true)
        {
            try
            {
                await stream.ReadExactlyAsync(header, token).ConfigureAwait(false);
            }
            catch (EndOfStreamException)
            {
                return;
            }
            int length = BinaryPrimitives.ReadUInt16LittleEndian(header);
            if (length is 0 or > NetworkProtocol.MAX_BODY) throw new InvalidDataException($"the server sent a frame of {length} bytes");
            await stream.ReadExactlyAsync(body.AsMemory(0, length), token).ConfigureAwait(false);
            await room.WaitAsync(token).ConfigureAwait(false);
            Parse(body.AsSpan(0, length));
        }
    }

    private void Parse(ReadOnlySpan<byte> body)
    {
        switch (body[0])
        {
            case NetworkProtocol.KIND_STATE when body.Length >= 5:
                Post(NetworkEventKind.State, number: BinaryPrimitives.ReadInt32LittleEndian(body[1..]), data: body[5..].ToArray());
                return;
            case NetworkProtocol.KIND_PLAYER_CONNECTED when body.Length >= 2 && body.Length == 2 + body[1] + 2:
                int n = body[1];
                Post(NetworkEventKind.PlayerConnected, Encoding.ASCII.GetString(body.Slice(2, n)), BinaryPrimitives.ReadUInt16LittleEndian(body[(2 + n)..]));
                return;
            default:
                throw new InvalidDataException($"the server sent a malformed message of kind {body[0]}");
        }
    }

    private async Task SendLoopAsync(NetworkStream stream)
    {
        var token = closing.Token;
        while (true)
        {
            await outboxSignal.WaitAsync(token).ConfigureAwait(false);
            if (outbox.TryDequeue(out var frame)) await stream.WriteAsync(frame, token).ConfigureAwait(false);
        }
    }

    private void Post(NetworkEventKind kind, string text = "", int number = 0, byte[]? data = null)
        => inbox.Enqueue(new NetworkEvent(this, kind, text, number, data));

    private static string Describe(SocketError error) => error switch
    {
        SocketError.ConnectionRefused => "the connection was refused",
        SocketError.HostNotFound or SocketError.NoData => "the address is unknown",
        SocketError.HostUnreachable or SocketError.NetworkUnreachable => "the address cannot be reached",
        SocketError.TimedOut => "no answer",
        _ => error.ToString(),
    };
}
