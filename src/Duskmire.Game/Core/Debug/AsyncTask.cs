using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>Keeps its object across scene loads.</summary>
public sealed class AsyncTask : Component
{
    protected override void Awake() => SceneObject.Runtime!.KeepAcrossLoads(SceneObject);
}
