using System.Numerics;
using AInputControl;
using MonsterNights.Engine;

namespace MonsterNights.Balance;

/// <summary>
/// The player's monster: it chases the nearest hider it can see (in sight range, no wall between, not in a box or
/// a cabinet) along the level's grid by the arrow keys, roams to random free cells when it sees none, and presses
/// the attack button while its marker shows a hider in reach.
/// </summary>
public sealed class MonsterAutopilot(ulong seed) : IPlayerPolicy
{
    public const float SightRange = 10f;

    readonly Random random = new((int)(seed * 104729 % int.MaxValue));
    readonly PathSteering steering = new();
    Vector2? roam;
    float roamTimer, attackCooldown;

    public void BeforeFrame(World world)
    {
        PathSteering.Arrows(world, Vector2.Zero);
        if (!GameController.Exists() || !LevelController.Exists()) return;
        var round = GameController.I!;
        var level = LevelController.I!;
        if (round._bossControl is not BossPlayerControl monster || !round.startGame || round.isWin || round.isLose) return;
        attackCooldown -= PathSteering.FrameSeconds;
        roamTimer -= PathSteering.FrameSeconds;
        if (monster.attackController is { isAttacking: true }) return;
        if (monster.charTarget is not null && attackCooldown <= 0f)
        {
            attackCooldown = 0.25f;
            ControlButtonPlayer.Act(ControlButtonPlayer.TYPE_BUTTONCONTROL.HIDE);
            return;
        }
        var at = monster.Position;
        var prey = Nearest(level, at);
        Vector2 goal;
        if (prey is not null)
        {
            goal = prey.Transform.Position.XY();
            roam = null;
        }
        else
        {
            if (roam is null || roamTimer <= 0f || Vector2.Distance(roam.Value, at) < 1f)
            {
                var cells = level.listPosGrid;
                roam = cells.Count == 0 ? at : cells[random.Next(cells.Count)].XY();
                roamTimer = 8f;
            }
            goal = roam.Value;
        }
        PathSteering.Arrows(world, steering.Towards(at, goal));
    }

    static CharacterManager? Nearest(LevelController level, Vector2 at)
    {
        CharacterManager? best = null;
        var bestDistance = SightRange * SightRange;
        foreach (var c in level.listCharacter)
        {
            if (!BossBase.IsCatchable(c) || c.isHide) continue;
            var p = c.Transform.Position.XY();
            var d = Vector2.DistanceSquared(p, at);
            if (d >= bestDistance || Physics2D.Linecast(at, p, 1 << Layers.Wall)) continue;
            bestDistance = d;
            best = c;
        }
        return best;
    }
}
