namespace Duskmire.UIToolkit.Sprites;

/// <summary>The 2D world's collision tester. It has no narrow phase: every pair test says "no contact",
/// so nothing in the 2D world ever collides.</summary>
public static class Sprite2DCollider
{
    public static bool Collide(Sprite2D sprite1, Sprite2D sprite2, ref Vector2 collide_position)
    {
        if (sprite1.GlobalCollideType == Sprite2D.CollideType.Null || sprite2.GlobalCollideType == Sprite2D.CollideType.Null) return false;
        _ = collide_position;
        return false;
    }

    public static bool Circle2Circle(float[] a, float[] b) => false;
    public static bool Circle2Rectangle(float[] a, float[] b) => false;
    public static bool Circle2Polygon(float[] a, float[] b) => false;
    public static bool Rectangle2Rectangle(float[] a, float[] b) => false;
    public static bool Rectangle2Polygon(float[] a, float[] b) => false;
    public static bool Polygon2Polygon(float[] a, float[] b) => false;
}
