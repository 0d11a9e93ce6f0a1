using MonsterNights.Engine;

/// <summary>
/// Process-wide state that belongs to the running world. The game runs one world per process, so this is plain
/// static state there; a test that makes a new world starts from fresh state instead of inheriting the last
/// test's menus, pause flag or buffers.
/// </summary>
internal sealed class PerWorld<T>(Func<T> create) where T : class
{
    World? owner;
    T? value;

    public T Value
    {
        get
        {
            var world = World.CurrentOrNull;
            if (value is null || !ReferenceEquals(world, owner))
            {
                owner = world;
                value = create();
            }
            return value;
        }
    }
}
