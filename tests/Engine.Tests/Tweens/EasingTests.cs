/*
 * Checks the easing curves as plain functions from a time share to a value share, with no world or
 * frames involved. One theory takes its cases from the enum itself, so a newly added ease is held
 * to the end-point rules without editing the test. The others pin known values between the ends
 * and the deliberate overshoot of the back curves.
 */
namespace MonsterNights.Engine.Tests.Tweens;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    /// <summary>
    /// Times outside 0 to 1 are clamped, so -0.5 gives exactly 0 and 1.5 exactly 1. The end values
    /// are compared without tolerance, since a tween must land on its target.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // Continuity near the ends: no curve jumps at its first or last step.
        Assert.True(MathF.Abs(Easing.Evaluate(ease, 0.001f)) < 0.05f, $"{ease} jumps at its start");
        Assert.True(MathF.Abs(1f - Easing.Evaluate(ease, 0.999f)) < 0.05f, $"{ease} jumps at its end");
    }

    /// <summary>
    /// Expected values follow the standard formulas: InOutQuart at 0.25 is 8 * 0.25^4 = 0.03125.
    /// Default is held to the same 0.75 as OutQuad.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.Default, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    public void Eases_give_their_textbook_values_between_the_ends(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_eases_dip_below_the_start_or_overshoot_the_end()
    {
        // Samples run from 0.01 to 0.99 and leave out the ends, where the value is pinned to 0 or
        // 1.
        var samples = Enumerable.Range(1, 99).Select(i => i / 100f).ToArray();
        Assert.True(samples.Min(s => Easing.Evaluate(Ease.InBack, s)) < -0.05f);
        Assert.True(samples.Max(s => Easing.Evaluate(Ease.OutBack, s)) > 1.05f);
        Assert.True(samples.Min(s => Easing.Evaluate(Ease.InOutBack, s)) < -0.05f);
        Assert.True(samples.Max(s => Easing.Evaluate(Ease.InOutBack, s)) > 1.05f);
    }
}
