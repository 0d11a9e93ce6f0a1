using MonsterNights.Engine;

/// <summary>
/// The night's delivery target: a hider carrying keys that walks into it hands them over, the round controller
/// counts them, and the night's display shows the progress.
/// </summary>
public class TargetKeyLevelBase : Component, ITriggerEnter2D
{
    public SceneObject? waystartpoint;
    public bool isTriggerStart;
    public Collider2D? myCollider;
    public float minFillValue = 0.63f;
    public float maxFillValue = 2.38f;
    public int currentCollect;
    public int totalCollect;
    public float currentPercent;

    /// <summary>Keys this target received itself; the round controller empties its own count when the night is won.</summary>
    public int deliveredKeys;

    protected static int Night => GameController.Exists() ? GameController.I!.currentNight : GameData.Exists() ? GameData.I!.CurrentNight : 0;

    protected static bool Won => GameController.Exists() && GameController.I!.isWin;

    protected override void OnStart()
    {
        totalCollect = GameController.TargetOfNight(Night);
        StartTarget();
        Invoke(nameof(SetColliderStart), 0.5f);
    }

    protected virtual void StartTarget() { }

    public virtual void SetColliderStart()
    {
        if (isTriggerStart && myCollider is not null) myCollider.IsTrigger = true;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        var hider = other.GetComponentInParent<CharacterManager>();
        if (hider is null || hider.currentBox <= 0 || hider.isDead) return;
        var count = hider.currentBox;
        var isPlayer = hider.id_Player == 0;
        deliveredKeys += count;
        if (GameController.Exists()) GameController.I!.CheckWin(count, isPlayer, true);
        hider.KeyDrop();
        if (isPlayer) PlayDeliverySound(Night);
        CheckProgress();
    }

    /// <summary>The sound of the player's delivery by night ("Battery" on night 2 and "Fuse" on night 3, as designed).</summary>
    public static string? DeliverySound(int night) => night switch
    {
        0 => "Block",
        1 => "FoodBag",
        2 => "Battery",
        3 => "Fuse",
        _ => null,
    };

    static void PlayDeliverySound(int night)
    {
        if (DeliverySound(night) is { } name && Tessmark.AudioManager.Exists()) Tessmark.AudioManager.I!.Shot(name);
    }

    public virtual void CheckProgress()
    {
        currentCollect = deliveredKeys;
        currentPercent = totalCollect <= 0 ? 1f : Math.Clamp(currentCollect / (float)totalCollect, 0f, 1f);
        // The collider stays a trigger: turning it solid here would refuse every later delivery.
        CheckWin();
    }

    public virtual void CheckWin() { }
    public virtual void ShowTutorial() { }
    public virtual void HideTutorial() { }
    public virtual void Hide() { }

    // The pointer leads the player's hider back while it carries keys; it only draws while the target is off screen.
    protected override void OnLateUpdate()
    {
        if (waystartpoint is null || GameController.Existing is not { startGame: true } game) return;
        var show = !game.isWin && !game.isLose && !game.waypointsCovered && game._charControl is { currentBox: > 0 } me && me.IsAlive;
        if (waystartpoint.ActiveSelf != show) waystartpoint.SetActive(show);
    }

    public bool IsPointerShown => waystartpoint is { ActiveSelf: true };

    public void ShowPointer(bool value) => waystartpoint?.SetActive(value);
}
