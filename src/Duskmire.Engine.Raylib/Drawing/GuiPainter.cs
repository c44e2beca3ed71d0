using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Duskmire.Engine.Raylib.Drawing;

/// <summary>
/// The immediate GUI pass on the window: textures in screen pixels with y from the top, tinted. Draws
/// are kept during the pass and painted at its end, highest depth first, so a lower depth lands on top
/// (a fade at depth −1000 covers the reticle); equal depths keep the order they were asked in.
/// </summary>
internal sealed class GuiPainter : IGuiPainter
{
    private readonly TextureCache textures;
    private Command[] commands = new Command[32];
    private int count;

    private struct Command
    {
        public Rect Rect;
        public Engine.Texture Texture;
        public Engine.Color Tint;
        public int Depth;
        public int Order;
    }

    public GuiPainter(TextureCache textures) => this.textures = textures;

    public Vector2 ScreenSize { get; set; }

    public void DrawTexture(Rect screenRectTopDown, Engine.Texture texture, Engine.Color tint, int depth = 0)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (count == commands.Length) Array.Resize(ref commands, count * 2);
        commands[count] = new Command { Rect = screenRectTopDown, Texture = texture, Tint = tint, Depth = depth, Order = count };
        count++;
    }

    /// <summary>Paints what the pass asked for and forgets it.</summary>
    public void Flush()
    {
        commands.AsSpan(0, count).Sort(PaintOrder);
        for (int i = 0; i < count; i++)
        {
            ref var c = ref commands[i];
            var gpu = textures.Get(c.Texture);
            var tint = ColorBytes.ToRaylib(c.Tint);
            RL.DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, gpu.Height),
                new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height), Vector2.Zero, 0f, tint);
            c.Texture = null!;
        }
        count = 0;
    }


    private static readonly Comparison<Command> PaintOrder = (a, b) =>
    {
        int d = b.Depth.CompareTo(a.Depth);
        return d != 0 ? d : a.Order.CompareTo(b.Order);
    };
}
