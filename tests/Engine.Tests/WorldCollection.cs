namespace MonsterNights.Engine.Tests;

/// <summary>
/// Tests that count the bytes their thread allocates run in this collection, one at a time and after the parallel
/// tests, so no other test's work on their thread is counted. Every other test makes its own world, which is
/// current on its own flow, and runs side by side with the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldCollection
{
    public const string Name = "World";
}
