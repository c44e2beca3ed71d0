using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>Rides on the menu music object so that the music plays on through every later scene.</summary>
public sealed class MenuMusicScript : Component
{
    protected override void Awake() => SceneObject.Runtime?.KeepAcrossLoads(SceneObject);
}
