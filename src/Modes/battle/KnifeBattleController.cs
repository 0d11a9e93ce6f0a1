using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// A damage zone: a weapon, a shockwave or a lightning strike. A fighter entering it is hit, unless it is the
/// zone's owner; the kill counts as the player's when the zone's owner is the player's fighter.
/// </summary>
public sealed class KnifeBattleController : Component, ITriggerEnter2D
{
    public Transform? player;
    public bool isPlayer;
    public int dame;
    public Vector2 offset = new(0.7f, 0.35f);
    Collider2D? zone;

    Collider2D? Zone => zone ??= GetComponent<Collider2D>();

    public void SetPlayer(Transform charac) => player = charac;

    /// <summary>Owner and credit from the fighter that casts or carries the zone.</summary>
    public void SetOwner(CharacterBattle owner)
    {
        player = owner.Transform;
        isPlayer = owner.characterType == CharacterType.Player;
    }

    public void SetDame(int value) => dame = value;

    /// <summary>Switches the zone on or off (a weapon only cuts during its strike).</summary>
    public void Arm(bool on)
    {
        if (Zone is { } c) c.Enabled = on;
    }

    float aimY;
    float aimX = 0.7f;
    bool right = true;

    public void Face(bool facingRight)
    {
        right = facingRight;
        Place();
    }

    /// <summary>Moves the weapon's zone up, down or to the side for a strike.</summary>
    public void Aim(string strike)
    {
        aimY = strike == BattleAnim.Attack2 ? 0.75f : strike == BattleAnim.Attack1 ? -0.75f : 0f;
        aimX = aimY == 0f ? offset.X : 0.3f;
        Place();
    }

    void Place() => Transform.LocalPosition = new Vector3(right ? aimX : -aimX, offset.Y + aimY, 0f);

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!BattleModeManager.Exists()) return;
        if (!other.CompareTag(Tags.Player) && !other.CompareTag(Tags.Bot)) return;
        var target = other.GetComponent<CharacterBattle>() ?? other.GetComponentInParent<CharacterBattle>();
        if (target is null || player is null || !SceneObject.IsAlive(player.Owner)) return;
        if (ReferenceEquals(target.Transform, player)) return;
        target.CheckDead(isPlayer, DeadType.Knife);
    }
}
