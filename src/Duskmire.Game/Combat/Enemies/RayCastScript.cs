using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Combat;

/// <summary>A level-building aid: each frame it reports whether a wall stands between the objects
/// "Begin" and "End", so a designer can check a line of sight by dragging the two about.</summary>
public sealed class RayCastScript : Component, IUpdate
{
    private const int WALL_MASK = 1 << PhysicsLayer.WALL;

    public float life;

    public void Update()
    {
        var begin = SceneObject.Find("Begin");
        var end = SceneObject.Find("End");
        if (begin == null || end == null) return;
        var from = begin.Transform.Position;
        var to = end.Transform.Position;
        if (Physics.Raycast(from, (to - from).Normalized(), 100f, WALL_MASK))
            Log.Info(FormattableString.Invariant($"{from},{to}"));
    }
}
