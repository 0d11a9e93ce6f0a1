namespace MonsterNights.Desktop.Tests;

/// <summary>Tests that make a world in this process take turns: the current world and the log are process-wide.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldCollection
{
    public const string Name = "World";
}
