namespace MonsterNights.Engine;

/// <summary>
/// Runs a world without a window or GPU: frames of a fixed 1/60 s, stepped as fast as the CPU allows.
/// Drawing is skipped (unless a presenter is set), but everything else - layout, hit testing, tweens,
/// animation, physics - advances exactly as in the window.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Runs <paramref name="world"/> with frames of <paramref name="frameDelta"/> seconds.</summary>
    public HeadlessHost(World world, float frameDelta = 1f / 60f)
    {
        World = world;
        FrameDelta = frameDelta;
        world.MainThread.ClaimCurrentThread();
    }

    /// <summary>The world being run.</summary>
    public World World { get; }

    /// <summary>Real seconds per frame.</summary>
    public float FrameDelta { get; set; }

    /// <summary>Called before each frame (input scripts feed the input state here).</summary>
    public Action<World>? BeforeFrame { get; set; }

    /// <summary>Runs one frame.</summary>
    public void Frame()
    {
        BeforeFrame?.Invoke(World);
        World.Step(FrameDelta);
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of simulated real time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameDelta));

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame); false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>
    /// Runs until <paramref name="quitAfterSeconds"/> of simulated time passed (for ever when null) or a quit was
    /// requested, then runs the quit handlers. Returns the number of frames run.
    /// </summary>
    public long Run(float? quitAfterSeconds)
    {
        long frames = 0;
        while (!World.QuitRequested && (quitAfterSeconds is null || World.Time.UnscaledTime < quitAfterSeconds.Value))
        {
            Frame();
            frames++;
        }
        World.NotifyQuit();
        return frames;
    }
}
