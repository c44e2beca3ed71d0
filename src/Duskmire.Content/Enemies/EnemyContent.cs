/*
 * Connects the enemy kinds and effects to the resource library in two steps. Register stores a
 * factory under each name; FillResourceConfig then loads those names, which runs any factory not
 * yet used, and puts the results into the table. Register must therefore come first. Building a
 * live enemy also loads its sounds through the same library.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Content.Enemies;

/// <summary>
/// Registers the enemy templates (normal, elite, burst body and head of each kind), their sounds and
/// the effects around them, each built on its first load, and fills the enemy part of the
/// "ResourceConfig" table from them.
/// </summary>
public sealed class EnemyContent : IContentModule
{
    public void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var r = runtime.Resources;
        AudioClip? Sound(string name) => r.Load<AudioClip>(name);
        foreach (var look in EnemyCatalog.All)
        {
            // The factories run after the loop has moved on, so they capture locals that belong to
            // one pass and keep its kind and sound.
            var l = look;
            foreach (var sound in EnemyBuilder.SoundNames)
            {
                var s = sound;
                r.Register(EnemySounds.ResourceName(l.Type, s), () => EnemySounds.Make(l.Type, s));
            }
            r.Register(EnemyCatalog.EnemyResource(l.Type), () => EnemyBuilder.Build(l, EnemyCatalog.EnemyResource(l.Type), Sound));
            r.Register(EnemyCatalog.EliteResource(l.Type), () => EnemyBuilder.Build(l.Elite(), EnemyCatalog.EliteResource(l.Type), Sound));
            // The Tank and the Hunter stop here and get no burst body or head.
            if (!EnemyCatalog.Bursts(l.Type)) continue;
            r.Register(EnemyCatalog.DeadBodyResource(l.Type), () => EnemyBuilder.BuildDeadBody(l, EnemyCatalog.DeadBodyResource(l.Type)));
            r.Register(EnemyCatalog.DeadHeadResource(l.Type), () => EnemyBuilder.BuildDeadHead(l, EnemyCatalog.DeadHeadResource(l.Type)));
        }
        r.Register(EnemyEffects.HitBlood, () => EnemyEffects.MakeHitBlood());
        r.Register(EnemyEffects.DeadBlood, () => EnemyEffects.MakeDeadBlood());
        r.Register(EnemyEffects.DeadFloorBlood, () => EnemyEffects.MakeFloorBlood());
        r.Register(EnemyEffects.DeadFloorBlood2, () => EnemyEffects.MakeFloorBlood2());
        r.Register(EnemyEffects.CopBomb, () => EnemyEffects.MakeCopBomb());
        r.Register(EnemyEffects.BoomerExplosion, () => EnemyEffects.MakeBoomerExplosion());
    }

    /// <summary>Puts the enemies and their effects into a resource table.</summary>
    public static void FillResourceConfig(ResourceConfigScript rc, ResourceLibrary r)
    {
        ArgumentNullException.ThrowIfNull(rc);
        ArgumentNullException.ThrowIfNull(r);
        foreach (var look in EnemyCatalog.All)
        {
            // The slot comes from the enum value, not from the position in the loop, so the tables
            // can be indexed by EnemyType. The arrays must already be long enough, as nothing is
            // allocated here.
            int i = (int)look.Type;
            rc.enemy[i] = r.Load<SceneObject>(EnemyCatalog.EnemyResource(look.Type));
            rc.enemy_elite[i] = r.Load<SceneObject>(EnemyCatalog.EliteResource(look.Type));
            // For kinds that do not burst, the deadbody and deadhead slots keep what they held,
            // because Register skips those names too.
            if (!EnemyCatalog.Bursts(look.Type)) continue;
            rc.deadbody[i] = r.Load<SceneObject>(EnemyCatalog.DeadBodyResource(look.Type));
            rc.deadhead[i] = r.Load<SceneObject>(EnemyCatalog.DeadHeadResource(look.Type));
        }
        rc.hitBlood = r.Load<SceneObject>(EnemyEffects.HitBlood);
        rc.deadBlood = r.Load<SceneObject>(EnemyEffects.DeadBlood);
        rc.deadFoorblood = r.Load<SceneObject>(EnemyEffects.DeadFloorBlood);
        rc.deadFoorblood2 = r.Load<SceneObject>(EnemyEffects.DeadFloorBlood2);
        rc.copBomb = r.Load<SceneObject>(EnemyEffects.CopBomb);
        rc.boomerExplosion = r.Load<SceneObject>(EnemyEffects.BoomerExplosion);
    }
}
