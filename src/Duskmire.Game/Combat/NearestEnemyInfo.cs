using Duskmire.Engine;

namespace Duskmire.Game.Combat;

/// <summary>One sniper lock: what is locked, where it stands on screen (y from the top), and where its
/// reticle is drawn as it glides there.</summary>
public sealed class NearestEnemyInfo
{
    public Transform? transform;
    public Vector2 screenPos;
    public Vector2 currentScreenPos;
    public float distance;
}
