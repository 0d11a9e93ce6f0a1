using System.Numerics;

/// <summary>
/// Autopilots for the player's fighter, fed through the same input path as the keyboard: "hunter" goes for the
/// nearest fighter no bigger than itself (else the nearest), strikes in reach and uses its skill on sight;
/// "idle" stands still.
/// </summary>
public sealed class BattlePilot(string mode) : IBattlePilot
{
    public const string Hunter = "hunter";
    public const string Idle = "idle";
    public const float SkillSight = 5f;

    public string Mode { get; } = mode is Hunter or Idle ? mode : throw new ArgumentException($"unknown autopilot '{mode}'", nameof(mode));

    public (Vector2 Direction, bool Attack, bool Skill) Steer(BattleModeManager round, PlayerBattleController player)
    {
        if (Mode == Idle || player.IsOut) return (Vector2.Zero, false, false);
        var here = new Vector2(player.Transform.Position.X, player.Transform.Position.Y);
        CharacterBattle? weaker = null, nearest = null;
        float weakerDistance = float.MaxValue, nearestDistance = float.MaxValue;
        foreach (var f in round.listPlayerAlive)
        {
            if (ReferenceEquals(f, player) || !f.canAim) continue;
            var d = Vector2.Distance(here, new Vector2(f.Transform.Position.X, f.Transform.Position.Y));
            if (d < nearestDistance)
            {
                nearestDistance = d;
                nearest = f;
            }
            if (f.sizeInscrease <= player.sizeInscrease && d < weakerDistance)
            {
                weakerDistance = d;
                weaker = f;
            }
        }
        var target = weaker ?? nearest;
        if (target is null) return (Vector2.Zero, false, false);
        var distance = weaker is not null ? weakerDistance : nearestDistance;
        var to = new Vector2(target.Transform.Position.X, target.Transform.Position.Y) - here;
        var direction = to.LengthSquared() > 1e-6f ? Vector2.Normalize(to) : Vector2.Zero;
        var reach = 1.1f + player.sizeInscrease;
        var attack = distance <= reach;
        var skill = distance <= SkillSight && round.currentItemGame != SkillNameType.None;
        return (direction, attack, skill);
    }
}
