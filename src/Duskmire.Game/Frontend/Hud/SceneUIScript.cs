/*
 * Start lays out four rectangles from the screen size, and each Update hands the counters by
 * reference to FrameRateAverage.Step, which keeps its running state in them.
 */
using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>A frame-rate averager that an older battle scene carried; nothing reads what it counts.</summary>
public sealed class SceneUIScript : Component, IUpdate
{
    public Rect[] buttonRect = new Rect[4];
    public float increase = 1f;
    public float updateInterval = 2f;
    public float timeLeft;
    public float accum;
    public float frames;
    public string fpsStr = "";
    /// <summary>
    /// NaN equals no number, so the starting value can't be mistaken for a real mean.
    /// </summary>
    private float shownMean = float.NaN;

    protected override void Start()
    {
        var screen = Input.ScreenSize;
        float w = screen.X, h = screen.Y;
        // Fractions of the screen: at 960 by 640 this gives x 768, y 32, width 153.6 and height
        // 44.8.
        buttonRect[0] = new Rect(0.8f * w, 0.05f * h, 0.16f * w, 0.07f * h);
        buttonRect[1] = new Rect(0.4f * w, 0.75f * h, 0.24f * w, 0.08f * h);
        buttonRect[2] = new Rect(0.4f * w, 0.75f * h, 0.14f * w, 0.14f * h);
        buttonRect[3] = buttonRect[2];
    }

    public void Update() => FrameRateAverage.Step(ref timeLeft, ref accum, ref frames, updateInterval, ref fpsStr, ref shownMean);
}
