using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Tween shortcuts for transforms: move (world, local, one axis), jump, scale, rotate, paths and shakes. Their
/// target is the transform, so <c>Tween.Kill(transform)</c> stops them, and a destroyed object stops them quietly.
/// Every shortcut takes a duration in seconds, or a speed with <see cref="Tween.SetSpeedBased"/>.
/// </summary>
public static class TransformTweens
{
    static readonly Func<object, Vector3> GetPosition = static o => ((Transform)o).Position;
    static readonly Action<object, Vector3> SetPosition = static (o, v) => ((Transform)o).Position = v;
    static readonly Func<object, Vector3> GetLocalPosition = static o => ((Transform)o).LocalPosition;
    static readonly Action<object, Vector3> SetLocalPosition = static (o, v) => ((Transform)o).LocalPosition = v;
    static readonly Func<object, Vector3> GetScale = static o => ((Transform)o).LocalScale;
    static readonly Action<object, Vector3> SetScale = static (o, v) => ((Transform)o).LocalScale = v;
    static readonly Func<object, float> GetRotation = static o => ((Transform)o).Rotation;
    static readonly Action<object, float> SetRotation = static (o, v) => ((Transform)o).Rotation = v;
    static readonly Func<object, float> GetLocalRotation = static o => ((Transform)o).LocalRotation;
    static readonly Action<object, float> SetLocalRotation = static (o, v) => ((Transform)o).LocalRotation = v;

    static readonly Func<object, float>[] GetPositionAxis = [static o => ((Transform)o).Position.X, static o => ((Transform)o).Position.Y, static o => ((Transform)o).Position.Z];
    static readonly Action<object, float>[] SetPositionAxis =
    [
        static (o, v) => { var t = (Transform)o; var p = t.Position; p.X = v; t.Position = p; },
        static (o, v) => { var t = (Transform)o; var p = t.Position; p.Y = v; t.Position = p; },
        static (o, v) => { var t = (Transform)o; var p = t.Position; p.Z = v; t.Position = p; },
    ];
    static readonly Func<object, float>[] GetLocalAxis = [static o => ((Transform)o).LocalPosition.X, static o => ((Transform)o).LocalPosition.Y, static o => ((Transform)o).LocalPosition.Z];
    static readonly Action<object, float>[] SetLocalAxis =
    [
        static (o, v) => { var t = (Transform)o; var p = t.LocalPosition; p.X = v; t.LocalPosition = p; },
        static (o, v) => { var t = (Transform)o; var p = t.LocalPosition; p.Y = v; t.LocalPosition = p; },
        static (o, v) => { var t = (Transform)o; var p = t.LocalPosition; p.Z = v; t.LocalPosition = p; },
    ];
    static readonly Func<object, float>[] GetScaleAxis = [static o => ((Transform)o).LocalScale.X, static o => ((Transform)o).LocalScale.Y, static o => ((Transform)o).LocalScale.Z];
    static readonly Action<object, float>[] SetScaleAxis =
    [
        static (o, v) => { var t = (Transform)o; var s = t.LocalScale; s.X = v; t.LocalScale = s; },
        static (o, v) => { var t = (Transform)o; var s = t.LocalScale; s.Y = v; t.LocalScale = s; },
        static (o, v) => { var t = (Transform)o; var s = t.LocalScale; s.Z = v; t.LocalScale = s; },
    ];

    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween TweenMove(this Transform t, Vector3 end, float duration) => Tween.OnTarget(t, GetPosition, SetPosition, end, duration);

    /// <summary>Moves the world x to <paramref name="x"/>, leaving the other axes free.</summary>
    public static Tween TweenMoveX(this Transform t, float x, float duration) => Tween.OnTarget(t, GetPositionAxis[0], SetPositionAxis[0], x, duration);

    /// <summary>Moves the world y to <paramref name="y"/>.</summary>
    public static Tween TweenMoveY(this Transform t, float y, float duration) => Tween.OnTarget(t, GetPositionAxis[1], SetPositionAxis[1], y, duration);

    /// <summary>Moves the world z to <paramref name="z"/>.</summary>
    public static Tween TweenMoveZ(this Transform t, float z, float duration) => Tween.OnTarget(t, GetPositionAxis[2], SetPositionAxis[2], z, duration);

    /// <summary>Moves the local position to <paramref name="end"/>.</summary>
    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration) => Tween.OnTarget(t, GetLocalPosition, SetLocalPosition, end, duration);

    /// <summary>Moves the local x to <paramref name="x"/>.</summary>
    public static Tween TweenLocalMoveX(this Transform t, float x, float duration) => Tween.OnTarget(t, GetLocalAxis[0], SetLocalAxis[0], x, duration);

    /// <summary>Moves the local y to <paramref name="y"/>.</summary>
    public static Tween TweenLocalMoveY(this Transform t, float y, float duration) => Tween.OnTarget(t, GetLocalAxis[1], SetLocalAxis[1], y, duration);

    /// <summary>Scales to <paramref name="end"/>.</summary>
    public static Tween TweenScale(this Transform t, Vector3 end, float duration) => Tween.OnTarget(t, GetScale, SetScale, end, duration);

    /// <summary>Scales every axis to <paramref name="end"/>.</summary>
    public static Tween TweenScale(this Transform t, float end, float duration) => Tween.OnTarget(t, GetScale, SetScale, new Vector3(end), duration);

    /// <summary>Scales x to <paramref name="x"/>.</summary>
    public static Tween TweenScaleX(this Transform t, float x, float duration) => Tween.OnTarget(t, GetScaleAxis[0], SetScaleAxis[0], x, duration);

    /// <summary>Scales y to <paramref name="y"/>.</summary>
    public static Tween TweenScaleY(this Transform t, float y, float duration) => Tween.OnTarget(t, GetScaleAxis[1], SetScaleAxis[1], y, duration);

    /// <summary>Turns the world rotation to <paramref name="degrees"/>, the shortest way or keeping full turns.</summary>
    public static Tween TweenRotate(this Transform t, float degrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotation(Tween.OnTarget(t, GetRotation, SetRotation, degrees, duration), mode);

    /// <summary>Turns the local rotation to <paramref name="degrees"/>, the shortest way or keeping full turns.</summary>
    public static Tween TweenLocalRotate(this Transform t, float degrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotation(Tween.OnTarget(t, GetLocalRotation, SetLocalRotation, degrees, duration), mode);

    static Tween Rotation(Tween tween, RotateMode mode)
    {
        var r = tween.Record!;
        r.Motion = TweenMotion.Rotate;
        r.RotateMode = mode;
        return tween;
    }

    /// <summary>
    /// Jumps to the world position <paramref name="end"/>: the move goes straight while <paramref name="count"/>
    /// hops of <paramref name="height"/> rise above it in y.
    /// </summary>
    public static Tween TweenJump(this Transform t, Vector3 end, float height, int count, float duration) =>
        Jump(Tween.OnTarget(t, GetPosition, SetPosition, end, duration), height, count);

    /// <summary>Jumps to the local position <paramref name="end"/> (see <see cref="TweenJump"/>).</summary>
    public static Tween TweenLocalJump(this Transform t, Vector3 end, float height, int count, float duration) =>
        Jump(Tween.OnTarget(t, GetLocalPosition, SetLocalPosition, end, duration), height, count);

    static Tween Jump(Tween tween, float height, int count)
    {
        var r = tween.Record!;
        r.Motion = TweenMotion.Jump;
        r.JumpPower = height;
        r.JumpCount = Math.Max(count, 1);
        return tween;
    }

    /// <summary>
    /// Moves the world position along a path from where it is through <paramref name="points"/> at an even speed
    /// (a first point equal to the start is skipped). A Catmull-Rom path passes smoothly through every point and is
    /// measured in <paramref name="resolution"/> pieces per section.
    /// </summary>
    public static Tween TweenPath(this Transform t, IReadOnlyList<Vector3> points, float duration, PathType type = PathType.CatmullRom, int resolution = 10) =>
        PathTween(Tween.OnTarget(t, GetPosition, SetPosition, Vector3.Zero, duration), points, type, resolution);

    /// <summary>Moves the local position along a path (see <see cref="TweenPath"/>).</summary>
    public static Tween TweenLocalPath(this Transform t, IReadOnlyList<Vector3> points, float duration, PathType type = PathType.CatmullRom, int resolution = 10) =>
        PathTween(Tween.OnTarget(t, GetLocalPosition, SetLocalPosition, Vector3.Zero, duration), points, type, resolution);

    internal static Tween PathTween(Tween tween, IReadOnlyList<Vector3> points, PathType type, int resolution)
    {
        var r = tween.Record!;
        r.Motion = TweenMotion.Path;
        r.PathType = type;
        r.PathResolution = resolution;
        for (var i = 0; i < points.Count; i++) r.PathWayPoints.Add(points[i]);
        return tween;
    }

    /// <summary>
    /// Shakes the local position around where it is: <paramref name="vibrato"/> shakes per second of up to
    /// <paramref name="strength"/> per axis, each direction turned up to <paramref name="randomness"/> degrees
    /// (0 to 180) from straight back, shrinking to nothing when <paramref name="fadeOut"/>; it ends where it started.
    /// </summary>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(Tween.OnTarget(t, GetLocalPosition, SetLocalPosition, Vector3.Zero, duration), strength, vibrato, randomness, fadeOut);

    internal static Tween Shake(Tween tween, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var r = tween.Record!;
        r.Motion = TweenMotion.Shake;
        r.ShakeStrength = strength;
        r.ShakeVibrato = vibrato;
        r.ShakeRandomness = randomness;
        r.ShakeFadeOut = fadeOut;
        r.Ease = Ease.Linear;
        return tween;
    }

    /// <summary>Kills every tween of this transform; with <paramref name="complete"/> they jump to their end first.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tween.Kill(t, complete);
}
