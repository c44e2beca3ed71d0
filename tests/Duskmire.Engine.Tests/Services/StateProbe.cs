/*
 * Provides the network tests with a component whose state goes through one method in both
 * directions, chosen by IsWriting; position must come before rotation on both sides.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Services;

/// <summary>Serialises a position and a rotation, and keeps what it last read.</summary>
internal sealed class StateProbe : Component, INetworkSerializable
{
    /// <summary>
    /// Three different numbers, so a test can tell which coordinate it found.
    /// </summary>
    public Vector3 position = new(1f, 2f, 3f);
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 readPosition;
    public Quaternion readRotation;
    public int reads;

    public void OnSerializeNetworkView(StateStream stream)
    {
        if (stream.IsWriting)
        {
            stream.Serialize(ref position);
            stream.Serialize(ref rotation);
            return;
        }
        stream.Serialize(ref readPosition);
        stream.Serialize(ref readRotation);
        // Raised only after both values have been read.
        reads++;
    }
}
