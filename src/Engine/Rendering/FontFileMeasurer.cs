namespace MonsterNights.Engine;

/// <summary>
/// The GPU-free text measurer: the metrics of the game's font files (content/fonts/DejaVuSans.ttf and -Bold).
/// Without the files it falls back to a fixed advance of 0.55 of the size per character, with one warning.
/// </summary>
public sealed class FontFileMeasurer : ITextMeasurer
{
    /// <summary>The regular face's file below the content folder.</summary>
    public const string RegularFile = "fonts/DejaVuSans.ttf";

    /// <summary>The bold face's file below the content folder.</summary>
    public const string BoldFile = "fonts/DejaVuSans-Bold.ttf";

    static readonly Dictionary<string, FontFileMeasurer> byRoot = new(StringComparer.Ordinal);
    readonly FontMetrics? regular;
    readonly FontMetrics? bold;

    /// <summary>A measurer over two faces (either may be null for the fixed-advance fallback).</summary>
    public FontFileMeasurer(FontMetrics? regular, FontMetrics? bold)
    {
        this.regular = regular;
        this.bold = bold ?? regular;
    }

    /// <summary>The measurer for the fonts of a content folder (loaded once per folder).</summary>
    public static FontFileMeasurer ForContent(string contentRoot)
    {
        lock (byRoot)
        {
            if (byRoot.TryGetValue(contentRoot, out var m)) return m;
            m = new FontFileMeasurer(TryLoad(contentRoot, RegularFile), TryLoad(contentRoot, BoldFile));
            byRoot[contentRoot] = m;
            return m;
        }
    }

    static FontMetrics? TryLoad(string root, string file)
    {
        var path = Path.Combine(root, file);
        try { return FontMetrics.FromBytes(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            Log.Warning($"Font '{path}' could not be read ({e.Message}); text is measured with a fixed advance");
            return null;
        }
    }

    /// <inheritdoc />
    public float MeasureRun(ReadOnlySpan<char> text, float size, bool bold = false)
    {
        var face = bold ? this.bold : regular;
        return face is null ? text.Length * size * 0.55f : face.MeasureRun(text, size);
    }

    /// <inheritdoc />
    public float LineHeight(float size, bool bold = false)
    {
        var face = bold ? this.bold : regular;
        return face is null ? MathF.Round(size) : face.LineHeight(size);
    }
}
