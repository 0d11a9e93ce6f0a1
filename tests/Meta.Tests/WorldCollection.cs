namespace MonsterNights.Game.Tests;

/// <summary>
/// Tests that measure the process itself (the managed heap after many rounds) run in this collection, one at a
/// time and after the parallel tests, so no other test's work is counted in their figures. Every other test makes
/// its own world, which is current on its own flow, and runs side by side with the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldCollection
{
    public const string Name = "World";
}
