namespace Duskmire.Engine;

/// <summary>Called once, in the first physics step in which a trigger contact no longer holds: the two
/// separated, or one collider was switched off or destroyed (only live components hear it).</summary>
public interface ITriggerExit
{
    void OnTriggerExit(Collider other);
}
