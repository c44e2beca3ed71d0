using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.Tests.Core;

/// <summary>A level world that records what the application object asks of it.</summary>
internal sealed class StubScene : IGameScene
{
    public int initIndex = int.MinValue;
    public readonly List<float> frames = new();
    public Weapon? inHand;

    public void Init(int sceneIndex) => initIndex = sceneIndex;
    public void DoLogic(float deltaTime) => frames.Add(deltaTime);
    public Weapon? GetWeaponInHand() => inHand;
}
