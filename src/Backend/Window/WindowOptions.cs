namespace MonsterNights.Backend;

/// <summary>How the window is opened and when it closes by itself.</summary>
public sealed class WindowOptions
{
    /// <summary>Title bar text.</summary>
    public string Title { get; init; } = "Monster Nights";

    /// <summary>Client width in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Client height in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Start in full screen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Close after this many real seconds (null: run until closed).</summary>
    public float? QuitAfterSeconds { get; init; }

    /// <summary>Write a PNG of the last frame here before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Step exactly one 1/60 s engine frame per drawn frame, with vertical sync off, so that a scripted run sees
    /// the same frames every time.
    /// </summary>
    public bool FixedFrames { get; init; }

    /// <summary>Frames per second the window is held to (null: the game's target rate; 0: no cap).</summary>
    public int? MaxFrameRate { get; init; }

    /// <summary>
    /// Milliseconds since the process started; when set, the window logs when it presented its first frame and the
    /// first frame of each scene ("First frame presented after N ms", "Scene NAME first presented after N ms").
    /// </summary>
    public Func<long>? Milliseconds { get; init; }
}
