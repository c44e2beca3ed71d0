/*
 * Runs the game's network scripts against a local TCP server and judges them by log lines, client
 * state and the bytes sent. A test points the two settings at a port, loads a scene whose script
 * connects, steps a frame so the attempt starts, and then has the server accept. After that it
 * alternates server actions with StepUntil, since the client's answers show up as frames run. The
 * field initialiser makes a new server for each test, and Dispose takes down client and server.
 */
using System.Buffers.Binary;
using Duskmire.Engine;
using Duskmire.Engine.Tests.Services;
using Duskmire.Game.Core;
using Duskmire.Game.Tests.World;

namespace Duskmire.Game.Tests.Core.Network;

public sealed class NetworkTestScriptTests : WorldTestBase, IDisposable
{
    private readonly LocalTestServer server = new();

    private NetworkClient Net => host.Runtime.Network;

    /// <summary>
    /// Must run before the scene is loaded, so that ConnectScript finds the address when it starts.
    /// The port is written in the invariant culture to give plain digits on any machine.
    /// </summary>
    private void PointAt(int port)
    {
        host.Runtime.Settings.Set(ConnectScript.SERVER_SETTING, "127.0.0.1");
        host.Runtime.Settings.Set(ConnectScript.PORT_SETTING, port.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void OpenWithConnect()
    {
        // The scene holds one object with a ConnectScript, so loading it is what sets the
        // connection going.
        host.Runtime.Scenes.Register("Net", () => new SceneObject("Connect").AddComponent<ConnectScript>());
        Assert.True(host.LoadScene("Net"));
    }

    [Fact]
    public void The_client_connects_to_the_test_server_and_logs_what_the_connection_does()
    {
        PointAt(server.Port);
        // Both switches are turned off first, so the two checks after the connection show that
        // connecting turned them on again and not that they were on by default.
        Net.IsMessageQueueRunning = false;
        Net.SetSendingEnabled(0, false);
        OpenWithConnect();
        host.RunFrames(1);
        server.Accept();
        LocalTestServer.StepUntil(host, () => host.Logged("Get Connected..."));
        Assert.True(Net.IsMessageQueueRunning);
        Assert.True(Net.IsSendingEnabled(0));

        server.Send(NetworkProtocol.PlayerConnectedFrame("127.0.0.1", 50123));
        LocalTestServer.StepUntil(host, () => host.Logged("Player connected from 127.0.0.1:50123"));

        // Closing the server's side must reach the game as a logged disconnection, without any
        // call on the client.
        server.DropPeer();
        LocalTestServer.StepUntil(host, () => host.Logged("DisConnected..."));
    }

    [Fact]
    public void A_server_that_announces_players_without_end_gets_a_bounded_number_of_lines()
    {
        PointAt(server.Port);
        OpenWithConnect();
        host.RunFrames(1);
        server.Accept();
        LocalTestServer.StepUntil(host, () => host.Logged("Get Connected..."));

        var burst = new MemoryStream();
        // 2000 announcements from one address go far past the line limit, and a last one from
        // another address follows them.
        for (int i = 0; i < 2000; i++) burst.Write(NetworkProtocol.PlayerConnectedFrame("10.0.0.1", i));
        burst.Write(NetworkProtocol.PlayerConnectedFrame("10.0.0.2", 1));
        // The write can block once the socket buffers are full. It runs on another thread so that
        // this one can keep stepping frames, which is what lets the client take the data.
        var sending = Task.Run(() => server.Send(burst.ToArray()));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!sending.IsCompleted)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "The announcements were not taken in time.");
            host.RunFrames(1);
        }
        // What is still on its way is in the client's hands now; a few dozen frames take it all.
        for (int i = 0; i < 100; i++)
        {
            host.RunFrames(1);
            Thread.Sleep(1);
        }

        // The log stops at MAX_PLAYER_LINES, one notice says that further ones are left out, and
        // the flood does not cost the client its connection.
        Assert.Equal(ConnectScript.MAX_PLAYER_LINES, Lines("Player connected from"));
        Assert.Equal(1, Lines("Further player connections are not logged."));
        Assert.Equal(NetworkConnectionState.Connected, Net.State);
    }

    private int Lines(string fragment) => host.LogLines.Count(l => l.text.Contains(fragment, StringComparison.Ordinal));

    [Fact]
    public void A_refused_connection_is_one_log_line_and_play_goes_on()
    {
        // A port with no listener makes the system refuse the attempt at once, so no long connect
        // timeout is waited for.
        int port = LocalTestServer.ClosedPort();
        PointAt(port);
        OpenWithConnect();
        host.RunFrames(1);
        LocalTestServer.StepUntil(host, () => Net.State == NetworkConnectionState.Disconnected);
        float before = Time.Now;
        host.RunFrames(5);

        // Game time must still advance over the five frames after the refusal.
        Assert.True(Time.Now > before);
        // Single fails on a second line of any level, so neither the failure nor a retry may add
        // to the log.
        var line = Assert.Single(host.LogLines);
        Assert.Equal(LogLevel.Warning, line.level);
        Assert.Contains("could not connect to the test server at 127.0.0.1:" + port, line.text);
    }

    [Fact]
    public void The_multiplayer_level_entry_sends_the_players_place_and_turn_and_ignores_what_comes_back()
    {
        PointAt(server.Port);
        NewGame();
        level.Register(host.Runtime);
        Assert.True(host.LoadScene(LevelFixture.SceneName));
        var entry = SceneObject.Find(GameScript.OBJECT_NAME)!;
        // The single-player script is switched off and the multiplayer one added to the same
        // object, before the first frame runs.
        entry.GetComponent<GameScript>()!.Enabled = false;
        entry.AddComponent<GameScriptMultiplayer>();
        entry.AddComponent<ConnectScript>();
        host.RunFrames(1);

        Assert.True(host.Logged("start"));
        var playerObject = Player.PlayerObject;
        var view = playerObject.GetComponent<NetworkView>()!;
        // The view must observe the script that sits on the player object itself, or the place
        // sent would be that of something else.
        Assert.IsType<PlayerNetworkViewScript>(view.observed);
        Assert.Same(playerObject, view.observed!.SceneObject);

        server.Accept();
        LocalTestServer.StepUntil(host, () => host.Logged("send packets:"));
        var body = server.ReadFrame();
        var sent = new float[7];
        // The seven floats start at byte 5 of the body, so float 2 is at 5 + 4 * 2 = 13. The first
        // three are the local position, compared to 3 decimals; the other four are read but not
        // compared.
        for (int i = 0; i < 7; i++) sent[i] = BinaryPrimitives.ReadSingleLittleEndian(body.AsSpan(5 + 4 * i));
        var place = playerObject.Transform.LocalPosition;
        Assert.Equal(place.X, sent[0], 3);
        Assert.Equal(place.Y, sent[1], 3);
        Assert.Equal(place.Z, sent[2], 3);
        Assert.Contains(host.LogLines, l => l.text.StartsWith("send packets:(0.0, 10000.0, 0.0),(", StringComparison.Ordinal));

        // 28 bytes for seven floats, all zero but the first: a state that would put the player at
        // X = 500.
        var elsewhere = new byte[7 * 4];
        BinaryPrimitives.WriteSingleLittleEndian(elsewhere, 500f);
        server.Send(NetworkProtocol.StateFrame(view.ViewId, elsewhere));
        // Waiting for more than three further log lines gives the client frames in which to take
        // the state. X staying below 100 then shows that it was not applied.
        int before = host.LogLines.Count;
        LocalTestServer.StepUntil(host, () => host.LogLines.Count > before + 3);
        Assert.True(playerObject.Transform.LocalPosition.X < 100f);
        Assert.DoesNotContain(host.LogLines, l => l.text.StartsWith("Network:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Naming IDisposable again on the class makes this method the one reached through the
    /// interface, so the base must be called by hand. It comes last because Net is reached through
    /// the inherited host.
    /// </summary>
    void IDisposable.Dispose()
    {
        Net.Disconnect();
        server.Dispose();
        base.Dispose();
    }
}
