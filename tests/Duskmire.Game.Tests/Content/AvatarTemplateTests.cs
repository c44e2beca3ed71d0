/*
 * Checks the registered avatar templates and the sounds. Host builds a headless host and registers
 * the game's content, after which the static Resources.Load can find templates and clips. Some
 * tests inspect the templates as loaded; others instantiate copies, play a clip and run frames so
 * that bone positions can be measured. The sound test registers the content twice and compares the
 * samples.
 */
using Duskmire.Content;
using Duskmire.Content.Avatars;
using Duskmire.Content.Sounds;
using Duskmire.Engine;
using Duskmire.Game.Frontend;

namespace Duskmire.Game.Tests.Content;

public class AvatarTemplateTests
{
    /// <summary>
    /// The cases come from the catalog, so an avatar added there is checked without a change here.
    /// </summary>
    public static TheoryData<string> Avatars => new(AvatarCatalog.All.Select(a => a.ResourceName));

    /// <summary>
    /// Tests that discard the result still need the call, since it registers what Resources.Load
    /// returns.
    /// </summary>
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(3, 0.02f);
        GameContent.Register(host.Runtime);
        return host;
    }

    [Fact]
    public void The_eight_avatars_stand_under_the_avatar_tables_names_in_avatar_order()
        => Assert.Equal(["human", "plumbers", "nerd", "doctor", "cowboy", "swat", "marine", "enegyArmor"], AvatarCatalog.All.Select(a => a.ResourceName));

    [Theory, MemberData(nameof(Avatars))]
    public void A_template_has_every_clip_the_player_asks_for_a_controller_the_hand_the_suit_and_its_sounds(string name)
    {
        _ = Host();
        var template = Resources.Load<SceneObject>(name)!;
        Assert.True(template.IsTemplate);
        var animation = template.GetComponent<Animation>()!;
        // Each clip is checked with its own message, so a failure names both the avatar and the
        // missing clip.
        foreach (var clip in AvatarClips.AllNames) Assert.True(animation[clip] != null, $"{name} lacks the clip {clip}");
        Assert.Contains("Shoot01_Saw2", AvatarClips.AllNames);
        var controller = template.GetComponent<CharacterController>()!;
        Assert.InRange(controller.Height, 1.6f, 2.2f);
        // A centre at half the height puts the bottom of the capsule at the avatar's origin:
        // height 1.8 needs a centre at 0.9, or the avatar would float or sink.
        Assert.Equal(controller.Height / 2f, controller.Center.Y, 3);
        Assert.NotNull(template.Transform.Find(AvatarBuilder.SuitName));
        var hand = template.GetComponent<PartWeapon>()!.m_WeaponPos!;
        Assert.True(hand.IsChildOf(template.Transform));
        var audio = template.Transform.Find("Audio")!;
        foreach (var sound in new[] { "GetItem", "Dead", "Switch", "Walk" })
        {
            var clip = audio.Find(sound)!.SceneObject.GetComponent<AudioSource>()!.Clip;
            // A clip of 0.1 seconds or less counts as missing, so an empty placeholder does not
            // pass.
            Assert.True(clip != null && clip.Length > 0.1f, $"{name} has no {sound} sound");
        }
        Assert.All(new[] { template.Transform, hand }, t => Assert.Equal(8, t.SceneObject.Layer));
    }

    [Fact]
    public void The_clips_wrap_as_the_player_states_use_them()
    {
        _ = Host();
        var a = Resources.Load<SceneObject>("human")!.GetComponent<Animation>()!;
        Assert.Equal(WrapMode.Loop, a["Idle01_RPG"]!.Clip.WrapMode);
        Assert.Equal(WrapMode.Loop, a["Run02_Shotgun"]!.Clip.WrapMode);
        Assert.Equal(WrapMode.Loop, a["Shoot01"]!.Clip.WrapMode);
        Assert.Equal(WrapMode.Once, a["Shoot01_Shotgun"]!.Clip.WrapMode);
        Assert.Equal(WrapMode.Once, a["Shoot01_RPG"]!.Clip.WrapMode);
        // ClampForever holds the last pose when the clip ends, whereas Once lets it finish and
        // stop.
        Assert.Equal(WrapMode.ClampForever, a["RunShoot01_Shotgun"]!.Clip.WrapMode);
        Assert.Equal(WrapMode.ClampForever, a["Standby03"]!.Clip.WrapMode);
        Assert.Equal(WrapMode.Once, a["Damage01"]!.Clip.WrapMode);
        Assert.InRange(a["Damage01"]!.Length, 0.2f, 0.5f);
        Assert.All(AvatarClips.Deaths, d => Assert.Equal(WrapMode.ClampForever, a[d]!.Clip.WrapMode));
    }

    [Theory]
    [InlineData("Death01")]
    [InlineData("Death02")]
    [InlineData("Death03")]
    public void A_copy_falls_and_ends_lying_on_the_ground(string death)
    {
        var host = Host();
        foreach (var look in AvatarCatalog.All)
        {
            // The copy stands at height 10000, so that figure is taken off each bone's height to
            // get its distance above the feet.
            var avatar = SceneObject.Instantiate(Resources.Load<SceneObject>(look.ResourceName)!, new Vector3(3f, 10000f, 2f), Quaternion.Identity);
            var anim = avatar.GetComponent<Animation>()!;
            // The frames run before the standing height is read, so the measurement is of a copy
            // that has already been updated.
            host.RunFrames(2);
            var head = avatar.Transform.FindDeep("Head")!;
            float standing = head.Position.Y - 10000f;
            anim[death]!.WrapMode = WrapMode.ClampForever;
            anim.CrossFade(death);
            host.RunSeconds(2.5f);
            // With ClampForever the clip still counts as playing after its end, so this holds
            // however short the death is.
            Assert.True(anim.IsPlaying(death));
            // The standing height is part of the condition because a head that was low from the
            // start would otherwise pass as a fall.
            Assert.True(head.Position.Y - 10000f < 0.6f && standing > 1.3f, $"{look.ResourceName} {death}: head at {head.Position.Y - 10000f}, standing {standing}");
            Assert.True(avatar.Transform.FindDeep("Hips")!.Position.Y - 10000f > 0f, $"{look.ResourceName} {death} sinks into the floor");
            // Removed at once, so the next avatar does not share the spot with this one.
            SceneObject.DestroyImmediate(avatar);
        }
    }

    [Fact]
    public void A_copys_hand_is_its_own_and_a_gun_hung_the_shops_way_points_forward_when_aiming()
    {
        var host = Host();
        // The turn of 200 degrees tells the avatar's forward from the world's: a barrel left
        // pointing along world +z would give a dot product of about -0.94.
        var avatar = SceneObject.Instantiate(Resources.Load<SceneObject>("marine")!, Vector3.Zero, VectorMath.Euler(0f, 200f, 0f));
        var hand = avatar.GetComponent<PartWeapon>()!.m_WeaponPos!;
        // The copied component must refer to the copy's own hand; a reference left on the template
        // would hang the gun on the wrong avatar.
        Assert.True(hand.IsChildOf(avatar.Transform));
        var gun = new SceneObject("Gun", hand);
        gun.Transform.LocalRotation = VectorMath.Euler(0f, 270f, 180f);
        avatar.GetComponent<Animation>()!.Play("Shoot01");
        host.RunFrames(3);
        // The limits allow about 26 degrees of error for the barrel and about 37 for the gun's
        // upright.
        Assert.True(Vector3.Dot(gun.Transform.Forward, avatar.Transform.Forward) > 0.9f, $"barrel {gun.Transform.Forward}");
        Assert.True(Vector3.Dot(gun.Transform.Up, Vector3.UnitY) > 0.8f, $"gun up {gun.Transform.Up}");
    }

    [Fact]
    public void Running_swings_the_legs_and_each_avatar_has_its_own_look()
    {
        var host = Host();
        var avatar = SceneObject.Instantiate(Resources.Load<SceneObject>("cowboy")!, Vector3.Zero, Quaternion.Identity);
        avatar.GetComponent<Animation>()!.Play("Run01_Shotgun");
        var leg = avatar.Transform.FindDeep("LeftLeg")!;
        var seen = new HashSet<int>();
        for (int i = 0; i < 20; i++)
        {
            host.RunFrames(1);
            // Angles are sorted into steps of ten degrees: 4, 12 and 23 fall into 0, 1 and 2. A
            // still leg gives one value, so three prove a real swing.
            seen.Add((int)MathF.Round(VectorMath.Angle(leg.LocalRotation, Quaternion.Identity) / 10f));
        }
        Assert.True(seen.Count >= 3);

        var looks = AvatarCatalog.All.Select(a =>
        {
            var list = new List<MeshRenderer>();
            Resources.Load<SceneObject>(a.ResourceName)!.GetComponentsInChildren(list, true);
            // Part names with their colours are sorted before joining, so two avatars differing
            // only in the order of their parts count as the same look.
            return string.Join(";", list.Select(r => r.SceneObject.Name + r.SharedMaterial!.Color).Order());
        }).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Fact]
    public void The_sounds_are_the_same_every_run_and_the_music_is_a_loop_of_a_few_seconds()
    {
        var first = Host();
        var music = Resources.Load<AudioClip>(LevelSounds.Music)!;
        var lose = Resources.Load<AudioClip>(LevelSounds.Lose)!;
        Assert.InRange(music.Length, 4f, 16f);
        Assert.InRange(lose.Length, 1f, 5f);
        float peak = 0f;
        // The loudest sample must be clearly audible yet stay within full scale.
        foreach (float s in music.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        Assert.InRange(peak, 0.3f, 1f);
        var dead = Resources.Load<AudioClip>(AvatarSounds.ResourceName(AvatarSounds.Dead))!.Samples.ToArray();
        // A second host registers everything afresh, so equal samples show that building the
        // sounds does not depend on the run.
        _ = Host();
        Assert.Equal(dead, Resources.Load<AudioClip>(AvatarSounds.ResourceName(AvatarSounds.Dead))!.Samples.ToArray());
        Assert.Equal(music.Samples.ToArray(), Resources.Load<AudioClip>(LevelSounds.Music)!.Samples.ToArray());
        // Keeps the first host from being collected while its music clip is still being read.
        GC.KeepAlive(first);
    }
}
