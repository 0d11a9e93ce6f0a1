namespace MonsterNights.Engine.Tests.Rendering;

/// <summary>Every character is 10 units wide (bold 12), lines are 20 high: layouts become easy to check by hand.</summary>
sealed class FixedMeasurer : ITextMeasurer
{
    public float MeasureRun(ReadOnlySpan<char> text, float size, bool bold = false) => text.Length * (bold ? 12f : 10f) * size / 20f;

    public float LineHeight(float size, bool bold = false) => size;
}
