namespace MonsterNights.Game.Tests;

/// <summary>
/// Every test that makes a world runs in this one non-parallel collection: the current world, the log, the event
/// table and the singletons' static slots are process-wide, so tests take turns instead of sharing them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldCollection
{
    public const string Name = "World";
}
