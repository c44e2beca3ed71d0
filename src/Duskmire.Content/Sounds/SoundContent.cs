/*
 * Binds each sound's resource name to the LevelSounds or AvatarSounds method that synthesizes it,
 * passing lambdas so that Register itself computes no samples.
 */
using Duskmire.Engine;

namespace Duskmire.Content.Sounds;

/// <summary>Registers the level's synthesized sounds; each is made on its first load.</summary>
public sealed class SoundContent : IContentModule
{
    public void Register(Runtime runtime)
    {
        runtime.Resources.Register(LevelSounds.Music, () => LevelSounds.MakeMusic());
        runtime.Resources.Register(LevelSounds.Lose, () => LevelSounds.MakeLose());
        // Avatar keys take a prefix, so "GetItem" is registered as "Avatar_GetItem"; the Make
        // methods name their clips through the same ResourceName call, which keeps key and clip
        // name equal.
        runtime.Resources.Register(AvatarSounds.ResourceName(AvatarSounds.GetItem), () => AvatarSounds.MakeGetItem());
        runtime.Resources.Register(AvatarSounds.ResourceName(AvatarSounds.Dead), () => AvatarSounds.MakeDead());
        runtime.Resources.Register(AvatarSounds.ResourceName(AvatarSounds.Switch), () => AvatarSounds.MakeSwitch());
        runtime.Resources.Register(AvatarSounds.ResourceName(AvatarSounds.Walk), () => AvatarSounds.MakeWalk());
    }
}
