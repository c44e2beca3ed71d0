using Duskmire.Engine;
using Duskmire.UIToolkit;

namespace Duskmire.Game.Frontend;

/// <summary>The title atlas; only the full-screen picture is used (by the splash).</summary>
public static class StartMenuTexturePosition
{
    public static readonly Rect Background = AutoRect.AutoTex(new Rect(0, 0, 960, 640));
}
