using Duskmire.Engine;

namespace Duskmire.Content.TestScene;

/// <summary>The test button's two looks in one small atlas: the face at rest on the left, the pressed
/// face (darker, its highlight at the bottom) on the right, each with a light top edge.</summary>
public static class ButtonFaces
{
    public const int FaceWidth = 44;
    public const int FaceHeight = 17;

    public static (UiSprite normal, UiSprite pressed) Create(Color face)
    {
        var atlas = new Texture("TestButton", 2 * FaceWidth, FaceHeight);
        Paint(atlas, 0, face, pressed: false);
        Paint(atlas, FaceWidth, face * 0.75f, pressed: true);
        atlas.Apply();
        return (new UiSprite(atlas, new Rect(0, 0, FaceWidth, FaceHeight)),
                new UiSprite(atlas, new Rect(FaceWidth, 0, FaceWidth, FaceHeight)));
    }

    private static void Paint(Texture atlas, int left, Color face, bool pressed)
    {
        var edge = Color.Lerp(face, Color.White, 0.35f);
        for (int y = 0; y < FaceHeight; y++)
        {
            // Row 0 is the top: a raised face is lit from above, a pressed one from below.
            bool highlight = pressed ? y >= FaceHeight - 2 : y < 2;
            var c = (highlight ? edge : face).WithAlpha(1f);
            for (int x = 0; x < FaceWidth; x++) atlas.SetPixel(left + x, y, c);
        }
    }
}
