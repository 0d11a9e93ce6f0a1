using System.Numerics;
using AInputControl;
using MonsterNights.Engine;

namespace MonsterNights.Balance;

/// <summary>Drives the player's character through the input of one frame, before the frame runs.</summary>
public interface IPlayerPolicy
{
    void BeforeFrame(World world);
}

/// <summary>The hider presses the hide button once the round runs and never moves.</summary>
public sealed class IdleHider : IPlayerPolicy
{
    bool pressed;

    public void BeforeFrame(World world)
    {
        if (pressed || !GameController.Exists() || GameController.I!._charControl is not { } hider || HiderStates.InTransition(hider)) return;
        pressed = true;
        ControlButtonPlayer.Act(ControlButtonPlayer.TYPE_BUTTONCONTROL.HIDE);
    }
}

/// <summary>The monster stands where it spawned.</summary>
public sealed class IdleMonster : IPlayerPolicy
{
    public void BeforeFrame(World world) { }
}

/// <summary>
/// Walks a path of the level's grid to a goal that the policy sets, by the gamepad stick (analogue) or the arrow
/// axes (eight directions); the path is searched again when the goal moves or every half second.
/// </summary>
public sealed class PathSteering
{
    public const float FrameSeconds = 1f / 60f;

    readonly List<Vector2> path = [];
    Vector2 goal = new(float.NaN);
    int next;
    float repath;

    /// <summary>The direction to walk this frame towards <paramref name="to"/> from <paramref name="from"/>; zero at the goal.</summary>
    public Vector2 Towards(Vector2 from, Vector2 to)
    {
        var graph = LevelController.Exists() ? LevelController.I!.astar_Path : null;
        repath -= FrameSeconds;
        if (graph is null || !graph.IsScanned) return Direction(to - from);
        if (Vector2.DistanceSquared(goal, to) > 0.25f || repath <= 0f || next >= path.Count)
        {
            goal = to;
            repath = 0.5f;
            graph.FindPath(from, to, path, 0.3f);
            next = 1;
        }
        while (next < path.Count && Vector2.Distance(from, path[next]) < 0.35f) next++;
        if (next >= path.Count) return Vector2.DistanceSquared(from, to) < 0.09f ? Vector2.Zero : Direction(to - from);
        return Direction(path[next] - from);
    }

    static Vector2 Direction(Vector2 d) => d.LengthSquared() < 1e-6f ? Vector2.Zero : Vector2.Normalize(d);

    /// <summary>Sets the gamepad stick to the direction (the hider reads it as analogue).</summary>
    public static void Stick(World world, Vector2 direction) => world.Input.SetGamepadLeftStick(direction);

    /// <summary>Sets the arrow axes to the nearest of the eight directions (the steered monster reads only their sign).</summary>
    public static void Arrows(World world, Vector2 direction)
    {
        world.Input.SetAxis("Horizontal", MathF.Abs(direction.X) > 0.38f ? MathF.Sign(direction.X) : 0f);
        world.Input.SetAxis("Vertical", MathF.Abs(direction.Y) > 0.38f ? MathF.Sign(direction.Y) : 0f);
    }
}

/// <summary>What the policies read of the player's hider.</summary>
static class HiderStates
{
    /// <summary>True while the hider climbs into or out of a box: a box press then does nothing.</summary>
    public static bool InTransition(CharacterManager hider) => hider.stateAnim is STATE_ANIM.BOXSTATE or STATE_ANIM.BOXREVERT;
}
