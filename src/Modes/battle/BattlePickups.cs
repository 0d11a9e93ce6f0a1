/*
 * Moves and hands out the beans and coins of a battle. EffectMoveItem starts a PickupHop to a
 * random nearby spot, and a wall touched on the way stops it. A fighter's touch ends in Collect: a
 * bean feeds the eater and disappears at once, while a coin taken by the player is credited to
 * BattleModeManager and rises for half a second first. Pickups are deactivated rather than
 * destroyed, so a coin resets itself whenever it is enabled.
 */
using Tessmark;
using System.Numerics;
using MonsterNights.Engine;

/// <summary>The hop of a pickup out of a knocked-out fighter: one low jump, stopped where it is by a wall.</summary>
public sealed class PickupHop : Component
{
    public const float Duration = 0.2f;
    public const float Height = 0.5f;
    Vector3 from;
    Vector3 to;
    /// <summary>
    /// Seconds since the hop began; a negative value means no hop is running.
    /// </summary>
    float time = -1f;

    public bool IsHopping => time >= 0f;

    /// <summary>
    /// The hop starts from the pickup's own position; charPos is only the centre around which the
    /// landing point is drawn, up to 2 to either side and 0.5 up or down.
    /// </summary>
    public void Begin(Vector2 charPos, RandomSource random)
    {
        from = Transform.Position;
        var target = new Vector2(charPos.X + random.Range(-2f, 2f), charPos.Y + random.Range(-0.5f, 0.5f));
        // Keeps the landing point half a unit inside the arena's bounds: with a left edge at -10,
        // a draw of -11 becomes -9.5.
        if (BattleModeManager.Exists() && BattleModeManager.I!.Arena is { } arena)
            target = Vector2.Clamp(target, arena.Clamp.Min + new Vector2(0.5f), arena.Clamp.Max - new Vector2(0.5f));
        to = new Vector3(target, 0f);
        time = 0f;
    }

    public void Stop() => time = -1f;

    protected override void OnUpdate()
    {
        if (time < 0f) return;
        time += Time.DeltaTime;
        var t = Math.Clamp(time / Duration, 0f, 1f);
        // A straight line from start to target, halfway after 0.1 seconds. The clamp on t makes a
        // long frame land on the target, not beyond it.
        var p = Vector3.Lerp(from, to, t);
        Transform.Position = p;
        if (t >= 1f) time = -1f;
    }
}

/// <summary>A bean: the fighter that touches it grows by what it carries.</summary>
public sealed class BeanItemBattleController : Component, ITriggerEnter2D
{
    public SpriteRenderer spriteRender = null!;
    public PickupHop hop = null!;
    public float sizeInscrease;

    /// <summary>The drawn scale of a bean carrying <paramref name="value"/>.</summary>
    public static float ScaleFor(float value) => value <= 0.04f ? 0.5f : value <= 0.1f ? 0.7f : 1f;

    /// <summary>
    /// Sets growth and drawn scale together, so the size on screen tells how much the bean is
    /// worth.
    /// </summary>
    public void SetSizeInscrease(float value)
    {
        sizeInscrease = value;
        var s = ScaleFor(value);
        Transform.LocalScale = new Vector3(s, s, s);
    }

    public void EffectMoveItem(Vector2 charPos) => hop.Begin(charPos, World.Random);

    public void Collect()
    {
        // Without this, a bean taken in mid-hop would carry on with the old hop when activated
        // again.
        hop.Stop();
        Owner.SetActive(false);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.Wall))
        {
            hop.Stop();
            return;
        }
        if (!other.CompareTag(Tags.Player) && !other.CompareTag(Tags.Bot)) return;
        // A fighter already knocked out cannot eat, so the bean stays for another.
        if (other.GetComponent<CharacterBattle>() is not { } eater || eater.isDead) return;
        eater.InscreaseSizeOfAnotherChar(sizeInscrease);
        if (eater.characterType == CharacterType.Player && AudioManager.Exists()) AudioManager.I!.Shot("CollectBean");
        Collect();
    }

    public void SetOrderLayer(int value) => spriteRender.SortingOrder = value;
}

/// <summary>A coin: the player's fighter keeps what it picks up in the battle; a bot only takes it away.</summary>
public sealed class CoinIngameController : Component, ITriggerEnter2D
{
    public SpriteRenderer spriteRender = null!;
    public SceneObject shadowFakeObj = null!;
    public CircleCollider2D myCollider = null!;
    public WorldText valueText = null!;
    public PickupHop hop = null!;
    bool started;
    /// <summary>
    /// Seconds since the coin was collected; negative means it still lies there to be taken.
    /// </summary>
    float rise = -1f;
    Vector3 riseFrom;

    public int CoinValue { get; private set; }

    protected override void OnStart()
    {
        started = true;
        CoinValue = BattleRemote.CoinCollectBattle();
        valueText.Text = "+" + CoinValue;
    }

    protected override void OnEnable()
    {
        // Undoes what the last collection left behind: shadow and collider off, value text shown,
        // rise under way.
        shadowFakeObj.SetActive(true);
        valueText.Owner.SetActive(false);
        myCollider.Enabled = true;
        rise = -1f;
        spriteRender.Color = spriteRender.Color.WithAlpha(1f);
        if (!started) return;
    }

    public void EffectMoveItem(Vector2 charPos) => hop.Begin(charPos, World.Random);

    public void ActiveDisplayValueText() => valueText.Owner.SetActive(true);

    public void Collect()
    {
        shadowFakeObj.SetActive(false);
        // With the collider off and rise at 0, a coin on its way up cannot be collected a second
        // time.
        myCollider.Enabled = false;
        hop.Stop();
        riseFrom = Transform.Position;
        rise = 0f;
    }

    protected override void OnUpdate()
    {
        if (rise < 0f) return;
        rise += Time.DeltaTime;
        var t = Math.Clamp(rise / 0.5f, 0f, 1f);
        // Eases in and out over half a second: t of 0.25 gives 0.125, 0.5 gives 0.5 and 0.75 gives
        // 0.875. Multiplied by 2 below, the coin is 0.25, 1 and 1.75 units up at those moments.
        var eased = t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
        Transform.Position = riseFrom + new Vector3(0f, 2f * eased, 0f);
        if (t < 1f) return;
        rise = -1f;
        valueText.Owner.SetActive(false);
        Owner.SetActive(false);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Already collected; a further touch must not credit the coin again.
        if (rise >= 0f) return;
        if (other.CompareTag(Tags.Wall))
        {
            hop.Stop();
            return;
        }
        // A run's coins show their value and vanish, crediting nothing.
        if (RunModeGameManager.Exists() && other.CompareTag(Tags.Player))
        {
            ActiveDisplayValueText();
            Collect();
            return;
        }
        if (!BattleModeManager.Exists() || !other.CompareTag(Tags.Player) && !other.CompareTag(Tags.Bot)) return;
        if (other.GetComponent<CharacterBattle>() is not { } fighter) return;
        if (fighter.characterType == CharacterType.Player)
        {
            if (AudioManager.Exists()) AudioManager.I!.Shot("CollectCoin");
            BattleModeManager.I!.CollectCoin(CoinValue);
            ActiveDisplayValueText();
            Collect();
            return;
        }
        // For a bot, Collect only switches the coin off for further touches; the rise it starts is
        // cancelled below, so the coin vanishes at once and credits nobody.
        Collect();
        valueText.Owner.SetActive(false);
        Owner.SetActive(false);
        rise = -1f;
    }

    public void SetOrderLayer(int value)
    {
        spriteRender.SortingOrder = value;
        // One layer above the coin, so its own sprite does not cover the number.
        valueText.SortingOrder = value + 1;
    }
}
