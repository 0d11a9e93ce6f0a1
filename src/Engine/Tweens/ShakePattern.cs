using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// The offsets of a shake: it leaves the rest position, jumps between random points roughly opposite each other
/// (<c>vibrato</c> of them per second, each turned up to <c>randomness</c> degrees away from straight back),
/// shrinking towards the end when it fades out, and returns to the rest position. Reused by pooled tweens.
/// </summary>
internal sealed class ShakePattern
{
    readonly List<Vector3> offsets = [];

    public void Build(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, RandomSource random)
    {
        offsets.Clear();
        offsets.Add(Vector3.Zero);
        var count = Math.Max(2, (int)MathF.Round(Math.Max(vibrato, 1) * MathF.Max(duration, 0f)));
        randomness = MathUtil.Clamp(randomness, 0f, 180f);
        var angle = random.Range(0f, 360f);
        for (var i = 0; i < count; i++)
        {
            if (i > 0) angle += 180f + random.Range(-randomness, randomness);
            var size = fadeOut ? (count - i) / (float)count : 1f;
            var (s, c) = MathF.SinCos(angle * MathUtil.Deg2Rad);
            // z shakes only when asked for, on alternate points, so a flat strength keeps the object in its plane.
            var z = strength.Z == 0f ? 0f : strength.Z * size * (i % 2 == 0 ? 1f : -1f);
            offsets.Add(new Vector3(c * strength.X * size, s * strength.Y * size, z));
        }
        offsets.Add(Vector3.Zero);
    }

    /// <summary>The offset at <paramref name="progress"/> 0 to 1 (rest at both ends).</summary>
    public Vector3 OffsetAt(float progress)
    {
        if (offsets.Count < 2) return Vector3.Zero;
        progress = MathUtil.Clamp01(progress);
        var scaled = progress * (offsets.Count - 1);
        var i = Math.Min((int)scaled, offsets.Count - 2);
        return Vector3.Lerp(offsets[i], offsets[i + 1], scaled - i);
    }
}
