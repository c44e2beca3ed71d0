using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>What the player's network view sends: the local position, then the local rotation. What
/// comes back is read in the same order and left unapplied; the test only shows that packets flow.</summary>
public sealed class PlayerNetworkViewScript : Component, INetworkSerializable
{
    public void OnSerializeNetworkView(StateStream stream)
    {
        if (stream.IsWriting)
        {
            var position = Transform.LocalPosition;
            var rotation = Transform.LocalRotation;
            stream.Serialize(ref position);
            stream.Serialize(ref rotation);
            Log.Info("send packets:" + DebugFormat.Of(position) + "," + DebugFormat.Of(rotation));
            return;
        }
        var receivedPosition = Vector3.Zero;
        var receivedRotation = Quaternion.Identity;
        stream.Serialize(ref receivedPosition);
        stream.Serialize(ref receivedRotation);
    }
}
