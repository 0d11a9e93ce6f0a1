namespace MonsterNights.Engine;

/// <summary>
/// The text shown part way through a text tween: growing text is typed in letter by letter, shrinking text is
/// erased from its end, and any other change overwrites the old text from the front. The progress is counted in
/// whole letters (<see cref="Step"/>), so a tween makes a new string only when a letter changes.
/// </summary>
internal static class TextProgress
{
    /// <summary>How many letters of the change are done at <paramref name="progress"/>.</summary>
    public static int Step(string from, string to, float progress)
    {
        var count = Count(from, to);
        if (progress <= 0f) return 0;
        if (progress >= 1f) return count;
        return Math.Min((int)(count * progress), count);
    }

    /// <summary>The text after <paramref name="step"/> letters of the change.</summary>
    public static string Build(string from, string to, int step)
    {
        if (step <= 0) return from;
        if (step >= Count(from, to)) return to;
        if (to.StartsWith(from, StringComparison.Ordinal)) return to[..(from.Length + step)];
        if (from.StartsWith(to, StringComparison.Ordinal)) return from[..(from.Length - step)];
        var head = to[..Math.Min(step, to.Length)];
        return step < from.Length ? head + from[step..] : head;
    }

    /// <summary>The text at <paramref name="progress"/> 0 to 1.</summary>
    public static string At(string from, string to, float progress) => Build(from, to, Step(from, to, progress));

    static int Count(string from, string to)
    {
        if (to.StartsWith(from, StringComparison.Ordinal) || from.StartsWith(to, StringComparison.Ordinal))
            return Math.Abs(to.Length - from.Length);
        return Math.Max(from.Length, to.Length);
    }
}
