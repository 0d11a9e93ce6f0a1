/*
 * Plays the hider one frame at a time as a small state machine that writes only input: the stick
 * and button presses. BeforeFrame counts the timers down, then either carries on the current
 * escape mode or, in Play, looks for a threat and otherwise walks to Goal. React chooses the
 * escape and sets its mode and timer; Leave goes back to Play with a cooldown during which threats
 * are ignored. The cabinets are found once and kept, so an instance belongs to one round.
 */
using System.Numerics;
using AInputControl;
using MonsterNights.Engine;

namespace MonsterNights.Balance;

/// <summary>
/// The player's hider played by the companions' own rules and ratios (the night's difficulty): it fetches the
/// nearest lying key, carries keys until its hands are full or none is left, delivers them, and on seeing a monster
/// (in the companions' sight radius, not while escaping, not in the last 6 s) hides in a cabinet near by, else in a
/// box with the companions' hide ratio, else flees to the far side; on the race night it runs for the finish.
/// </summary>
public sealed class HiderAutopilot(ulong seed) : IPlayerPolicy
{
    public const float SightRadius = 6.8f;
    public const float CabinetReach = 4f;

    /// <summary>
    /// The remainder keeps the cast within the non-negative int range, and the same seed repeats
    /// the same draws.
    /// </summary>
    readonly Random random = new((int)(seed * 7919 % int.MaxValue));
    readonly PathSteering steering = new();
    readonly List<Collider2D> seen = new(16);
    readonly List<CabinetItem> cabinets = [];
    enum Mode { Play, ToCabinet, InCabinet, InBox, Flee }
    Mode mode;
    /// <summary>
    /// All in seconds. timer is the time left in a mode, except in InCabinet, where it starts at 0
    /// and runs negative to measure the stay; clear is the unbroken time without a threat.
    /// </summary>
    float timer, escapeCooldown, clear;
    /// <summary>
    /// The walking target of both ToCabinet and Flee.
    /// </summary>
    Vector2 fleeTo;

    public void BeforeFrame(World world)
    {
        // Centres the stick first, so each early return below leaves the hider without a walking
        // direction.
        world.Input.SetGamepadLeftStick(Vector2.Zero);
        if (!GameController.Exists() || !LevelController.Exists()) return;
        var round = GameController.I!;
        var level = LevelController.I!;
        if (round._charControl is not CharControl hider || !round.startGame || round.isWin || round.isLose || hider.isDead) return;
        if (cabinets.Count == 0) FindCabinets(world);
        // Returns before the countdown, so the timers stand still while the hider climbs into or
        // out of a box.
        if (HiderStates.InTransition(hider)) return;
        var at = hider.Transform.Position.XY();
        var dt = PathSteering.FrameSeconds;
        timer -= dt;
        escapeCooldown -= dt;
        var threat = Threat(at, round);
        switch (mode)
        {
            case Mode.InBox:
                if (timer > 0f) return;
                // The same button enters and leaves the box, so it is pressed only while the hider
                // is still hidden.
                if (hider.isHide) ControlButtonPlayer.Act(ControlButtonPlayer.TYPE_BUTTONCONTROL.HIDE);
                Leave(1f);
                return;
            case Mode.InCabinet:
                clear = threat is null ? clear + dt : 0f;
                // Stays until 1.5 s have passed without a threat, or 8 s in all. If the monster
                // goes out of sight after 3 s, the hider leaves at about 4.5 s.
                if (clear < 1.5f && timer > -8f) return;
                ControlButtonPlayer.Act(ControlButtonPlayer.TYPE_BUTTONCONTROL.CABINET);
                Leave(1f);
                return;
            case Mode.ToCabinet:
                if (hider.isCabinetHide)
                {
                    // Pressed once on this change of mode; the timer restarts at 0 because
                    // InCabinet measures its stay from here.
                    ControlButtonPlayer.Act(ControlButtonPlayer.TYPE_BUTTONCONTROL.CABINET);
                    mode = Mode.InCabinet;
                    clear = 0f;
                    timer = 0f;
                    return;
                }
                // Gives up on the cabinet when time runs out. The break then lets this same frame
                // walk on to the goal, and the 0.5 s cooldown holds back a new reaction.
                if (timer <= 0f) Leave(0.5f);
                else
                {
                    PathSteering.Stick(world, steering.Towards(at, fleeTo));
                    return;
                }
                break;
            case Mode.Flee:
                // With no cooldown, a monster still in sight can set off a new reaction in this
                // same frame.
                if (timer <= 0f) Leave(0f);
                else
                {
                    PathSteering.Stick(world, steering.Towards(at, fleeTo));
                    return;
                }
                break;
        }
        if (threat is not null && escapeCooldown <= 0f && round.currentTimeCountdown > 6f)
        {
            React(world, hider, at, threat.Transform.Position.XY());
            return;
        }
        PathSteering.Stick(world, steering.Towards(at, Goal(hider, round, level, at)));
    }

    void Leave(float cooldown)
    {
        mode = Mode.Play;
        escapeCooldown = cooldown;
    }

    /// <summary>
    /// Tries the escapes in a fixed order, cabinet, box, flight, and sets the mode together with
    /// its timer, since BeforeFrame relies on both.
    /// </summary>
    void React(World world, CharControl hider, Vector2 at, Vector2 monster)
    {
        var cabinet = NearestCabinet(at);
        if (cabinet is not null && Vector2.Distance(cabinet.Value, at) <= CabinetReach)
        {
            mode = Mode.ToCabinet;
            fleeTo = cabinet.Value;
            timer = 2.5f;
            PathSteering.Stick(world, steering.Towards(at, fleeTo));
            return;
        }
        if (random.NextDouble() <= BotDifficulty.Stats(world).hideInBoxRatio)
        {
            if (!hider.isHide) ControlButtonPlayer.Act(ControlButtonPlayer.TYPE_BUTTONCONTROL.HIDE);
            mode = Mode.InBox;
            // A stay of 1.5 to 3.2 s; the flight below lasts 1.8 to 2.5 s.
            timer = 1.5f + (float)random.NextDouble() * 1.7f;
            return;
        }
        mode = Mode.Flee;
        timer = 1.8f + (float)random.NextDouble() * 0.7f;
        fleeTo = FarSide(at, monster);
        PathSteering.Stick(world, steering.Towards(at, fleeTo));
    }

    /// <summary>
    /// Returns the first match, not the nearest. Monsters in their attack state and the one the
    /// player controls don't count.
    /// </summary>
    BossBase? Threat(Vector2 at, GameController round)
    {
        seen.Clear();
        Physics2D.OverlapCircle(at, SightRadius, seen);
        foreach (var other in seen)
        {
            if (!other.IsAlive || !other.CompareTag(Tags.Boss)) continue;
            if (other.GetComponentInParent<BossBase>() is { } boss && boss.state != BossState.Attack && !ReferenceEquals(boss, round._bossControl)) return boss;
        }
        return null;
    }

    Vector2 Goal(CharControl hider, GameController round, LevelController level, Vector2 at)
    {
        if (round.IsRaceNight) return level.targetMoveEnd is { } end ? end.Position.XY() : at;
        var keys = level.lstCurrentKeyAIMove;
        // Hands count as full at totalBox, or with any key carried once none is left lying: 1 of 3
        // with an empty list is delivered, 0 of 3 is not.
        var full = hider.currentBox >= hider.totalBox || (hider.currentBox > 0 && keys.Count == 0);
        if (full && level.targetkeylevel is { } target) return target.Transform.Position.XY();
        var best = at;
        var bestDistance = float.MaxValue;
        foreach (var key in keys)
        {
            if (!key.IsAlive || !key.Owner.ActiveInHierarchy) continue;
            var d = Vector2.DistanceSquared(key.Transform.Position.XY(), at);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = key.Transform.Position.XY();
        }
        return best;
    }

    /// <summary>
    /// Draws random cells until one lies on the hider's side of the monster, comparing X only: with
    /// the hider at X 2 and the monster at X 5, any cell below 5 will do. If no draw fits, it heads
    /// straight away from the monster by their present distance, here to X -1.
    /// </summary>
    Vector2 FarSide(Vector2 at, Vector2 monster)
    {
        var cells = LevelController.I!.listPosGrid;
        if (cells.Count == 0) return at + (at - monster);
        for (var i = 0; i < CharAI.EscapeDraws; i++)
        {
            var c = cells[random.Next(cells.Count)].XY();
            if (monster.X > at.X ? c.X < monster.X : c.X > monster.X) return c;
        }
        return at + (at - monster);
    }

    /// <summary>
    /// Null when no living cabinet is known, which sends React on to the box or flight.
    /// </summary>
    Vector2? NearestCabinet(Vector2 at)
    {
        Vector2? best = null;
        foreach (var c in cabinets)
        {
            if (!c.IsAlive) continue;
            var p = c.Transform.Position.XY();
            if (best is null || Vector2.DistanceSquared(p, at) < Vector2.DistanceSquared(best.Value, at)) best = p;
        }
        return best;
    }

    /// <summary>
    /// Fills the list once for the round; NearestCabinet checks IsAlive itself, so a cabinet
    /// destroyed later needs no new search.
    /// </summary>
    void FindCabinets(World world)
    {
        foreach (var root in world.Scenes.ActiveScene.Roots) root.GetComponentsInChildren(cabinets);
    }
}
