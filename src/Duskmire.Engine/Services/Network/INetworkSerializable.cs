namespace Duskmire.Engine;

/// <summary>A component whose state a <see cref="NetworkView"/> sends and receives. The same method
/// both writes and reads: the stream says which, so the two sides stay in the same order.</summary>
public interface INetworkSerializable
{
    void OnSerializeNetworkView(StateStream stream);
}
