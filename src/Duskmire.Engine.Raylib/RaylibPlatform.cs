using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Duskmire.Engine.Raylib;

/// <summary>
/// The desktop platform: a resizable window titled "Duskmire" that opens at 960x640 (the screen UI's
/// design space), keyboard and mouse as the input device, and the sound card when there is one.
///
/// <para>Vsync is on: the game never needs more frames than the monitor shows, and a capped frame keeps
/// the fans quiet. Frame times still come from the clock, so nothing in the game assumes a rate.</para>
///
/// <para>Use: <see cref="TryOpen"/> once the runtime exists, then per frame
/// <c>runtime.Step(platform.MeasureFrameTime())</c> until <see cref="CloseRequested"/>; dispose at the end.</para>
/// </summary>
public sealed class RaylibPlatform : IPlatform, IDisposable
{
    public const int DefaultWidth = 960;
    public const int DefaultHeight = 640;
    public const string WindowTitle = "Duskmire";

    /// <summary>The setting that scales mouse motion into the look axes (see <see cref="DesktopInput"/>).</summary>
    public const string MouseSensitivitySetting = "mouse-sensitivity";

    /// <summary>The sensitivities the setting may hold, as factors on the desktop's look pace: from a
    /// hundredth (a full turn in 720,000 pixels) to a hundred times it (a full turn in 72). Anything else
    /// (NaN, the infinities, zero, negative or huge values) is refused and the default is used.</summary>
    public const float MinMouseSensitivity = 0.01f, MaxMouseSensitivity = 100f;

    private readonly DesktopInput input = new();
    private Runtime? runtime;
    private bool open;
    private double lastFrameStart = -1;
    private float frameTime;
    private string? capturePath;
    private RaylibAudioDevice? audio;
    private ScreenUiPainter? uiPainter;
    private Drawing.SceneDrawer? scene;

    /// <summary>The sound card; null when the machine has none (the game then runs silent).</summary>
    public IAudioDevice? AudioDevice => audio;

    /// <summary>The GPU copies of engine textures; every draw path of this window goes through it.</summary>
    public TextureCache Textures { get; } = new();

    public bool IsOpen => open;

    /// <summary>What the last drawn frame cost (zero before the first one).</summary>
    public Drawing.DrawStats LastFrameDrawStats => scene?.LastFrame ?? default;

    /// <summary>The window's close button was pressed.</summary>
    public bool CloseRequested => open && RL.WindowShouldClose();

    /// <summary>Whether the last requested screenshot was written; null before one is taken.</summary>
    public bool? ScreenshotSaved { get; private set; }

    /// <summary>Opens the window (and the sound device, when the machine has one). False, with the
    /// reason, when there is no display to open a window on.</summary>
    public bool TryOpen(Runtime runtime, out string failure)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (open) throw new InvalidOperationException("The window is already open.");
        if (!DisplayProbe.TryFind(out failure)) return false;

        this.runtime = runtime;
        input.MouseSensitivity = runtime.Settings.GetFloat(MouseSensitivitySetting, DesktopInput.DefaultMouseSensitivity,
            MinMouseSensitivity, MaxMouseSensitivity);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(DefaultWidth, DefaultHeight, WindowTitle);
        if (!RL.IsWindowReady())
        {
            failure = "the window could not be opened (no OpenGL 3.3 driver?)";
            return false;
        }
        open = true;
        // Escape belongs to the game (the screen UI binds it to pause); only the close button quits.
        RL.SetExitKey(KeyboardKey.Null);
        input.ListenForQuickClicks(runtime.Log);
        audio = RaylibAudioDevice.TryOpen(runtime.Log);
        uiPainter = ScreenUiPainter.Create(runtime.Log);
        runtime.Ui.TextMeasurer = uiPainter;
        scene = new Drawing.SceneDrawer(Textures, runtime.Log);
        failure = "";
        return true;
    }

    /// <summary>Seconds since the previous call: the real frame time to step the runtime by. The look
    /// axes of the coming frame are scaled by the same figure.</summary>
    public float MeasureFrameTime()
    {
        double now = RL.GetTime();
        frameTime = lastFrameStart < 0 ? 1f / 60f : (float)(now - lastFrameStart);
        lastFrameStart = now;
        return frameTime;
    }

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/>.</summary>
    public void CaptureNextFrame(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        capturePath = path;
    }

    public void PollInput(InputState state)
    {
        if (!open) return;
        audio?.Service();
        // The game scales look motion by the clock's frame time, which never exceeds its maximum step.
        float scaled = runtime != null ? MathF.Min(frameTime, runtime.Clock.MaximumDeltaTime) : frameTime;
        input.Poll(state, scaled);
    }

    public void Draw(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!open)
        {
            runtime.RunGuiPass(NullGuiPainter.Instance);
            return;
        }
        RL.BeginDrawing();
        scene!.Draw(runtime);
        uiPainter?.Paint(runtime.Ui.BuildDrawList(), Textures);
        if (capturePath != null) SaveScreenshot(capturePath);
        RL.EndDrawing();
    }

    private void SaveScreenshot(string path)
    {
        capturePath = null;
        // Flush the batch first, or the last 2D layer is not in the frame buffer yet.
        Rlgl.DrawRenderBatchActive();
        Image image = RL.LoadImageFromScreen();
        ScreenshotSaved = RL.ExportImage(image, path);
        RL.UnloadImage(image);
        if (ScreenshotSaved == false) runtime?.Log.Error($"Could not save the screenshot to '{path}'.");
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        input.Dispose();
        audio?.Dispose();
        audio = null;
        uiPainter?.Dispose();
        uiPainter = null;
        scene?.Dispose();
        scene = null;
        Textures.Dispose();
        RL.CloseWindow();
    }
}
