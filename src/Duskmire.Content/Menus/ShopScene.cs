using Duskmire.Content.Shop;
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;

namespace Duskmire.Content.Menus;

/// <summary>The hub: its toolkit controller with the rules, the dialog owners, and the live shop screen
/// with its weapon, equipment and character tabs.</summary>
public static class ShopScene
{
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
        ShopScreens.Build(canvas);
    }
}
