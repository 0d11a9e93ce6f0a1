namespace MonsterNights.Engine;

/// <summary>
/// Remembers how texts were laid out, so a label drawn every frame with the same characters, style, width and
/// pixel scale reuses its runs instead of measuring again. Texts not drawn for a few hundred frames are
/// forgotten; entries are reused, so steady frames allocate nothing.
/// </summary>
sealed class LayoutMemo
{
    const int ForgetAfter = 300;
    readonly Dictionary<Key, Entry> entries = [];
    readonly List<Key> stale = [];
    readonly Stack<Entry> spare = [];
    int frame;

    readonly record struct Key(string Text, TextStyle Style, float AlignWidth, float PixelScale, ITextMeasurer Measurer)
    {
        public bool Equals(Key o) =>
            AlignWidth == o.AlignWidth && PixelScale == o.PixelScale && ReferenceEquals(Measurer, o.Measurer) && Style == o.Style
            && string.Equals(Text, o.Text, StringComparison.Ordinal);

        public override int GetHashCode() => HashCode.Combine(string.GetHashCode(Text.AsSpan()), Style, AlignWidth, PixelScale);
    }

    sealed class Entry
    {
        public TextRun[] Runs = [];
        public int RunCount;
        public TextBlock Block;
        public int LastUsed;
    }

    /// <summary>Counts frames (the owning list calls it when cleared).</summary>
    public void NextFrame()
    {
        frame++;
        if (frame % 60 != 0 || entries.Count == 0) return;
        stale.Clear();
        foreach (var (key, e) in entries)
            if (frame - e.LastUsed > ForgetAfter) stale.Add(key);
        foreach (var key in stale)
        {
            spare.Push(entries[key]);
            entries.Remove(key);
        }
    }

    /// <summary>Lays <paramref name="text"/> out into <paramref name="runs"/>, from memory when it was laid out alike before.</summary>
    public TextBlock Layout(ITextMeasurer measurer, string text, in TextStyle style, float alignWidth, List<TextRun> runs, float pixelScale)
    {
        var key = new Key(text, style, alignWidth, pixelScale, measurer);
        var start = runs.Count;
        if (entries.TryGetValue(key, out var e))
        {
            e.LastUsed = frame;
            for (var i = 0; i < e.RunCount; i++) runs.Add(e.Runs[i]);
            return e.Block with { RunStart = start };
        }
        var block = TextLayout.Layout(measurer, text, style, alignWidth, runs, pixelScale);
        e = spare.Count > 0 ? spare.Pop() : new Entry();
        e.RunCount = block.RunCount;
        if (e.Runs.Length < e.RunCount) e.Runs = new TextRun[e.RunCount];
        for (var i = 0; i < e.RunCount; i++) e.Runs[i] = runs[start + i];
        e.Block = block;
        e.LastUsed = frame;
        entries[key] = e;
        return block;
    }
}
