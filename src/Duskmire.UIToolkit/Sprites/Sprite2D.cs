/*
 * Keeps a sprite's local pose and derives its world pose by walking up the parent chain. The pose,
 * size and mounting setters all go through Update with a zero step, which copies the world pose
 * into the base sprite's fields and marks vertices and collision data stale. The world collision
 * shape is computed only when one of the Global getters is read. Updating a parent does not touch
 * its children, so update parents first and then each mounted child, or the child keeps its old
 * base pose and cached shape.
 */
namespace Duskmire.UIToolkit.Sprites;

/// <summary>
/// A moving sprite of the 2D sprite world: a local position and rotation (relative to a parent sprite
/// when mounted on it), velocities its owner applies once per frame through <see cref="Update"/>, a
/// collision shape in the sprite's own units (−1 to 1 across each axis) and picking by a point.
/// A mounted child's offset follows the parent's position but is not turned by its rotation.
/// </summary>
public class Sprite2D : Sprite
{
    public enum CollideType { Null = 0, Circle = 1, Rectangle = 2, Polygon = 3 }

    protected internal Vector2 m_LocalPosition;
    protected internal float m_LocalRotation;
    protected internal Vector2 m_Velocity;
    protected internal float m_AngularVelocity;
    protected internal Sprite2D? m_Parent;
    protected internal bool m_MountPosition;
    protected internal bool m_MountRotation;
    protected internal CollideType m_LocalCollideType = CollideType.Null;
    /// <summary>
    /// Layout by type: a circle is centre x, centre y, radius; a rectangle is two opposite corners
    /// as x, y, x, y; a polygon is a run of x, y pairs.
    /// </summary>
    protected internal float[] m_LocalCollidePointers = [];
    protected internal CollideType m_GlobalCollideType = CollideType.Null;
    /// <summary>
    /// Same layouts in world units, except that a turned rectangle holds four corners in eight
    /// values, so a reader must check the length.
    /// </summary>
    protected internal float[] m_GlobalCollidePointers = [];
    protected internal bool m_UpdateCollideInfo = true;

    public override Vector2 Size
    {
        get => m_Size;
        set
        {
            m_Size = value;
            m_UpdateVertices = true;
            // A zero step moves nothing; it only refreshes the world pose and the stale flags.
            Update(0);
        }
    }

    /// <summary>The local position (relative to the parent while mounted).</summary>
    public override Vector2 Position
    {
        get => m_LocalPosition;
        set { m_LocalPosition = value; Update(0); }
    }

    public override float Rotation
    {
        get => m_LocalRotation;
        set { m_LocalRotation = value; Update(0); }
    }

    public Sprite2D? Parent
    {
        get => m_Parent;
        set { m_Parent = value; Update(0); }
    }

    public bool MountPosition
    {
        get => m_MountPosition;
        set { m_MountPosition = value; Update(0); }
    }

    public bool MountRotation
    {
        get => m_MountRotation;
        set { m_MountRotation = value; Update(0); }
    }

    public Vector2 Velocity { get => m_Velocity; set => m_Velocity = value; }
    public float AngularVelocity { get => m_AngularVelocity; set => m_AngularVelocity = value; }

    public CollideType LocalCollideType
    {
        get => m_LocalCollideType;
        set { m_LocalCollideType = value; m_UpdateCollideInfo = true; }
    }

    public float[] LocalCollidePointers
    {
        get => m_LocalCollidePointers;
        // The array is kept by reference, so changing its elements in place does not mark the
        // world shape stale; assign it again for that.
        set { m_LocalCollidePointers = value ?? []; m_UpdateCollideInfo = true; }
    }

    public CollideType GlobalCollideType
    {
        get { RefreshCollideInfo(); return m_GlobalCollideType; }
    }

    public float[] GlobalCollidePointers
    {
        get { RefreshCollideInfo(); return m_GlobalCollidePointers; }
    }

    /// <summary>
    /// Recursion stops at the first sprite that has no parent or is not mounted, so a chain of
    /// mounted parents must not form a loop.
    /// </summary>
    public Vector2 WorldPosition => m_Parent != null && m_MountPosition ? m_Parent.WorldPosition + m_LocalPosition : m_LocalPosition;

    public float WorldRotation => m_Parent != null && m_MountRotation ? m_Parent.WorldRotation + m_LocalRotation : m_LocalRotation;

    public virtual void Update(float delta_time)
    {
        m_LocalPosition += m_Velocity * delta_time;
        m_LocalRotation += m_AngularVelocity * delta_time;
        // The local pose must be advanced before this, because WorldPosition and WorldRotation are
        // computed from it on each read.
        m_Position = WorldPosition;
        m_Rotation = WorldRotation;
        m_UpdateVertices = true;
        m_UpdateCollideInfo = true;
    }

    public bool Pick(Vector2 position)
    {
        if (m_LocalRotation == 0f) return PickNoRotation(position);
        var p = WorldPosition;
        var h = m_Size / 2;
        // A cheap reject before the trigonometry. The farthest corner is at most about 1.414 times
        // the larger half side away, so 1.5 cannot drop a point inside: half sizes 10 and 4 give a
        // reach of 15 against a corner distance of about 10.8.
        float reach = 1.5f * MathF.Max(h.X, h.Y);
        var d = position - p;
        if (MathF.Abs(d.X) > reach || MathF.Abs(d.Y) > reach) return false;
        // Turning the offset by the negative angle lets the test use upright edges. With a quarter
        // turn and half sizes 10 and 4, the offset (0, 8) becomes (8, 0), a hit.
        float c = MathF.Cos(-m_LocalRotation), s = MathF.Sin(-m_LocalRotation);
        float x = d.X * c - d.Y * s, y = d.X * s + d.Y * c;
        return MathF.Abs(x) <= h.X && MathF.Abs(y) <= h.Y;
    }

    public bool PickNoRotation(Vector2 position)
    {
        var p = WorldPosition;
        var h = m_Size / 2;
        return MathF.Abs(position.X - p.X) <= h.X && MathF.Abs(position.Y - p.Y) <= h.Y;
    }

    private void RefreshCollideInfo()
    {
        if (!m_UpdateCollideInfo) return;
        m_UpdateCollideInfo = false;
        var h = m_Size / 2;
        var centre = WorldPosition;
        float r = WorldRotation;
        var local = m_LocalCollidePointers;
        m_GlobalCollideType = m_LocalCollideType;
        switch (m_LocalCollideType)
        {
            case CollideType.Circle when local.Length >= 3:
            {
                var c = Map(local[0], local[1], centre, h, r);
                // The radius scales by the smaller half side, so a non-square sprite still gets a
                // true circle: half sizes 10 and 4 with radius 0.5 give 2.
                m_GlobalCollidePointers = [c.X, c.Y, MathF.Min(h.X, h.Y) * local[2]];
                break;
            }
            case CollideType.Rectangle when local.Length >= 4:
                if (r == 0f)
                {
                    var a = Map(local[0], local[1], centre, h, 0);
                    var b = Map(local[2], local[3], centre, h, 0);
                    m_GlobalCollidePointers = [a.X, a.Y, b.X, b.Y];
                }
                else
                {
                    // The corners run in order around the outline, since two opposite corners no
                    // longer describe a turned rectangle.
                    var corners = new float[8];
                    Put(corners, 0, Map(local[0], local[1], centre, h, r));
                    Put(corners, 1, Map(local[2], local[1], centre, h, r));
                    Put(corners, 2, Map(local[2], local[3], centre, h, r));
                    Put(corners, 3, Map(local[0], local[3], centre, h, r));
                    m_GlobalCollidePointers = corners;
                }
                break;
            case CollideType.Polygon:
            {
                // Integer division drops an unpaired last value: 7 values give 3 points.
                var points = new float[local.Length / 2 * 2];
                for (int i = 0; i + 1 < local.Length; i += 2) Put(points, i / 2, Map(local[i], local[i + 1], centre, h, r));
                m_GlobalCollidePointers = points;
                break;
            }
            default:
                // Also reached by a circle with fewer than 3 values or a rectangle with fewer than
                // 4, which then report no shape.
                m_GlobalCollideType = CollideType.Null;
                m_GlobalCollidePointers = [];
                break;
        }
    }

    // The shape turns in the sprite's own units, then scales by the half size.
    private static Vector2 Map(float x, float y, Vector2 centre, Vector2 h, float r)
    {
        // Because scaling follows the turn, the point (1, 0) turned a quarter with half sizes 10
        // and 4 lands 4 above the centre, not 10.
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(centre.X + h.X * (x * c - y * s), centre.Y + h.Y * (x * s + y * c));
    }

    private static void Put(float[] a, int point, Vector2 v)
    {
        a[point * 2] = v.X;
        a[point * 2 + 1] = v.Y;
    }
}
