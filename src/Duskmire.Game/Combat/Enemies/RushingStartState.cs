using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Combat;

/// <summary>The Tank winds up with a roar; the charge follows when the wind-up has played. No hit
/// stops it.</summary>
public sealed class RushingStartState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (DiesNow(enemy)) return;
        enemy.Audio.PlayAudio(AudioName.SHOUT);
        if (!enemy.IsAnimationPlayedPercentage(AnimationName.ENEMY_RUSHINGSTART, 1f)) return;
        enemy.SetState(Tank.RUSHING_STATE);
        enemy.Animate(AnimationName.ENEMY_RUSHING, Engine.WrapMode.Loop);
    }

    public override void OnHit(Enemy enemy) { }
}
