namespace Duskmire.Engine;

/// <summary>
/// Puts an object's state on the wire: while the <see cref="NetworkClient"/> is connected and sending is
/// on for the view's group, the observed component writes its state <see cref="NetworkClient.SEND_RATE"/>
/// times a second (real time); state the server sends for this view's id is read back through the same
/// component. The observed component is <see cref="observed"/>, or else the first one on the object that
/// can serialise.
/// </summary>
public sealed class NetworkView : Component, IUpdate
{
    public Component? observed;
    public int group;

    private readonly StateStream stream = new();
    private float lastSend = float.NegativeInfinity;
    private bool warnedNothingObserved;

    /// <summary>The view's id within this runtime, given when it wakes; 0 before.</summary>
    public int ViewId { get; private set; }

    protected internal override void Awake() => ViewId = SceneObject.Runtime!.Network.Register(this);

    protected internal override void OnDestroy()
    {
        if (ViewId != 0) SceneObject.Runtime?.Network.Unregister(this);
    }

    public void Update()
    {
        var runtime = SceneObject.Runtime!;
        var net = runtime.Network;
        if (net.State != NetworkConnectionState.Connected || !net.IsSendingEnabled(group)) return;
        float now = runtime.Clock.RealTime;
        if (now - lastSend < 1f / NetworkClient.SEND_RATE) return;
        var target = Target();
        if (target == null)
        {
            // Asked again every frame while connected: a flag, not a logger key built each time.
            if (!warnedNothingObserved)
            {
                warnedNothingObserved = true;
                runtime.Log.Warning("NetworkView on '" + Name + "' has nothing to observe; it sends nothing.");
            }
            return;
        }
        lastSend = now;
        stream.BeginWrite();
        target.OnSerializeNetworkView(stream);
        net.SendState(ViewId, stream);
    }

    internal void Receive(byte[] packet)
    {
        var target = Target();
        if (target == null) return;
        stream.BeginRead(packet);
        target.OnSerializeNetworkView(stream);
    }

    private INetworkSerializable? Target()
    {
        if (observed is INetworkSerializable chosen) return chosen;
        var components = SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is INetworkSerializable s) return s;
        return null;
    }
}
