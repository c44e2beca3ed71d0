using Duskmire.Engine;

namespace Duskmire.Content.UiAssets;

/// <summary>Registers the toolkit screens' stand-in atlases and fonts, each made on first load.</summary>
public sealed class UiAssetsContent : IContentModule
{
    public void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        UiAtlases.Register(runtime);
        UiFonts.Register(runtime);
    }
}
