using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// The Hulk's shockwave: a ring that grows from the brute's feet; its clip switches the damage zone on for the
/// middle of its growth only, then the wave fades and deactivates.
/// </summary>
public sealed class ShockwareBattleController : Component
{
    public const float Duration = 0.6f;
    public const float LiveFrom = 0.15f;
    public const float LiveTo = 0.45f;

    public CircleCollider2D myCollider = null!;
    public KnifeBattleController dead = null!;
    public SpriteRenderer ring = null!;
    float time = -1f;

    public void EnableShockware(CharacterBattle charac)
    {
        myCollider.Enabled = false;
        dead.SetOwner(charac);
        time = 0f;
        Step();
    }

    protected override void OnUpdate()
    {
        if (time < 0f) return;
        time += Time.DeltaTime;
        Step();
    }

    void Step()
    {
        var t = Math.Clamp(time / Duration, 0f, 1f);
        myCollider.Enabled = time >= LiveFrom && time <= LiveTo;
        ring.Size = new Vector2(0.8f + 3.2f * t);
        ring.Color = ring.Color.WithAlpha(1f - t * t);
        if (time >= Duration) DisableObject();
    }

    public void DisableObject()
    {
        time = -1f;
        myCollider.Enabled = false;
        Owner.SetActive(false);
    }
}

/// <summary>A lightning strike: a bolt falls, its zone knocks out for a short flash, then an explosion ring fades.</summary>
public sealed class ThunderBattleController : Component
{
    public const float Duration = 0.7f;
    public const float LiveFrom = 0.1f;
    public const float LiveTo = 0.3f;

    public KnifeBattleController dead = null!;
    public CircleCollider2D zone = null!;
    public SpriteRenderer thunderSpriteRender = null!;
    public SpriteRenderer explosion = null!;
    float time = -1f;

    public void EnableThunder(CharacterBattle charac)
    {
        dead.SetOwner(charac);
        var order = -(int)Math.Round(Transform.Position.Y * 100f, MidpointRounding.ToEven);
        thunderSpriteRender.SortingOrder = order;
        explosion.SortingOrder = order + 1;
        time = 0f;
        Step();
    }

    protected override void OnUpdate()
    {
        if (time < 0f) return;
        time += Time.DeltaTime;
        Step();
    }

    void Step()
    {
        var t = Math.Clamp(time / Duration, 0f, 1f);
        zone.Enabled = time >= LiveFrom && time <= LiveTo;
        thunderSpriteRender.Color = thunderSpriteRender.Color.WithAlpha(time < 0.35f ? 1f : Math.Max(0f, 1f - (time - 0.35f) * 4f));
        explosion.Owner.SetActive(time >= LiveFrom);
        explosion.Size = new Vector2(1f + 2.5f * t);
        explosion.Color = explosion.Color.WithAlpha(1f - t);
        if (time >= Duration) DisableThunder();
    }

    public void DisableThunder()
    {
        time = -1f;
        zone.Enabled = false;
        Owner.SetActive(false);
    }
}

/// <summary>A short effect that grows and fades over its life (warning marks, puffs, splats, bursts).</summary>
public sealed class FadeEffect : Component
{
    public SpriteRenderer sprite = null!;
    public float duration = 0.5f;
    public float startSize = 1f;
    public float endSize = 1f;
    public bool pulse;
    float time;
    Color baseColor;

    protected override void OnEnable()
    {
        time = 0f;
        if (baseColor.A == 0f) baseColor = sprite.Color;
        Step();
    }

    protected override void OnUpdate()
    {
        time += Time.DeltaTime;
        Step();
    }

    void Step()
    {
        var t = Math.Clamp(time / duration, 0f, 1f);
        var size = startSize + (endSize - startSize) * t;
        if (pulse) size *= 1f + 0.12f * MathF.Sin(time * 18f);
        sprite.Size = new Vector2(size);
        sprite.Color = baseColor.WithAlpha(baseColor.A * (pulse ? 1f : 1f - t));
    }
}
