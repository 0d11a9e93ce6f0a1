using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// An effect that, once begun, takes a step of its own each frame with the seconds since it began, and ends when
/// its time is up.
/// </summary>
public abstract class TimedEffect : Component
{
    float time = -1f;

    /// <summary>Seconds from the beginning to the end.</summary>
    protected virtual float Duration => float.PositiveInfinity;

    protected void Begin()
    {
        time = 0f;
        Step(0f);
    }

    /// <summary>Stops the steps until the next beginning.</summary>
    protected void Halt() => time = -1f;

    protected override void OnUpdate()
    {
        if (time < 0f) return;
        time += Time.DeltaTime;
        Step(time);
        if (time >= Duration) End();
    }

    protected abstract void Step(float time);

    protected virtual void End() => Halt();
}

/// <summary>
/// The Hulk's shockwave: a ring that grows from the brute's feet; its clip switches the damage zone on for the
/// middle of its growth only, then the wave fades and deactivates.
/// </summary>
public sealed class ShockwareBattleController : TimedEffect
{
    public const float WaveDuration = 0.6f;
    public const float LiveFrom = 0.15f;
    public const float LiveTo = 0.45f;

    public CircleCollider2D myCollider = null!;
    public KnifeBattleController dead = null!;
    public SpriteRenderer ring = null!;

    protected override float Duration => WaveDuration;

    public void EnableShockware(CharacterBattle charac)
    {
        myCollider.Enabled = false;
        dead.SetOwner(charac);
        Begin();
    }

    protected override void Step(float time)
    {
        var t = Math.Clamp(time / WaveDuration, 0f, 1f);
        myCollider.Enabled = time >= LiveFrom && time <= LiveTo;
        ring.Size = new Vector2(0.8f + 3.2f * t);
        ring.Color = ring.Color.WithAlpha(1f - t * t);
    }

    protected override void End() => DisableObject();

    public void DisableObject()
    {
        Halt();
        myCollider.Enabled = false;
        Owner.SetActive(false);
    }
}

/// <summary>A lightning strike: a bolt falls, its zone knocks out for a short flash, then an explosion ring fades.</summary>
public sealed class ThunderBattleController : TimedEffect
{
    public const float StrikeDuration = 0.7f;
    public const float LiveFrom = 0.1f;
    public const float LiveTo = 0.3f;

    public KnifeBattleController dead = null!;
    public CircleCollider2D zone = null!;
    public SpriteRenderer thunderSpriteRender = null!;
    public SpriteRenderer explosion = null!;

    protected override float Duration => StrikeDuration;

    public void EnableThunder(CharacterBattle charac)
    {
        dead.SetOwner(charac);
        var order = -(int)Math.Round(Transform.Position.Y * 100f, MidpointRounding.ToEven);
        thunderSpriteRender.SortingOrder = order;
        explosion.SortingOrder = order + 1;
        Begin();
    }

    protected override void Step(float time)
    {
        var t = Math.Clamp(time / StrikeDuration, 0f, 1f);
        zone.Enabled = time >= LiveFrom && time <= LiveTo;
        thunderSpriteRender.Color = thunderSpriteRender.Color.WithAlpha(time < 0.35f ? 1f : Math.Max(0f, 1f - (time - 0.35f) * 4f));
        explosion.Owner.SetActive(time >= LiveFrom);
        explosion.Size = new Vector2(1f + 2.5f * t);
        explosion.Color = explosion.Color.WithAlpha(1f - t);
    }

    protected override void End() => DisableThunder();

    public void DisableThunder()
    {
        Halt();
        zone.Enabled = false;
        Owner.SetActive(false);
    }
}

/// <summary>A short effect that grows and fades over its life (warning marks, puffs, splats, bursts); the pool takes it back.</summary>
public sealed class FadeEffect : TimedEffect
{
    public SpriteRenderer sprite = null!;
    public float duration = 0.5f;
    public float startSize = 1f;
    public float endSize = 1f;
    public bool pulse;
    Color baseColor;

    protected override void OnEnable()
    {
        if (baseColor.A == 0f) baseColor = sprite.Color;
        Begin();
    }

    protected override void Step(float time)
    {
        var t = Math.Clamp(time / duration, 0f, 1f);
        var size = startSize + (endSize - startSize) * t;
        if (pulse) size *= 1f + 0.12f * MathF.Sin(time * 18f);
        sprite.Size = new Vector2(size);
        sprite.Color = baseColor.WithAlpha(baseColor.A * (pulse ? 1f : 1f - t));
    }
}
