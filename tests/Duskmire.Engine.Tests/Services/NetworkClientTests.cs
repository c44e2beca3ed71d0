/*
 * Tests the network client against a real loopback server: connecting, exchanging view state, and
 * the ways a connection can fail or end. Socket work goes on in the background while its results
 * are seen through host frames, so tests wait with LocalTestServer.StepUntil instead of asserting
 * right after a call. Viewed supplies a scene object whose StateProbe counts the state that
 * reaches it. Many tests also count log lines, as a fault should be reported once and not on every
 * frame.
 */
using System.Buffers.Binary;
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Services;

public sealed class NetworkClientTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so host, log and server start fresh every time.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly LocalTestServer server = new();
    private NetworkClient Net => host.Runtime.Network;

    private (StateProbe probe, NetworkView view) Viewed()
    {
        var obj = new SceneObject("Viewed");
        var view = obj.AddComponent<NetworkView>();
        return (obj.AddComponent<StateProbe>(), view);
    }

    [Fact]
    public void A_connection_sends_view_state_hears_players_and_state_and_reports_the_drop()
    {
        var (probe, view) = Viewed();
        int connected = 0, disconnected = 0;
        var players = new List<NetworkPlayer>();
        Net.ConnectedToServer += () => connected++;
        Net.DisconnectedFromServer += () => disconnected++;
        Net.PlayerConnected += players.Add;

        Net.Connect("127.0.0.1", server.Port);
        // Connect returns before the link is up; only later frames can report it as connected.
        Assert.Equal(NetworkConnectionState.Connecting, Net.State);
        server.Accept();
        LocalTestServer.StepUntil(host, () => connected == 1);
        Assert.Equal(NetworkConnectionState.Connected, Net.State);

        // The frame that delivered the connection already sent the view's values, position first.
        var body = server.ReadFrame();
        Assert.Equal(NetworkProtocol.KIND_STATE, body[0]);
        Assert.Equal(view.ViewId, BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(1)));
        // One kind byte and a four-byte view id make 5, followed by seven floats: three for the
        // position and four for the rotation, 33 bytes in all.
        Assert.Equal(5 + 7 * 4, body.Length);
        // The second float is the probe's y, 2; the seventh, below, is the w of the identity
        // rotation, 1.
        Assert.Equal(2f, BinaryPrimitives.ReadSingleLittleEndian(body.AsSpan(5 + 4)));
        Assert.Equal(1f, BinaryPrimitives.ReadSingleLittleEndian(body.AsSpan(5 + 6 * 4)));

        server.Send(NetworkProtocol.PlayerConnectedFrame("127.0.0.1", 50123));
        var values = new byte[7 * 4];
        // Same order as the probe reads it: position, then rotation as x, y, z, w.
        float[] sent = [4f, 5f, 6f, 0f, 0f, 0f, 1f];
        for (int i = 0; i < sent.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(values.AsSpan(i * 4), sent[i]);
        server.Send(NetworkProtocol.StateFrame(view.ViewId, values));
        LocalTestServer.StepUntil(host, () => players.Count == 1 && probe.reads == 1);
        Assert.Equal(new NetworkPlayer("127.0.0.1", 50123), players[0]);
        Assert.Equal(new Vector3(4f, 5f, 6f), probe.readPosition);

        server.DropPeer();
        LocalTestServer.StepUntil(host, () => disconnected == 1);
        Assert.Equal(NetworkConnectionState.Disconnected, Net.State);
        Assert.DoesNotContain(host.LogLines, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void A_refused_connection_is_one_log_line_and_frames_go_on()
    {
        int connected = 0;
        Net.ConnectedToServer += () => connected++;
        Net.Connect("127.0.0.1", LocalTestServer.ClosedPort());
        host.RunFrames(1); // the attempt is under way and the frame did not wait for it

        LocalTestServer.StepUntil(host, () => Net.State == NetworkConnectionState.Disconnected);
        // Extra frames after the failure would bring out a repeated report, which the single log
        // line below rules out.
        host.RunFrames(10);
        var line = Assert.Single(host.LogLines);
        Assert.Equal(LogLevel.Warning, line.level);
        Assert.Contains("could not connect", line.text);
        Assert.Contains("refused", line.text);
        Assert.Equal(0, connected);
    }

    [Fact]
    public void A_malformed_frame_from_the_server_ends_the_connection_with_one_line()
    {
        int disconnected = 0;
        Net.DisconnectedFromServer += () => disconnected++;
        Net.Connect("127.0.0.1", server.Port);
        server.Accept();
        LocalTestServer.StepUntil(host, () => Net.State == NetworkConnectionState.Connected);

        // Read as a little-endian length, the first two bytes give 65535.
        server.Send([0xFF, 0xFF, 1]); // claims far more than a frame may hold
        LocalTestServer.StepUntil(host, () => disconnected == 1);
        var line = Assert.Single(host.LogLines, l => l.level != LogLevel.Info);
        Assert.Contains("lost the test server", line.text);
    }

    [Fact]
    public void State_waits_while_the_message_queue_is_stopped_and_short_packets_are_ignored()
    {
        var (probe, view) = Viewed();
        // This test reads nothing that the client sends, so sending is turned off before the
        // connection is made.
        Net.SetSendingEnabled(0, false);
        Net.IsMessageQueueRunning = false;
        Net.Connect("127.0.0.1", server.Port);
        server.Accept();
        // The connection completes even though the message queue is stopped; only the messages are
        // held back.
        LocalTestServer.StepUntil(host, () => Net.State == NetworkConnectionState.Connected);

        server.Send(NetworkProtocol.StateFrame(view.ViewId, new byte[4])); // one float where seven belong
        server.Send(NetworkProtocol.StateFrame(view.ViewId, new byte[7 * 4]));
        // Frames and a pause give both packets time to arrive, so zero reads means that they were
        // held and not that they were still on the way.
        host.RunFrames(20);
        Thread.Sleep(50);
        host.RunFrames(1);
        Assert.Equal(0, probe.reads);

        Net.IsMessageQueueRunning = true;
        // Packets are taken in the order sent. Once the full one has raised reads to 1, the short
        // one before it has been handled, so its log line can be checked at once.
        LocalTestServer.StepUntil(host, () => probe.reads == 1);
        Assert.Single(host.LogLines, l => l.text.Contains("could not be read"));
        Assert.Equal(NetworkConnectionState.Connected, Net.State);
    }

    [Fact]
    public void Disconnecting_while_still_connecting_leaves_the_client_idle()
    {
        Net.Connect("127.0.0.1", server.Port);
        Net.Disconnect();
        Assert.Equal(NetworkConnectionState.Disconnected, Net.State);
        // Gives an attempt that ends late the chance to show itself; the log must stay empty.
        host.RunFrames(5);
        Assert.Empty(host.LogLines);
    }

    [Fact]
    public void Connecting_and_dropping_at_once_or_connecting_twice_leaves_no_exception_unseen()
    {
        int unseen = 0;
        EventHandler<UnobservedTaskExceptionEventArgs> count = (_, e) =>
        {
            // The event is raised for the whole process, so only faults that mention
            // NetworkConnection are counted. It arrives on the finalizer thread, hence the
            // interlocked increment.
            if (e.Exception.ToString().Contains("NetworkConnection", StringComparison.Ordinal)) Interlocked.Increment(ref unseen);
        };
        TaskScheduler.UnobservedTaskException += count;
        try
        {
            // Each round abandons one attempt through Disconnect and another through a second
            // Connect. Many rounds raise the chance that one of them fails after nobody is waiting
            // for it.
            for (int i = 0; i < 250; i++)
            {
                Net.Connect("127.0.0.1", server.Port);
                Net.Disconnect();
                Net.Connect("127.0.0.1", server.Port);
                Net.Connect("127.0.0.1", server.Port);
                host.RunFrames(1);
            }
            Net.Disconnect();
            // Let every attempt end, then let the collector find any task whose fault nobody saw.
            Thread.Sleep(1000);
            // An unobserved fault is reported only when its task is finalized, so each pass
            // collects and then waits for the finalizers. Further passes catch objects that the
            // earlier ones released.
            for (int i = 0; i < 3; i++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
        }
        finally
        {
            // The event is static and would otherwise keep this handler alive after the test.
            TaskScheduler.UnobservedTaskException -= count;
        }
        Assert.Equal(0, unseen);
        Assert.DoesNotContain(host.LogLines, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void A_flooding_server_is_taken_a_bounded_number_of_messages_a_frame_and_each_fault_is_one_line()
    {
        var (probe, view) = Viewed();
        Net.SetSendingEnabled(0, false);
        Net.Connect("127.0.0.1", server.Port);
        server.Accept();
        LocalTestServer.StepUntil(host, () => Net.State == NetworkConnectionState.Connected);

        const int forTheView = 2000, forNoView = 20000;
        var values = new byte[7 * 4];
        var burst = new MemoryStream();
        for (int i = 0; i < forTheView; i++) burst.Write(NetworkProtocol.StateFrame(view.ViewId, values));
        // Every message names a different missing view, so the single log line expected below
        // cannot come from filtering repeats of one id.
        for (int i = 0; i < forNoView; i++) burst.Write(NetworkProtocol.StateFrame(100000 + i, values));
        // The short packets go last: once their log line appears, the 22,000 messages before them
        // have been taken.
        for (int i = 0; i < 50; i++) burst.Write(NetworkProtocol.StateFrame(view.ViewId, new byte[4]));
        // The client reads only as fast as frames take the messages, so the server writes from a
        // thread of its own while the frames run.
        var sending = Task.Run(() => server.Send(burst.ToArray()));

        int frames = 0, most = 0, before = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Waits for all three: the send has ended, the view has had its 2000 reads, and the short
        // packets at the tail have been reported.
        while (!(sending.IsCompleted && probe.reads == forTheView && host.Logged("could not be read")))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), $"{probe.reads} of {forTheView} after {frames} frames.");
            host.RunFrames(1);
            frames++;
            // The rise in reads over one frame is the number of messages the view got in it; the
            // peak is held against the limit afterwards.
            most = Math.Max(most, probe.reads - before);
            before = probe.reads;
            // A short sleep now and then leaves the socket threads time to move data.
            if (frames % 50 == 0) Thread.Sleep(1);
        }
        // IsCompleted in the loop is also true for a failed send, so success is checked
        // separately.
        Assert.True(sending.IsCompletedSuccessfully);

        Assert.InRange(most, 1, NetworkClient.MAX_MESSAGES_PER_FRAME);
        // With at most MAX_MESSAGES_PER_FRAME taken per frame, the full packets alone need this
        // many frames. The 50 short ones are left out, which keeps it a lower bound.
        Assert.True(frames >= (forTheView + forNoView) / NetworkClient.MAX_MESSAGES_PER_FRAME, $"{frames} frames.");
        Assert.Single(host.LogLines, l => l.text.Contains("which this scene does not have", StringComparison.Ordinal));
        Assert.Single(host.LogLines, l => l.text.Contains("could not be read", StringComparison.Ordinal));
        Assert.Equal(2, host.LogLines.Count);
        Assert.Equal(NetworkConnectionState.Connected, Net.State);
    }

    /// <summary>
    /// xUnit calls this after each test, including those that leave the connection open; the client
    /// lets go before the server closes.
    /// </summary>
    public void Dispose()
    {
        Net.Disconnect();
        server.Dispose();
    }
}
