using Duskmire.Engine;

namespace Duskmire.Content.Config;

/// <summary>Registers the configuration asset "configXML", shipped as an XML file inside the content
/// assembly; its opening comment says why the numbers are what they are.</summary>
public sealed class ConfigContent : IContentModule
{
    public const string ASSET_NAME = "configXML";
    private const string FILE = "configXML.xml";

    public void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Resources.Register(ASSET_NAME, () => new TextAsset(ASSET_NAME, Read()));
    }

    private static string Read()
    {
        using var stream = typeof(ConfigContent).Assembly.GetManifestResourceStream(FILE)
            ?? throw new InvalidOperationException($"The content assembly lacks its {FILE}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
