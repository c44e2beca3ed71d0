using Duskmire.Engine;

namespace Duskmire.Content.Avatars;

/// <summary>Registers the eight avatar templates under the names the "ResourceConfig" avatar table is
/// filled from; each is built on its first load, with its sounds.</summary>
public sealed class AvatarContent : IContentModule
{
    public void Register(Runtime runtime)
    {
        foreach (var look in AvatarCatalog.All)
        {
            var l = look;
            runtime.Resources.Register(l.ResourceName, () => AvatarBuilder.Build(l, name => runtime.Resources.Load<AudioClip>(name)));
        }
    }
}
