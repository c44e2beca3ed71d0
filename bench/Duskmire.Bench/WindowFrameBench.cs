/*
 * Measures a stepped and drawn frame of a synthetic crowd, using only engine parts and no game
 * content. Run opens the window, fills the scene through BuildScene, times the steps, saves one
 * picture and closes the platform before it reports. BuildScene makes each figure from six calls
 * to Part, and Part gives the limbs a Swing, which turns them on every update. BuildScene reaches
 * the runtime through Runtime.Current, so the runtime must exist before it is called.
 */
using System.Diagnostics;
using Duskmire.Engine;
using Duskmire.Engine.Raylib;

namespace Duskmire.Bench;

/// <summary>
/// A whole drawn frame in a 960x640 window: 100 figures of six boxes with swinging limbs and 60 level
/// boxes, lit, stepped and drawn through the desktop platform. Run under Xvfb's software renderer with LP_NUM_THREADS unset:
/// xvfb-run -a -s "-screen 0 1280x800x24" dotnet run -c Release --project bench/Duskmire.Bench window-frame
/// </summary>
public sealed class WindowFrameBench : IBench
{
    public string Name => "window-frame";

    public IEnumerable<string> Run()
    {
        var platform = new RaylibPlatform();
        var runtime = new Runtime(platform, seed: 1);
        // Log messages are gathered here and given out after the figures, so that printing them
        // does not fall inside the timed frames.
        var log = new List<string>();
        runtime.Log.Message += (level, text) => log.Add(text);
        if (!platform.TryOpen(runtime, out string failure))
        {
            yield return "window-frame: skipped, " + failure;
            yield break;
        }
        BuildScene();

        // 120 warm-up steps, then 600 timed ones. Each step advances the game by a fixed 1/60 s
        // whatever the real time taken, so the limbs go through the same poses on a slow machine.
        var r = Measure.Repeat(() => runtime.Step(1f / 60f), 600, 120);
        string shot = Path.Combine(Path.GetTempPath(), "window-frame.png");
        // The capture is only asked for here; the extra step below draws the frame that is saved.
        // It comes after the timing, so writing the picture does not count in the figures.
        platform.CaptureNextFrame(shot);
        runtime.Step(1f / 60f);
        platform.Dispose();

        // The peak is a high-water mark for the whole process, so it still covers the window's
        // memory after Dispose, and also that of benchmarks run earlier in the same process.
        long peak = Process.GetCurrentProcess().PeakWorkingSet64;
        yield return Measure.Line("100 figures + 60 boxes, step and draw at 960x640", r, 8.0);
        yield return FormattableString.Invariant($"peak working set {peak / (1024.0 * 1024.0):0.0} MB; last frame saved to {shot} ({(platform.ScreenshotSaved == true ? "ok" : "failed")})");
        foreach (var line in log) yield return "log: " + line;
    }

    private static void BuildScene()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 10008, -14);
        cam.Transform.EulerAngles = new Vector3(25, 0, 0);
        cam.FieldOfView = 50f;
        cam.BackgroundColor = new Engine.Color(0.25f, 0.3f, 0.4f);

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        Runtime.Current.Rendering.AmbientLight = new Engine.Color(0.35f, 0.35f, 0.4f);

        var floorM = new Material(Shader.LitDiffuse, "floor") { Color = new Engine.Color(0.4f, 0.45f, 0.4f) };
        var crateM = new Material(Shader.LitDiffuse, "crate") { Color = new Engine.Color(0.6f, 0.45f, 0.25f) };
        var skin = new Material(Shader.LitDiffuse, "skin") { Color = new Engine.Color(0.55f, 0.7f, 0.5f) };
        var shirt = new Material(Shader.LitDiffuse, "shirt") { Color = new Engine.Color(0.5f, 0.2f, 0.2f) };
        var pants = new Material(Shader.LitDiffuse, "pants") { Color = new Engine.Color(0.2f, 0.25f, 0.45f) };

        var floor = Primitives.CreateObject(PrimitiveType.Cube, "Floor", null, floorM);
        // Centre 9999.5 and height 1 put the floor's top at y = 10000, the level the figures stand
        // on.
        floor.Transform.Position = new Vector3(0, 9999.5f, 15);
        floor.Transform.LocalScale = new Vector3(60, 1, 60);
        for (int i = 0; i < 59; i++)
        {
            var b = Primitives.CreateObject(PrimitiveType.Cube, "Box" + i, null, crateM);
            float a = i * 0.37f;
            // The boxes lie on rings around (0, 15), with radii that change with i. For i = 8 the
            // x radius is 12 + 1 * 2 = 14, the z radius 10 + 3 * 2 = 16, and the height 10000.5 +
            // 2 = 10002.5.
            b.Transform.Position = new Vector3(MathF.Sin(a) * (12 + i % 7 * 2), 10000.5f + i % 3, 15 + MathF.Cos(a) * (10 + i % 5 * 2));
            b.Transform.EulerAngles = new Vector3(0, i * 23, 0);
        }

        for (int i = 0; i < 100; i++)
        {
            var root = new SceneObject("Figure" + i);
            // Ten rows of ten, 2 apart. i / 10 is a whole-number division: figure 37 stands in
            // column 7, row 3, at x = (7 - 4.5) * 2 = 5 and z = 6 + 3 * 2 = 12.
            root.Transform.Position = new Vector3((i % 10 - 4.5f) * 2f, 10000, 6 + i / 10 * 2f);
            root.Transform.EulerAngles = new Vector3(0, i * 37, 0);
            Part(root, "Body", shirt, new Vector3(0, 1.25f, 0), new Vector3(0.6f, 0.7f, 0.3f), 0f, 0);
            Part(root, "Head", skin, new Vector3(0, 1.8f, 0), new Vector3(0.35f, 0.35f, 0.35f), 0f, 0);
            // Opposite signs make the two arms swing against each other, and each arm against the
            // leg on its own side. Passing i as the phase puts neighbouring figures out of step.
            Part(root, "ArmL", skin, new Vector3(-0.42f, 1.55f, 0), new Vector3(0.2f, 0.65f, 0.2f), 40f, i);
            Part(root, "ArmR", skin, new Vector3(0.42f, 1.55f, 0), new Vector3(0.2f, 0.65f, 0.2f), -40f, i);
            Part(root, "LegL", pants, new Vector3(-0.15f, 0.9f, 0), new Vector3(0.25f, 0.9f, 0.25f), -30f, i);
            Part(root, "LegR", pants, new Vector3(0.15f, 0.9f, 0), new Vector3(0.25f, 0.9f, 0.25f), 30f, i);
        }
    }

    /// <summary>A box hanging from a pivot at its top, swinging about x by ± <paramref name="swing"/> degrees.</summary>
    private static void Part(SceneObject root, string name, Material m, Vector3 pivot, Vector3 size, float swing, int phase)
    {
        var joint = new SceneObject(name, root.Transform);
        joint.Transform.LocalPosition = pivot;
        var box = Primitives.CreateObject(PrimitiveType.Cube, name + "Mesh", joint.Transform, m);
        // A swinging box is lowered by half its length, so that turning the joint moves it about
        // its top: a leg 0.9 long at pivot 0.9 reaches down to 0. With no swing, as for body and
        // head, the box is centred on the pivot instead.
        box.Transform.LocalPosition = new Vector3(0, swing == 0f ? 0f : -size.Y * 0.5f, 0);
        box.Transform.LocalScale = size;
        if (swing != 0f)
        {
            // Swing sits on the joint and not on the box, whose scale and offset stay as set
            // above.
            var s = joint.AddComponent<Swing>();
            s.Amplitude = swing;
            s.Phase = phase * 0.3f;
        }
    }

    private sealed class Swing : Component, IUpdate
    {
        /// <summary>
        /// Amplitude is in degrees and Phase in radians. The factor 6 in Update makes one full
        /// swing last 2π / 6, about 1.05 s of Time.Now.
        /// </summary>
        public float Amplitude;
        public float Phase;

        public void Update()
            => Transform.LocalEulerAngles = new Vector3(MathF.Sin(Time.Now * 6f + Phase) * Amplitude, 0, 0);
    }
}
