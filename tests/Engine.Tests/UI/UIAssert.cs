/*
 * Compares floats or 2D points within an inclusive tolerance, 0.001 by default; points are judged
 * by straight-line distance, not per axis, and NaN fails.
 */
using System.Numerics;

namespace MonsterNights.Engine.Tests;

static class UIAssert
{
    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f, string? what = null) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"{what} expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = 1e-3f, string? what = null) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"{what} expected {expected}, got {actual}");
}
