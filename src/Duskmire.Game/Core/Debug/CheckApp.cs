using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>Tells the usage-analytics service which screen is up.</summary>
public sealed class CheckApp : Component
{
    protected override void Start()
    {
        string name = Scenes.ActiveName;
        SceneObject.Runtime!.Analytics.ReportScreen(name);
        Log.Info(name);
    }
}
