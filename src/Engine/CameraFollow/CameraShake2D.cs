using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>One way of shaking: peak offset per axis, length, how often it changes direction.</summary>
public sealed class ShakePreset
{
    /// <summary>Peak offset in world units per axis.</summary>
    public Vector2 Strength { get; set; } = new(0.35f, 0.35f);

    /// <summary>Seconds until the shake has died away.</summary>
    public float Duration { get; set; } = 0.4f;

    /// <summary>New directions per second.</summary>
    public float Frequency { get; set; } = 25f;

    /// <summary>Runs on real time (also while the game is paused).</summary>
    public bool IgnoreTimeScale { get; set; }
}

/// <summary>
/// Numbered shake presets for a camera (preset 0 exists from the start). On an object with a
/// <see cref="CameraFollow2D"/> the follow component adds the shake to its own movement; alone, the shake
/// offsets its transform each late update and takes the offset back afterwards.
/// </summary>
public sealed class CameraShake2D : Component
{
    ShakePreset? active;
    float elapsed;
    float sinceTurn;
    Vector2 from, to;
    Vector2 applied;

    /// <summary>The presets by number.</summary>
    public List<ShakePreset> Presets { get; } = [new ShakePreset()];

    /// <summary>True while a shake runs.</summary>
    public bool IsShaking => active is not null;

    /// <summary>This frame's offset.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Plays preset <paramref name="index"/>; an unknown number is logged and ignored.</summary>
    public void Shake(int index)
    {
        if ((uint)index >= (uint)Presets.Count)
        {
            Log.Warning($"Camera shake preset {index} does not exist");
            return;
        }
        Shake(Presets[index]);
    }

    /// <summary>Plays a shake, replacing one that runs.</summary>
    public void Shake(ShakePreset preset)
    {
        active = preset;
        elapsed = 0f;
        sinceTurn = float.MaxValue;
        from = to = Offset;
    }

    /// <summary>Ends the shake at once.</summary>
    public void StopShaking()
    {
        active = null;
        Offset = Vector2.Zero;
    }

    internal bool Driven;

    internal Vector2 Advance(float gameDelta)
    {
        if (active is null) return Offset = Vector2.Zero;
        var dt = active.IgnoreTimeScale ? Time.UnscaledDeltaTime : gameDelta;
        elapsed += dt;
        if (elapsed >= active.Duration)
        {
            StopShaking();
            return Vector2.Zero;
        }
        var period = 1f / MathF.Max(active.Frequency, 0.01f);
        sinceTurn += dt;
        if (sinceTurn >= period)
        {
            sinceTurn = 0f;
            from = to;
            var fade = 1f - elapsed / active.Duration;
            var r = World.Random;
            to = new Vector2(r.Range(-1f, 1f) * active.Strength.X, r.Range(-1f, 1f) * active.Strength.Y) * fade;
        }
        Offset = Vector2.Lerp(from, to, MathF.Min(1f, sinceTurn / period));
        return Offset;
    }

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        if (Driven) return;
        var p = Transform.Position;
        var offset = Advance(Time.DeltaTime);
        Transform.Position = new Vector3(p.X - applied.X + offset.X, p.Y - applied.Y + offset.Y, p.Z);
        applied = offset;
    }
}
