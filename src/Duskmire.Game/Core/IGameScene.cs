using Duskmire.Game.Combat;

namespace Duskmire.Game.Core;

/// <summary>
/// What the application object needs of a level's runtime world. The level code's <c>GameScene</c>
/// implements it and installs its maker in <see cref="GameApp.SceneFactory"/>.
/// </summary>
public interface IGameScene
{
    /// <summary>Sets the level up; <paramref name="sceneIndex"/> is the scene's build index minus 1.</summary>
    void Init(int sceneIndex);

    /// <summary>One frame of the level's logic.</summary>
    void DoLogic(float deltaTime);

    /// <summary>The weapon in the player's hand, or null before the player exists; the kill counter
    /// asks it to count chainsaw kills.</summary>
    Weapon? GetWeaponInHand();
}
