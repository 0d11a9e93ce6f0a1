namespace MonsterNights.Engine;

/// <summary>
/// A setting of a static engine registry that each world may set for itself: set while a world is current it
/// holds for that world only; set with none it is the process's default, which every world without its own reads.
/// </summary>
internal sealed class WorldSetting<T> where T : class
{
    sealed class Box
    {
        public T? Value;
        public bool Set;
    }

    readonly int slot = WorldLocals.NewSlot();
    T? process;

    public T? Value
    {
        get => World.CurrentOrNull?.Locals.GetOrAdd(slot, static () => new Box()) is { Set: true } own ? own.Value : Volatile.Read(ref process);
        set
        {
            if (World.CurrentOrNull is { } world)
            {
                var box = world.Locals.GetOrAdd(slot, static () => new Box());
                box.Value = value;
                box.Set = true;
            }
            else Volatile.Write(ref process, value);
        }
    }
}
