namespace MonsterNights.Engine;

/// <summary>The drawing surface: its size in pixels and the safe area inside it.</summary>
public sealed class ScreenInfo
{
    Rect? safeArea;

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; } = 720;

    /// <summary>Raised after the size changed.</summary>
    public event Action? Resized;

    /// <summary>The area not covered by notches or bars; the whole surface on the desktop unless set.</summary>
    public Rect SafeArea
    {
        get => safeArea ?? new Rect(0, 0, Width, Height);
        set => safeArea = value;
    }

    /// <summary>Sets the size (the host calls this when the window changes).</summary>
    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Resized?.Invoke();
    }

    /// <summary>Returns the safe area to the whole surface.</summary>
    public void ResetSafeArea() => safeArea = null;
}
