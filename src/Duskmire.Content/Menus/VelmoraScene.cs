using Duskmire.Engine;
using Duskmire.Game.Frontend;

namespace Duskmire.Content.Menus;

/// <summary>The studio splash: the studio's name on the dark, held for 3 s before the title.</summary>
public static class VelmoraScene
{
    public const string SceneName = "Velmora";

    public static void Build()
    {
        new SceneObject("VelmoraUI").AddComponent<VelmoraUIScript>();
        MenuScreen.InterstitialAdverts();
        var canvas = MenuScreen.Canvas();
        MenuScreen.Backdrop(canvas, "Background", 0, 0, 960, 640, MenuScreen.Night);
        MenuScreen.Label(canvas, "Studio", 0, 250, 960, 90, "VELMORA", 72, MenuScreen.Gold);
        MenuScreen.Label(canvas, "Presents", 0, 350, 960, 40, "presents", 28, MenuScreen.Ink);
    }
}
