using Duskmire.Engine;

namespace Duskmire.Content;

/// <summary>One area of authored content (configuration, atlases and fonts, templates, sounds) that
/// registers its resources with a runtime. Scenes are registered by <see cref="SceneCatalog"/> alone,
/// since their order is their build index.</summary>
public interface IContentModule
{
    void Register(Runtime runtime);
}
