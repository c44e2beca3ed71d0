using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Physics;

/// <summary>Small level pieces standing where the game's levels stand: floors with their top at 10000.1.</summary>
internal static class PhysicsFixture
{
    public const float FloorTop = 10000.1f;
    public const int FloorLayer = 15;
    public const int WallLayer = 11;

    public static BoxCollider Box(string name, Vector3 center, Vector3 size, int layer = 0, float yaw = 0f)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = center;
        o.Transform.Rotation = VectorMath.Euler(0f, yaw, 0f);
        var b = o.AddComponent<BoxCollider>();
        b.Size = size;
        return b;
    }

    /// <summary>A 40 by 40 floor slab one unit thick whose top is at <see cref="FloorTop"/>.</summary>
    public static BoxCollider Floor() => Box("Floor", new Vector3(0f, FloorTop - 0.5f, 0f), new Vector3(40f, 1f, 40f), FloorLayer);

    /// <summary>A controller of the usual walker size whose feet stand at <paramref name="feet"/>.</summary>
    public static CharacterController Walker(Vector3 feet, string name = "Walker", int layer = 8)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = feet;
        var cc = o.AddComponent<CharacterController>();
        cc.Center = new Vector3(0f, 1f, 0f);
        cc.Radius = 0.4f;
        cc.Height = 2f;
        return cc;
    }
}
