namespace Duskmire.Engine;

/// <summary>
/// The engine's clock, stepped once per frame by the runtime. Game time is seconds since the process
/// started, scaled by <see cref="TimeScale"/>, and is never reset by a scene load: weapons, the audio
/// player and the splash compare against times stamped in earlier scenes. While the scale is 0 game time
/// stands still and <see cref="DeltaTime"/> is 0, so timed waits do not run out.
/// </summary>
public sealed class Clock
{
    private float timeScale = 1f;

    /// <summary>Scaled game time in seconds at the start of this frame.</summary>
    public float Time { get; private set; }

    /// <summary>Scaled seconds since the previous frame (0 while the time scale is 0).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds since the process started.</summary>
    public float RealTime { get; private set; }

    /// <summary>Unscaled seconds since the previous frame.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Frames stepped so far; the first frame is frame 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Longest scaled step one frame may take, so a stall does not teleport the world.</summary>
    public float MaximumDeltaTime { get; set; } = 0.25f;

    /// <summary>The fixed step of rigid bodies and trigger contacts.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Advances the clock by one frame of <paramref name="realDelta"/> unscaled seconds.</summary>
    public void Advance(float realDelta)
    {
        if (realDelta < 0f) realDelta = 0f;
        FrameCount++;
        RealDeltaTime = realDelta;
        RealTime += realDelta;
        DeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * timeScale;
        Time += DeltaTime;
    }
}
