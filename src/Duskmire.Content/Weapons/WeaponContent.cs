using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Content.Weapons;

/// <summary>Registers the gun models under the weapon names, the effect templates under the resource
/// table's field names, and the guns' sounds; sets the projectiles' contact rules.</summary>
public sealed class WeaponContent : IContentModule
{
    /// <summary>The resource name of a gun's shot sound.</summary>
    public static string SoundName(string gunName) => "Gun_" + gunName;

    public void Register(Runtime runtime)
    {
        WeaponLayers.SetCollisionRules(runtime.Physics);
        foreach (var design in GunModels.Specs)
        {
            var s = design;
            // The launcher makes no sound of its own.
            if (s.Name == GunName.RPG)
            {
                runtime.Resources.Register(s.Name, () => GunModels.Build(s, null));
                continue;
            }
            runtime.Resources.Register(SoundName(s.Name), () => Sound(s.Name));
            runtime.Resources.Register(s.Name, () => GunModels.Build(s, Runtime.Current.Resources.Load<AudioClip>(SoundName(s.Name))));
        }
        foreach (var (name, build) in WeaponEffects.All) runtime.Resources.Register(name, build);
    }

    private static AudioClip Sound(string gun) => gun switch
    {
        GunName.M4 => GunSounds.RifleShot(SoundName(gun), 1f),
        GunName.MP5 => GunSounds.RifleShot(SoundName(gun), 1.25f),
        GunName.AK47 => GunSounds.RifleShot(SoundName(gun), 0.8f),
        GunName.P90 => GunSounds.RifleShot(SoundName(gun), 1.4f),
        GunName.AUG => GunSounds.RifleShot(SoundName(gun), 1.1f),
        GunName.WINCHESTER1200 or GunName.REMINGTON870 or GunName.XM1014 => GunSounds.ShotgunBlast(SoundName(gun)),
        GunName.GATLIN => GunSounds.GatlingBurst(SoundName(gun)),
        GunName.LASERGUN => GunSounds.LaserHum(SoundName(gun)),
        GunName.SNIPER => GunSounds.LockBeep(SoundName(gun)),
        _ => GunSounds.SawBuzz(SoundName(gun)),
    };
}
