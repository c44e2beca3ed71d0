using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;

namespace Duskmire.Content.Menus;

/// <summary>The hub: its toolkit controller and dialog owners, and for now a screen with the way back;
/// the shop, equipment and character tabs come with the live shop screen.</summary>
public static class ShopScene
{
    public const string COMING_TEXT = "The armoury opens soon.";

    public static void Build()
    {
        var runtime = Runtime.Current;
        var hub = new SceneObject(ArenaMenuUI.OBJECT_NAME);
        MenuScreen.AudioFolder(runtime, hub.Transform, ("Button", MenuSounds.CLICK), ("Upgrade", MenuSounds.UPGRADE), ("Battle", MenuSounds.BATTLE));
        var hubClick = hub.AddComponent<AudioSource>();
        hubClick.Clip = runtime.Resources.Load<AudioClip>(MenuSounds.CLICK);
        hub.AddComponent<ArenaMenuUI>();
        new SceneObject(ReviewDialogUI.OBJECT_NAME).AddComponent<ReviewDialogUI>();
        new SceneObject(TopDialogUI.OBJECT_NAME).AddComponent<TopDialogUI>();
        MenuScreen.SoundManager(runtime);

        var canvas = MenuScreen.Canvas();
        MenuScreen.Backdrop(canvas, "Background", 0, 0, 960, 640, MenuScreen.Dusk);
        MenuScreen.Label(canvas, "Title", 0, 60, 960, 80, "SHOP", 64, MenuScreen.Gold);
        MenuScreen.Label(canvas, "Notice", 0, 280, 960, 60, COMING_TEXT, 32, MenuScreen.Ink);
        var shop = new SceneObject("UINewShop").AddComponent<HubShopStandIn>();
        MenuScreen.Button(canvas, "BackButton", 24, 546, 200, 76, "BACK", () => shop.LoadScene(SceneName.MAP));
    }
}
