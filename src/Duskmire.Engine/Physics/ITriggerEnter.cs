namespace Duskmire.Engine;

/// <summary>A component on either object of a trigger contact hears, in the physics step, that the
/// contact began. See <see cref="PhysicsWorld"/> for which pairs make contacts.</summary>
public interface ITriggerEnter
{
    void OnTriggerEnter(Collider other);
}
