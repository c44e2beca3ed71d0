using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.Tests.EndToEnd;

/// <summary>What the test players can know of an enemy: where to shoot it, whether it still stands, and
/// whether the camera shows it.</summary>
internal static class EnemySight
{
    /// <summary>What hides an enemy from the camera: walls, raised floors and ramps, and crates. A wall the
    /// camera has made see-through has left the wall layer and hides nothing.</summary>
    public const int HIDING_MASK = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.FLOOR) | (1 << PhysicsLayer.WOODBOX);

    /// <summary>The part of the body the shots are meant for.</summary>
    public static Vector3 AimPoint(Enemy e) => e.GetAimedTransform()?.Position ?? e.GetPosition() + Vector3.UnitY;

    /// <summary>Points a shot can hit, best first: the chest, then the top and the foot of the body
    /// (inside its collider, so that what shows over a wall can be shot).</summary>
    public static Vector3[] BodyPoints(Enemy e)
    {
        var aim = AimPoint(e);
        var collider = e.GetCollider();
        if (collider == null) return [aim];
        var b = collider.Bounds;
        var middle = (b.Min + b.Max) * 0.5f;
        float inset = MathF.Min(0.25f, (b.Max.Y - b.Min.Y) * 0.15f);
        return [aim, middle with { Y = b.Max.Y - inset }, middle with { Y = b.Min.Y + inset }];
    }

    /// <summary>On its feet or rising: neither dead nor taken away.</summary>
    public static bool Standing(Enemy e) => e.HP > 0f && e.GetState() != Enemy.DEAD_STATE && e.GetGameObject().ActiveInHierarchy;

    /// <summary>Out of its grave, so that shots hurt it.</summary>
    public static bool Risen(Enemy e) => e.GetState() != Enemy.GRAVEBORN_STATE;

    /// <summary>What a body cannot walk through: the walls the camera has made see-through as well.</summary>
    public const int SOLID_MASK = HIDING_MASK | (1 << PhysicsLayer.TRANSPARENT_WALL);

    public static bool HiddenByWalls(Vector3 eye, Vector3 point) => Physics.Linecast(eye, point, HIDING_MASK);

    /// <summary>Whether the camera shows a point of an enemy's body: inside the view frustum, nearer than
    /// the camera draws the enemy's layer, and with nothing solid between.</summary>
    public static bool OnScreen(Camera camera, Enemy e, Vector3 point)
    {
        var v = camera.WorldToViewportPoint(point);
        if (v.Z <= camera.NearClipPlane || v.X < 0f || v.X > 1f || v.Y < 0f || v.Y > 1f) return false;
        if (!camera.SeesLayerAt(e.GetGameObject().Layer, v.Z)) return false;
        return !HiddenByWalls(camera.Transform.Position, point);
    }
}
