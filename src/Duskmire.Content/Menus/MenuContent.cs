using Duskmire.Engine;

namespace Duskmire.Content.Menus;

/// <summary>The menus' sounds; the menu music also sits in "ResourceConfig" as its <c>menuAudio</c>.</summary>
public sealed class MenuContent : IContentModule
{
    public void Register(Runtime runtime)
    {
        var resources = runtime.Resources;
        resources.Register(MenuSounds.MUSIC, () => MenuSounds.Music());
        resources.Register(MenuSounds.AMBIENCE, () => MenuSounds.Ambience());
        resources.Register(MenuSounds.CLICK, () => MenuSounds.Click());
        resources.Register(MenuSounds.BATTLE, () => MenuSounds.Battle());
        resources.Register(MenuSounds.UPGRADE, () => MenuSounds.Upgrade());
    }
}
