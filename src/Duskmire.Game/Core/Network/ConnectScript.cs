using System.Globalization;
using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>
/// Connects to the test server on the local network when it starts and logs what the connection does.
/// The address and port are settings; connecting runs off the main thread and a failure is the
/// network client's one log line.
/// </summary>
public sealed class ConnectScript : Component
{
    public const string SERVER_SETTING = "net.testServer";
    public const string PORT_SETTING = "net.testServerPort";
    public const string DEFAULT_SERVER = "127.0.0.1";
    public const int DEFAULT_PORT = 25000;

    /// <summary>Player connections logged per connection to the server; a server that announces
    /// players without end gets one line saying the rest go unlogged.</summary>
    public const int MAX_PLAYER_LINES = 16;

    private NetworkClient? network;
    private int playerLines;

    protected override void Start()
    {
        var runtime = SceneObject.Runtime!;
        string server = runtime.Settings.Get(SERVER_SETTING, DEFAULT_SERVER).Trim();
        // A port that is no TCP port is the settings' one line, and the usual port is tried.
        int port = runtime.Settings.GetInt(PORT_SETTING, DEFAULT_PORT, 1, 65535);
        if (server.Length == 0 || server.Contains('\0'))
        {
            Log.Warning("ConnectScript: the test server setting \"" + LogText.Shown(server) + "\" is not an address; not connecting.");
            return;
        }
        network = runtime.Network;
        network.ConnectedToServer += OnConnectedToServer;
        network.PlayerConnected += OnPlayerConnected;
        network.DisconnectedFromServer += OnDisconnectedFromServer;
        network.Connect(server, port);
    }

    protected override void OnDestroy()
    {
        if (network == null) return;
        network.ConnectedToServer -= OnConnectedToServer;
        network.PlayerConnected -= OnPlayerConnected;
        network.DisconnectedFromServer -= OnDisconnectedFromServer;
    }

    private void OnConnectedToServer()
    {
        Log.Info("Get Connected...");
        playerLines = 0;
        network!.IsMessageQueueRunning = true;
        network.SetSendingEnabled(0, true);
    }

    private void OnPlayerConnected(NetworkPlayer player)
    {
        if (playerLines > MAX_PLAYER_LINES) return;
        if (playerLines++ == MAX_PLAYER_LINES)
        {
            Log.Info("Further player connections are not logged.");
            return;
        }
        Log.Info("Player connected from " + LogText.Shown(player.IpAddress) + ":" + player.Port.ToString(CultureInfo.InvariantCulture));
    }

    private void OnDisconnectedFromServer() => Log.Info("DisConnected...");
}
