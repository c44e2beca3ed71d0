using System.Collections;
using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>Marks a one-shot particle effect; it only lets one second go by.</summary>
public sealed class OneShotParticleScript : Component
{
    protected override void Start() => StartRoutine(Live());

    private static IEnumerator Live()
    {
        yield return new WaitForSeconds(1f);
    }
}
