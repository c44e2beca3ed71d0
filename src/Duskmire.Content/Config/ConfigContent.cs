using Duskmire.Engine;

namespace Duskmire.Content.Config;

/// <summary>Registers the configuration asset "configXML".</summary>
public sealed class ConfigContent : IContentModule
{
    public const string ASSET_NAME = "configXML";

    public void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Resources.Register(ASSET_NAME, () => new TextAsset(ASSET_NAME, ConfigXml.Text));
    }
}
