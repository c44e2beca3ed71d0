using System.Collections.Concurrent;

namespace Duskmire.Engine;

/// <summary>
/// The engine's small legacy networking: a TCP client for a test server on the local network, and the
/// <see cref="NetworkView"/>s of the scene whose state it sends and receives. Connecting never blocks a
/// frame: the attempt runs off the main thread and gives up after <see cref="CONNECT_TIMEOUT_SECONDS"/>.
/// Everything the connection sees reaches the events below on the main thread, when the runtime pumps
/// the client at the start of a frame. A failure is one log line; play goes on without the server.
/// <para>A frame takes at most <see cref="MAX_MESSAGES_PER_FRAME"/> messages; the rest wait for the next
/// frames, and the connection stops reading while too many wait, so a peer that floods can neither
/// stretch a frame nor fill the memory. Each kind of fault is logged once, however many messages
/// show it.</para>
/// </summary>
public sealed class NetworkClient
{
    public const float CONNECT_TIMEOUT_SECONDS = 3f;

    /// <summary>State packets each view sends per second while connected.</summary>
    public const int SEND_RATE = 15;

    private const int MAX_HELD = 256;

    /// <summary>Messages handed on per frame, held ones included.</summary>
    public const int MAX_MESSAGES_PER_FRAME = 64;

    private readonly Runtime runtime;
    private readonly ConcurrentQueue<NetworkEvent> inbox = new();
    private readonly Queue<NetworkEvent> held = new();
    private readonly Dictionary<int, NetworkView> views = new();
    private readonly HashSet<int> sendingDisabled = new();
    private NetworkConnection? connection;
    private string endpoint = "";
    private int nextViewId = 1;
    private bool playerHandlerFailed;

    internal NetworkClient(Runtime runtime) => this.runtime = runtime;

    public NetworkConnectionState State { get; private set; }

    /// <summary>Whether received state reaches the views; while off it is held, oldest dropped past a
    /// few hundred packets.</summary>
    public bool IsMessageQueueRunning { get; set; } = true;

    public event Action? ConnectedToServer;
    public event Action<NetworkPlayer>? PlayerConnected;
    public event Action? DisconnectedFromServer;

    public bool IsSendingEnabled(int group) => !sendingDisabled.Contains(group);

    public void SetSendingEnabled(int group, bool enabled)
    {
        if (enabled) sendingDisabled.Remove(group);
        else sendingDisabled.Add(group);
    }

    /// <summary>Starts connecting and returns at once; a connection already open or on its way is
    /// dropped first.</summary>
    public void Connect(string host, int port)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(host);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(port);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(port, 65535);
        connection?.Close();
        held.Clear();
        endpoint = host + ":" + port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        connection = new NetworkConnection(inbox);
        State = NetworkConnectionState.Connecting;
        connection.Open(host, port, TimeSpan.FromSeconds(CONNECT_TIMEOUT_SECONDS));
    }

    /// <summary>Closes the connection; <see cref="DisconnectedFromServer"/> follows at a later pump.</summary>
    public void Disconnect()
    {
        connection?.Close();
        if (State != NetworkConnectionState.Connecting) return;
        // An attempt cut short reports nothing back.
        State = NetworkConnectionState.Disconnected;
        connection = null;
    }

    internal int Register(NetworkView view)
    {
        int id = nextViewId++;
        views[id] = view;
        return id;
    }

    internal void Unregister(NetworkView view) => views.Remove(view.ViewId);

    internal void SendState(int viewId, StateStream stream)
    {
        if (State != NetworkConnectionState.Connected || connection == null) return;
        if (!connection.Send(NetworkProtocol.StateFrame(viewId, stream.Written)))
            runtime.Log.WarningOnce("Network.SendBacklog", "Network: the test server at " + endpoint + " is not taking state packets; newer ones are dropped.");
    }

    /// <summary>Hands what the connection saw since the last pump to the main thread.</summary>
    internal void Pump()
    {
        int budget = MAX_MESSAGES_PER_FRAME;
        if (IsMessageQueueRunning)
            for (; budget > 0 && held.Count > 0; budget--) Deliver(held.Dequeue());
        for (; budget > 0 && inbox.TryDequeue(out var e); budget--)
        {
            if (e.Kind is NetworkEventKind.State or NetworkEventKind.PlayerConnected) e.Source.Taken();
            if (e.Source != connection) continue; // left over from a connection that was replaced
            switch (e.Kind)
            {
                case NetworkEventKind.Connected:
                    State = NetworkConnectionState.Connected;
                    Raise(ConnectedToServer);
                    break;
                case NetworkEventKind.Failed:
                    State = NetworkConnectionState.Disconnected;
                    connection = null;
                    runtime.Log.Warning("Network: could not connect to the test server at " + endpoint + " (" + e.Text + "); play goes on without it.");
                    break;
                case NetworkEventKind.Disconnected:
                    State = NetworkConnectionState.Disconnected;
                    connection = null;
                    held.Clear();
                    if (e.Text.Length > 0) runtime.Log.Warning("Network: lost the test server at " + endpoint + " (" + e.Text + ").");
                    Raise(DisconnectedFromServer);
                    break;
                case NetworkEventKind.PlayerConnected:
                    var player = new NetworkPlayer(e.Text, e.Number);
                    try { PlayerConnected?.Invoke(player); }
                    catch (Exception ex) when (ex is not OutOfMemoryException)
                    {
                        if (!playerHandlerFailed) runtime.Log.Exception("Network: a player-connected handler failed (later failures are not logged)", ex);
                        playerHandlerFailed = true;
                    }
                    break;
                case NetworkEventKind.State when !IsMessageQueueRunning:
                    if (held.Count == MAX_HELD) held.Dequeue();
                    held.Enqueue(e);
                    break;
                case NetworkEventKind.State:
                    Deliver(e);
                    break;
            }
        }
    }

    private void Deliver(NetworkEvent e)
    {
        if (!views.TryGetValue(e.Number, out var view))
        {
            runtime.Log.WarningOnce("Network.UnknownView", "Network: state for view " + e.Number + ", which this scene does not have; ignored (further state for views it lacks is ignored without a word).");
            return;
        }
        try { view.Receive(e.Data!); }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            runtime.Log.WarningOnce("Network.UnreadableState", "Network: state for view " + e.Number + " could not be read (" + ex.Message + "); ignored (further state that cannot be read is ignored without a word).");
        }
    }

    private void Raise(Action? handler)
    {
        try { handler?.Invoke(); }
        catch (Exception ex) when (ex is not OutOfMemoryException) { runtime.Log.Exception("Network: a connection handler failed", ex); }
    }
}
