namespace Duskmire.Engine;

/// <summary>Called on every physics step after the first in which a trigger contact goes on.</summary>
public interface ITriggerStay
{
    void OnTriggerStay(Collider other);
}
