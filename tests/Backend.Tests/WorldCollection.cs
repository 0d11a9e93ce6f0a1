namespace MonsterNights.Backend.Tests;

/// <summary>Tests that make a world run one at a time: the current world and the log are process-wide.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldCollection
{
    public const string Name = "World";
}
