using Duskmire.Engine;

namespace Duskmire.Content.Levels.Maps;

/// <summary>One solid or decorative piece of a map: a box (or a round shape in a box) with its centre
/// and full size in world units, turned by yaw (degrees about up) and then tilted by pitch (ramps).</summary>
public sealed record MapBox(string Name, MapBoxKind Kind, Vector3 Center, Vector3 Size, Color Color,
    float Yaw = 0f, float Pitch = 0f, MapShape Shape = MapShape.Box)
{
    public int Layer => Kind switch
    {
        MapBoxKind.Floor => MapLayers.Floor,
        MapBoxKind.Wall => MapLayers.Wall,
        MapBoxKind.WoodBox => MapLayers.WoodBox,
        MapBoxKind.Sky => MapLayers.Sky,
        _ => MapLayers.Default,
    };

    public bool HasCollider => Kind is MapBoxKind.Floor or MapBoxKind.Wall or MapBoxKind.WoodBox;

    public string Tag => Kind == MapBoxKind.WoodBox ? MapTags.WoodBox : MapTags.Untagged;

    public Quaternion Rotation => VectorMath.Euler(Pitch, Yaw, 0f);

    /// <summary>The height of the box's upper face at its centre (the walking height of a flat floor).</summary>
    public float Top => Center.Y + Size.Y * 0.5f;

    /// <summary>Half the size of the upright box around it, however it is turned.</summary>
    public Vector3 WorldExtents
    {
        get
        {
            var half = Size * 0.5f;
            var rotation = Rotation;
            var ext = Vector3.Zero;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                ext = Vector3.Max(ext, Vector3.Abs(Vector3.Transform(corner, rotation)));
            }
            return ext;
        }
    }
}
