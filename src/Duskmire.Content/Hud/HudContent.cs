using Duskmire.Engine;

namespace Duskmire.Content.Hud;

/// <summary>Registers the battle HUD's picture atlas and the tutorial's glowing ring.</summary>
public sealed class HudContent : IContentModule
{
    public void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        HudSprites.Register(runtime);
        TutorialBuilder.RegisterHalo(runtime);
    }
}
