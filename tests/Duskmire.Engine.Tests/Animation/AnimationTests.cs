/*
 * Drives the engine's Animation component through a headless host and checks clip time, fade
 * weights and the pose that reaches the arm. Each test builds its own Figure, adds clips, starts
 * one and then runs a counted number of quarter-second frames, so an expected time is frames times
 * 0.25 times any speed or time scale. Results are read from three places: the clip's state, the
 * time its pose hook last saw, and the arm's rotation.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Animation;

public class AnimationTests
{
    // Frames of a quarter second keep every sum of times exact in binary.
    private const float Frame = 0.25f;

    /// <summary>
    /// A three-level figure, Zombie &gt; Body &gt; ArmL, with the Animation on the root. Clips
    /// address the parts by name, so the names given here must match those used in the pose hooks.
    /// </summary>
    private sealed class Figure
    {
        public readonly HeadlessHost Host = new(frameTime: Frame);
        public readonly SceneObject Root;
        public readonly Transform Arm;
        public readonly Engine.Animation Anim;
        /// <summary>
        /// Holds the wrapped time each hook last received, by clip name. An entry stays after its
        /// clip stops, which lets a test see the last time that was sampled.
        /// </summary>
        public readonly Dictionary<string, float> LastTime = new();

        public Figure()
        {
            Root = new SceneObject("Zombie");
            var body = new SceneObject("Body", Root.Transform);
            Arm = new SceneObject("ArmL", body.Transform).Transform;
            Arm.LocalPosition = new Vector3(-0.5f, 1.4f, 0f);
            Anim = Root.AddComponent<Engine.Animation>();
        }

        /// <summary>A clip that records the time its hook saw and holds the arm up by a fixed angle.</summary>
        public void Add(string name, float length, WrapMode mode, float armDegrees = 0f)
            => Anim.AddClip(new AnimationClip(name, length, mode, (pose, t) =>
            {
                LastTime[name] = t;
                pose.Rotate("ArmL", armDegrees, 0f, 0f);
            }));

        public AnimationState State(string name) => Anim[name]!;
        /// <summary>
        /// The angle from no rotation at all, without a sign: a clip that turns the arm by -90
        /// degrees reads as 90.
        /// </summary>
        public float ArmAngle => VectorMath.Angle(Quaternion.Identity, Arm.LocalRotation);
    }

    /// <summary>
    /// Three frames bring the time to 0.75 on a clip of 0.5. Loop samples 0.75 - 0.5 = 0.25,
    /// PingPong is on its way back at 2 * 0.5 - 0.75 = 0.25, and ClampForever stays at 0.5. Once
    /// ends on the second frame, at 0.5, and its state is rewound to 0; Default with nothing else
    /// set behaves the same.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, true, 0.75f, 0.25f)]
    [InlineData(WrapMode.PingPong, true, 0.75f, 0.25f)]
    [InlineData(WrapMode.ClampForever, true, 0.75f, 0.5f)]
    [InlineData(WrapMode.Once, false, 0f, 0.5f)]
    [InlineData(WrapMode.Default, false, 0f, 0.5f)]
    public void Time_counts_past_the_length_and_the_wrap_mode_decides_what_the_end_means(
        WrapMode mode, bool playingAfter, float timeAfter, float lastHookTime)
    {
        var f = new Figure();
        f.Add("Attack01", 0.5f, mode);
        Assert.True(f.Anim.Play("Attack01"));
        f.Host.RunFrames(3);
        Assert.Equal(playingAfter, f.Anim.IsPlaying("Attack01"));
        Assert.Equal(playingAfter, f.Anim.IsPlaying());
        Assert.Equal(timeAfter, f.State("Attack01").Time);
        // A once clip shows its last pose on the frame it ends, then is sampled no more.
        Assert.Equal(lastHookTime, f.LastTime["Attack01"]);
    }

    /// <summary>
    /// On a clip of length 1, Loop takes off whole lengths but shows 2.5 as 0.5. PingPong repeats
    /// every 2 seconds: 1.25 gives 2 - 1.25 = 0.75, and 2.5 is 0.5 into the next round trip.
    /// ClampForever holds 3 at 1.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 0.25f, 0.25f)]
    [InlineData(WrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.PingPong, 0.25f, 0.25f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 1.75f, 0.25f)]
    [InlineData(WrapMode.PingPong, 2.5f, 0.5f)]
    [InlineData(WrapMode.ClampForever, 3f, 1f)]
    public void The_pose_hook_sees_the_wrapped_time(WrapMode mode, float time, float wrapped)
    {
        var f = new Figure();
        f.Add("Run", 1f, WrapMode.Default);
        // The component's wrap mode stands in for a state left at Default.
        f.Anim.WrapMode = mode;
        f.Anim.Play("Run");
        f.State("Run").Time = time;
        // With time stopped, the frame still samples the pose but adds nothing to the time set by
        // hand; at normal scale the hook would see a quarter second more.
        f.Host.Runtime.Clock.TimeScale = 0f;
        f.Host.RunFrames(1);
        Assert.Equal(wrapped, f.LastTime["Run"], 5);
        // The state keeps the unwrapped time; wrapping applies only to what the hook is given.
        Assert.Equal(time, f.State("Run").Time);
    }

    [Fact]
    public void Time_scale_zero_freezes_clips_and_fades()
    {
        var f = new Figure();
        f.Add("Idle01", 1f, WrapMode.Loop, armDegrees: 0f);
        f.Add("Run", 1f, WrapMode.Loop, armDegrees: 80f);
        f.Anim.Play("Idle01");
        f.Host.RunFrames(1);
        f.Anim.CrossFade("Run", 1f);
        f.Host.RunFrames(1);
        var armBefore = f.Arm.LocalRotation;
        f.Host.Runtime.Clock.TimeScale = 0f;
        f.Host.RunFrames(10);
        // Idle01 has run two frames and Run one, and a fade of 1 second has gained 0.25 of its
        // weight in that one frame. The ten frozen frames add nothing to any of them.
        Assert.Equal(0.5f, f.State("Idle01").Time);
        Assert.Equal(0.25f, f.State("Run").Time);
        Assert.Equal(0.25f, f.State("Run").Weight);
        Assert.Equal(armBefore, f.Arm.LocalRotation);
        f.Host.Runtime.Clock.TimeScale = 2f;
        f.Host.RunFrames(1);
        // One frame at double scale adds 0.5 to the 0.25 that was frozen.
        Assert.Equal(0.75f, f.State("Run").Time);
    }

    [Fact]
    public void Stop_rewinds_and_play_of_a_playing_clip_goes_on_where_it_is()
    {
        var f = new Figure();
        f.Add("Idle01", 1f, WrapMode.Loop);
        f.Add("Attack01", 1f, WrapMode.ClampForever);
        f.Anim.Play("Attack01");
        // Six frames make 1.5 seconds, past the clip's length of 1; ClampForever keeps it playing
        // and its time counting.
        f.Host.RunFrames(6);
        Assert.Equal(1.5f, f.State("Attack01").Time);
        Assert.True(f.Anim.IsPlaying("Attack01"));

        // Playing it again does not restart it: the game stops first when it wants a fresh swing.
        f.Anim.Play("Attack01");
        Assert.Equal(1.5f, f.State("Attack01").Time);
        f.Anim.Stop();
        Assert.False(f.Anim.IsPlaying());
        Assert.Equal(0f, f.State("Attack01").Time);
        f.Anim.Play("Attack01");
        Assert.Equal(0f, f.State("Attack01").Time);

        // Play takes the others out at once; Stop(name) stops only that clip.
        f.Host.RunFrames(1);
        f.Anim.Play("Idle01");
        Assert.False(f.Anim.IsPlaying("Attack01"));
        // A clip pushed out by Play is rewound as well as stopped, just as Stop would do.
        Assert.Equal(0f, f.State("Attack01").Time);
        f.Host.RunFrames(1);
        f.Anim.Stop("Idle01");
        Assert.False(f.Anim.IsPlaying());
        Assert.Equal(0f, f.State("Idle01").Time);
    }

    [Fact]
    public void A_cross_fade_starts_a_clip_that_is_not_playing_at_zero_and_fades_the_others_out()
    {
        var f = new Figure();
        f.Add("Idle01", 1f, WrapMode.Loop, armDegrees: 0f);
        f.Add("Death01", 2f, WrapMode.ClampForever, armDegrees: 80f);
        f.Anim.Play("Idle01");
        f.Host.RunFrames(2);

        Assert.True(f.Anim.CrossFade("Death01", 0.5f));
        Assert.Equal(0f, f.State("Death01").Time);
        Assert.Equal(0f, f.State("Death01").Weight);
        Assert.True(f.Anim.IsPlaying("Death01"));

        // One frame is half of the 0.5 second fade, so both weights stand at 0.5 and the outgoing
        // clip still counts as playing.
        f.Host.RunFrames(1);
        Assert.Equal(0.5f, f.State("Death01").Weight);
        Assert.Equal(0.5f, f.State("Idle01").Weight);
        Assert.True(f.Anim.IsPlaying("Idle01"));
        // Half of 80 degrees: the two poses are blended by weight.
        Assert.Equal(40f, f.ArmAngle, 2);

        // Cross-fading again to the clip that is fading in goes on with its time and its fade.
        f.Anim.CrossFade("Death01", 0.5f);
        Assert.Equal(0.25f, f.State("Death01").Time);
        // The second quarter second completes the first fade. Had the repeated CrossFade begun a
        // new one, Death01 would still be short of full weight here. Idle01, faded to nothing, is
        // stopped and rewound.
        f.Host.RunFrames(1);
        Assert.False(f.Anim.IsPlaying("Idle01"));
        Assert.Equal(0f, f.State("Idle01").Time);
        Assert.Equal(1f, f.State("Death01").Weight);
        Assert.Equal(80f, f.ArmAngle, 2);
    }

    /// <summary>
    /// Shoot01 turns only the arm and Damage01 moves only the body, so during the fade nothing in
    /// the new clip speaks for the arm. Its rest pose fills the gap: 90 degrees falls to 45 at half
    /// weight and to 0 when the fade is done.
    /// </summary>
    [Fact]
    public void A_part_the_new_clip_leaves_alone_eases_back_to_its_rest_pose()
    {
        var f = new Figure();
        f.Anim.AddClip(new AnimationClip("Shoot01", 1f, WrapMode.Loop, (pose, t) => pose.Rotate("ArmL", -90f, 0f, 0f)));
        f.Anim.AddClip(new AnimationClip("Damage01", 1f, WrapMode.ClampForever, (pose, t) => pose.Move("Body", new Vector3(0f, -t, 0f))));
        var armRest = f.Arm.LocalPosition;
        f.Anim.Play("Shoot01");
        f.Host.RunFrames(1);
        Assert.Equal(90f, f.ArmAngle, 2);
        f.Anim.CrossFade("Damage01", 0.5f);
        f.Host.RunFrames(1);
        Assert.Equal(45f, f.ArmAngle, 2);
        f.Host.RunFrames(1);
        Assert.Equal(0f, f.ArmAngle, 2);
        Assert.Equal(armRest, f.Arm.LocalPosition);
        // Damage01 has run two frames, so at full weight its hook moves the body down by t = 0.5.
        Assert.Equal(-0.5f, f.Root.Transform.Find("Body")!.LocalPosition.Y, 5);
    }

    [Fact]
    public void Asking_for_a_missing_clip_does_nothing_and_is_logged_once()
    {
        var f = new Figure();
        f.Add("Idle01", 1f, WrapMode.Loop);
        f.Anim.Play("Idle01");
        f.Host.RunFrames(1);

        Assert.False(f.Anim.Play("Run02_Shotgun"));
        Assert.False(f.Anim.CrossFade("Run02_Shotgun"));
        f.Anim.Stop("Run02_Shotgun");
        Assert.Null(f.Anim["Run02_Shotgun"]);
        Assert.False(f.Anim.IsPlaying("Run02_Shotgun"));

        Assert.True(f.Anim.IsPlaying("Idle01"));
        Assert.Equal(1f, f.State("Idle01").Weight);
        // Five calls above name the missing clip, yet just one log line mentions it.
        Assert.Single(f.Host.LogLines, l => l.text.Contains("Run02_Shotgun", StringComparison.Ordinal));
    }

    [Fact]
    public void Speed_scales_clip_time_and_the_default_clip_plays_automatically()
    {
        var f = new Figure();
        // This clip has no pose hook; its time advances all the same.
        var run = new AnimationClip("Run", 1f, WrapMode.Loop);
        f.Anim.AddClip(run);
        // Naming the default clip is enough: the test never calls Play, and the next frame starts
        // it.
        f.Anim.Clip = run;
        f.State("Run").Speed = 1.5f;
        f.Host.RunFrames(1); // starts, then advances in the same frame
        Assert.True(f.Anim.IsPlaying("Run"));
        f.Host.RunFrames(1);
        // Each frame adds 0.25 * 1.5 = 0.375, and two frames make 0.75. The clip's length is 1, so
        // the normalized time is the same number.
        Assert.Equal(0.75f, f.State("Run").Time);
        Assert.Equal(0.75f, f.State("Run").NormalizedTime);
    }

    [Fact]
    public void A_copy_of_a_posed_figure_keeps_the_rest_pose_of_the_original()
    {
        var f = new Figure();
        f.Add("Raise", 1f, WrapMode.Loop, armDegrees: 70f);
        f.Add("Idle01", 1f, WrapMode.Loop, armDegrees: 0f);
        f.Anim.Play("Raise");
        f.Host.RunFrames(1);
        Assert.Equal(70f, f.ArmAngle, 2);

        // Pools grow by copying a live figure caught in the middle of a pose.
        var copy = SceneObject.Instantiate(f.Root);
        // The copy brings both clips along but not the playing state, so it has to be started by
        // itself.
        var anim = copy.GetComponent<Engine.Animation>()!;
        var arm = copy.Transform.FindDeep("ArmL")!;
        Assert.Equal(2, anim.GetClipCount());
        Assert.False(anim.IsPlaying());
        anim.Play("Idle01");
        f.Host.RunFrames(1);
        // Idle01 turns the arm by 0 degrees from its rest pose. If the copy had taken the 70
        // degrees it was caught in as its rest pose, the arm would still read 70 here.
        Assert.Equal(0f, VectorMath.Angle(Quaternion.Identity, arm.LocalRotation), 2);
    }

    [Fact]
    public void A_switched_off_figure_does_not_advance()
    {
        var f = new Figure();
        f.Add("Idle01", 1f, WrapMode.Loop);
        f.Anim.Play("Idle01");
        f.Host.RunFrames(1);
        f.Root.SetActive(false);
        f.Host.RunFrames(4);
        // The four frames spent switched off add nothing, and the clip is not rewound either:
        // switched on again, it goes on from 0.25 to 0.5.
        Assert.Equal(0.25f, f.State("Idle01").Time);
        f.Root.SetActive(true);
        f.Host.RunFrames(1);
        Assert.Equal(0.5f, f.State("Idle01").Time);
    }
}
