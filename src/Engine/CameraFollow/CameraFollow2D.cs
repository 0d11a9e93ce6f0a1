using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Moves a camera rig (its own object) after the targets it follows: the weighted average of the targets'
/// positions per axis (by their influences, plus their offsets and <see cref="OverallOffset"/>), eased by the
/// per-axis smoothness, kept inside <see cref="Boundaries"/> when they are on, with a <see cref="CameraShake2D"/>
/// on the same object added on top. By default it moves in late update, after all movement of the frame.
/// Without targets it stands still (the run mode's fixed side view).
/// <para>The view size comes from a <see cref="Camera"/> on the rig or below it; without one the rig keeps
/// its own <see cref="OrthographicSize"/> and the screen's aspect.</para>
/// </summary>
public sealed class CameraFollow2D : Component
{
    readonly List<CameraTarget> targets = [];
    float ownSize = 5f;
    Vector2 basePosition;
    Vector3 lastWritten;
    bool placed;
    Camera? camera;
    CameraShake2D? shake;

    // A move to a point.
    bool moving;
    Vector2 moveFrom, moveTo;
    float moveProgress, moveSpeed;
    Func<float, float>? moveEase;
    Action? moveDone;

    /// <summary>The followed targets.</summary>
    public IReadOnlyList<CameraTarget> Targets => targets;

    /// <summary>Follow along x.</summary>
    public bool FollowHorizontal { get; set; } = true;

    /// <summary>Follow along y.</summary>
    public bool FollowVertical { get; set; } = true;

    /// <summary>Seconds the camera takes to close most of the gap along x (0 snaps).</summary>
    public float HorizontalFollowSmoothness { get; set; } = 0.15f;

    /// <summary>Seconds the camera takes to close most of the gap along y (0 snaps).</summary>
    public float VerticalFollowSmoothness { get; set; } = 0.15f;

    /// <summary>Added to the followed point.</summary>
    public Vector2 OverallOffset { get; set; }

    /// <summary>When the camera moves.</summary>
    public CameraUpdateType UpdateType { get; set; } = CameraUpdateType.LateUpdate;

    /// <summary>The numeric limits in force; null for none. A level replaces it with its own.</summary>
    public CameraBounds2D? Boundaries { get; set; }

    /// <summary>True while a <see cref="MoveTo"/> runs.</summary>
    public bool IsMoving => moving;

    /// <summary>Half the view height in world units (the camera's, when there is one).</summary>
    public float OrthographicSize
    {
        get => FindCamera() is { } c ? c.OrthographicSize : ownSize;
        set
        {
            ownSize = value;
            if (FindCamera() is { } c) c.OrthographicSize = value;
        }
    }

    /// <summary>Width over height of the view.</summary>
    public float Aspect => FindCamera() is { } c ? c.Aspect : World.Screen.Width / (float)Math.Max(1, World.Screen.Height);

    /// <summary>The view's width and height in world units.</summary>
    public Vector2 ViewSize => new(2f * OrthographicSize * Aspect, 2f * OrthographicSize);

    Camera? FindCamera()
    {
        if (Component.Alive(camera)) return camera;
        camera = GetComponentInChildren<Camera>(includeInactive: true);
        return camera;
    }

    /// <summary>
    /// Adds a target; with a <paramref name="duration"/> its pull grows from nothing over that many seconds.
    /// </summary>
    public CameraTarget AddCameraTarget(Transform target, float influenceH = 1f, float influenceV = 1f, float duration = 0f, Vector2 offset = default)
    {
        var t = new CameraTarget(target, influenceH, influenceV, offset);
        if (duration > 0f)
        {
            t.Ramp = 0f;
            t.RampSpeed = 1f / duration;
        }
        targets.Add(t);
        return t;
    }

    /// <summary>Stops following a transform (every target entry for it).</summary>
    public void RemoveCameraTarget(Transform target) => targets.RemoveAll(t => ReferenceEquals(t.TargetTransform, target));

    /// <summary>Stops following everything.</summary>
    public void RemoveAllCameraTargets() => targets.Clear();

    /// <summary>
    /// Glides the rig to <paramref name="point"/> at <paramref name="speed"/> units per second with an easing of
    /// progress (null: linear), keeping its z, then calls <paramref name="onArrived"/>. Following pauses meanwhile.
    /// A later move or <see cref="StopMove"/> cancels it without the call.
    /// </summary>
    public void MoveTo(Vector2 point, float speed, Func<float, float>? easing = null, Action? onArrived = null)
    {
        SyncBase();
        moving = true;
        moveFrom = basePosition;
        moveTo = point;
        moveProgress = 0f;
        moveSpeed = speed;
        moveEase = easing;
        moveDone = onArrived;
    }

    /// <summary>Cancels a running <see cref="MoveTo"/> (its callback is not called).</summary>
    public void StopMove()
    {
        moving = false;
        moveDone = null;
    }

    /// <summary>Jumps to the followed point at once (no easing).</summary>
    public void CenterOnTargets()
    {
        SyncBase();
        if (TryTargetPoint(out var p))
        {
            if (FollowHorizontal) basePosition.X = p.X;
            if (FollowVertical) basePosition.Y = p.Y;
        }
        Write(Vector2.Zero);
    }

    /// <summary>Moves the camera by one step of <paramref name="dt"/> seconds (for the manual update type).</summary>
    public void Move(float dt)
    {
        SyncBase();
        if (moving)
        {
            var distance = Vector2.Distance(moveFrom, moveTo);
            moveProgress = distance <= 1e-6f || moveSpeed <= 0f ? 1f : MathF.Min(1f, moveProgress + dt * moveSpeed / distance);
            var eased = moveEase?.Invoke(moveProgress) ?? moveProgress;
            basePosition = Vector2.Lerp(moveFrom, moveTo, eased);
            if (moveProgress >= 1f)
            {
                basePosition = moveTo;
                moving = false;
                var done = moveDone;
                moveDone = null;
                Write(NextShake(dt));
                done?.Invoke();
                return;
            }
        }
        else if (TryTargetPoint(out var p, dt))
        {
            if (FollowHorizontal) basePosition.X = Ease(basePosition.X, p.X, HorizontalFollowSmoothness, dt);
            if (FollowVertical) basePosition.Y = Ease(basePosition.Y, p.Y, VerticalFollowSmoothness, dt);
        }
        Write(NextShake(dt));
    }

    static float Ease(float from, float to, float smoothness, float dt) =>
        smoothness <= 0f ? to : from + (to - from) * (1f - MathF.Exp(-dt / smoothness));

    bool TryTargetPoint(out Vector2 point, float dt = 0f)
    {
        float sx = 0, sy = 0, wx = 0, wy = 0;
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var t = targets[i];
            if (t.TargetTransform.Owner.IsDestroyed)
            {
                targets.RemoveAt(i);
                continue;
            }
            if (t.Ramp < 1f) t.Ramp = MathF.Min(1f, t.Ramp + t.RampSpeed * dt);
            var p = t.TargetTransform.Position.XY() + t.TargetOffset;
            var ix = t.TargetInfluenceH * t.Ramp;
            var iy = t.TargetInfluenceV * t.Ramp;
            sx += p.X * ix;
            wx += ix;
            sy += p.Y * iy;
            wy += iy;
        }
        point = new Vector2(wx > 0f ? sx / wx : basePosition.X - OverallOffset.X, wy > 0f ? sy / wy : basePosition.Y - OverallOffset.Y) + OverallOffset;
        return wx > 0f || wy > 0f;
    }

    Vector2 NextShake(float dt)
    {
        shake ??= GetComponent<CameraShake2D>();
        if (shake is null) return Vector2.Zero;
        shake.Driven = true;
        return shake.Advance(dt);
    }

    void SyncBase()
    {
        var p = Transform.Position;
        if (!placed || p != lastWritten)
        {
            // Moved by someone else (or first use): that is the new resting place.
            basePosition = p.XY() - (placed ? (lastWritten.XY() - basePosition) : Vector2.Zero);
            placed = true;
        }
    }

    void Write(Vector2 shakeOffset)
    {
        if (Boundaries is { } b && Component.Alive(b))
        {
            var half = ViewSize * 0.5f;
            basePosition = b.Clamp(basePosition, half.X, half.Y);
        }
        var z = Transform.Position.Z;
        var p = new Vector3(basePosition + shakeOffset, z);
        Transform.Position = p;
        lastWritten = Transform.Position;
    }

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        if (UpdateType == CameraUpdateType.LateUpdate) Move(Time.DeltaTime);
    }

    /// <inheritdoc />
    protected override void OnFixedUpdate()
    {
        if (UpdateType == CameraUpdateType.FixedUpdate) Move(Time.FixedDeltaTime);
    }
}
