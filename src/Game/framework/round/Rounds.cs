using MonsterNights.Engine;

/// <summary>The round a world is playing: its manager enters it when it starts and leaves it when it ends.</summary>
public static class Rounds
{
    public static void Enter(World world, IRound round) => world.Services.Set(round);

    public static void Leave(World world, IRound round)
    {
        if (ReferenceEquals(world.Services.Get<IRound>(), round)) world.Services.Remove<IRound>();
    }

    /// <summary>The round of the current world, or null outside one.</summary>
    public static IRound? Current => Of(World.Current);

    public static IRound? Of(World world) =>
        world.Services.Get<IRound>() is { } round && (round is not Component component || component.IsAlive) ? round : null;
}
