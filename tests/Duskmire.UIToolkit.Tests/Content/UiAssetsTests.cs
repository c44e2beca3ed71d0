/*
 * Checks that the registered UI atlases and fonts load through the toolkit's own managers and have
 * the dimensions the toolkit relies on. Host registers the content with a fresh headless runtime,
 * and the tests then reach it through the UIResourceMgr and mgrFont singletons, so Host has to run
 * first.
 */
using Duskmire.Content;
using Duskmire.Content.UiAssets;
using Duskmire.Engine;
using Duskmire.UIToolkit.Text;

namespace Duskmire.UIToolkit.Tests.Content;

public class UiAssetsTests
{
    private static HeadlessHost Host(float width = 960, float height = 640)
    {
        var host = new HeadlessHost();
        host.Input.ScreenSize = new Vector2(width, height);
        GameContent.Register(host.Runtime);
        return host;
    }

    [Fact]
    public void Every_atlas_loads_full_size_and_as_a_half_size_copy()
    {
        var host = Host(480, 320);
        var mgr = UIResourceMgr.GetInstance();
        foreach (var name in UiAtlases.Names)
        {
            var full = mgr.LoadUIMaterial(name)!;
            Assert.Equal(1024, full.MainTexture!.Width);
        }
        // Refreshes the scale for the 480-wide screen; from here the same atlas names resolve to
        // the half-size "_3gs" copies, although the full-size ones are already loaded.
        AutoRect.ResetResolution();
        foreach (var name in UiAtlases.Names)
        {
            var half = mgr.GetMaterial(name)!;
            Assert.Equal(name + "_3gs", half.Name);
            Assert.Equal(512, half.MainTexture!.Height);
        }
        Assert.False(host.Logged("load material error"));
    }

    [Fact]
    public void Fonts_cover_the_printable_characters_and_fit_their_cells()
    {
        Host();
        for (int i = 0; i < UiFonts.Count; i++)
        {
            var font = mgrFont.Instance().getFont("font" + i)!;
            Assert.NotNull(font);
            // Printable ASCII runs from space (32) to '~' (126), which is 95 characters; 127 is
            // the first one past the end.
            Assert.Equal(95, font.Widths.Count);
            Assert.True(font.HasGlyph('~'));
            Assert.False(font.HasGlyph('\u007f'));
            // A glyph must leave OffsetX free on both sides of its cell.
            Assert.All(font.Widths, w => Assert.InRange(w, 1, font.CellWidth - 2 * font.OffsetX));
            var last = font.GetGlyphRect('~');
            Assert.True(last.XMax <= font.TextureWidth && last.YMax <= font.TextureHeight);
            Assert.Equal(font.TextureWidth, font.getTexture()!.MainTexture!.Width);
        }
        var text = new UIText();
        text.SetFont("font2");
        text.Rect = new Rect(0, 0, 400, 100);
        text.SetText("DAY 12: $ 1,000");
        // The string has 15 characters including its three spaces, so spaces get a sprite too.
        Assert.Equal(15, text.Sprites!.Length);
    }
}
