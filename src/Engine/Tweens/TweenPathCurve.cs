using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// A path through points, walked at constant speed: the curve is measured in <see cref="Resolution"/> straight
/// pieces per section and a progress of 0 to 1 maps to the distance travelled along it. Reused by pooled tweens,
/// so its lists keep their capacity.
/// </summary>
internal sealed class TweenPathCurve
{
    readonly List<Vector3> points = [];
    readonly List<float> lengths = [];

    public PathType Type { get; private set; }
    public int Resolution { get; private set; } = 10;
    public float Length { get; private set; }
    public int PointCount => points.Count;

    public void Clear()
    {
        points.Clear();
        lengths.Clear();
        Length = 0f;
    }

    /// <summary>Builds the path from <paramref name="start"/> through the way points (a first way point equal to the start is dropped).</summary>
    public void Build(Vector3 start, IReadOnlyList<Vector3> wayPoints, PathType type, int resolution)
    {
        Clear();
        Type = type;
        Resolution = type == PathType.Linear ? 1 : Math.Max(1, resolution);
        points.Add(start);
        for (var i = 0; i < wayPoints.Count; i++)
        {
            if (i == 0 && MathUtil.Approximately(wayPoints[0], start)) continue;
            points.Add(wayPoints[i]);
        }
        lengths.Add(0f);
        var total = 0f;
        var previous = start;
        for (var section = 0; section < points.Count - 1; section++)
            for (var step = 1; step <= Resolution; step++)
            {
                var p = Evaluate(section, step / (float)Resolution);
                total += Vector3.Distance(previous, p);
                lengths.Add(total);
                previous = p;
            }
        Length = total;
    }

    /// <summary>The point at <paramref name="progress"/> (0 to 1, clamped) of the path's length.</summary>
    public Vector3 PointAt(float progress)
    {
        if (points.Count == 0) return Vector3.Zero;
        if (points.Count == 1 || Length <= 0f) return progress <= 0f ? points[0] : points[^1];
        progress = MathUtil.Clamp01(progress);
        if (progress >= 1f) return points[^1];
        var distance = progress * Length;
        // Binary search for the piece that holds the distance.
        int lo = 0, hi = lengths.Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (lengths[mid] <= distance) lo = mid;
            else hi = mid;
        }
        var pieceLength = lengths[hi] - lengths[lo];
        var frac = pieceLength > 0f ? (distance - lengths[lo]) / pieceLength : 0f;
        var section = lo / Resolution;
        var u = (lo % Resolution + frac) / Resolution;
        return Evaluate(section, u);
    }

    Vector3 Evaluate(int section, float u)
    {
        var p1 = points[section];
        var p2 = points[section + 1];
        if (Type == PathType.Linear) return Vector3.Lerp(p1, p2, u);
        var p0 = section > 0 ? points[section - 1] : 2f * p1 - p2;
        var p3 = section + 2 < points.Count ? points[section + 2] : 2f * p2 - p1;
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
