using MonsterNights.Engine;

/// <summary>
/// The one root object that survives every scene change and carries the global managers: the player data, the
/// remote configuration, analytics, the scene loader with its curtain and mask, pools, audio, toasts, time,
/// haptics, and the ad facade with its networks. The game's set-up registers what goes on it, in order.
/// </summary>
public static class PersistentRoot
{
    public const string Name = "PersistentRoot";

    sealed class Wiring
    {
        public readonly List<Action<SceneObject>> AddManagers = [];
    }

    /// <summary>Adds a step that puts managers on every root built in <paramref name="world"/>; steps run in the order added.</summary>
    public static void AddManagers(World world, Action<SceneObject> addManagers) => WiringOf(world).AddManagers.Add(addManagers);

    static Wiring WiringOf(World world)
    {
        var wiring = world.Services.Get<Wiring>();
        if (wiring is null) world.Services.Set(wiring = new Wiring());
        return wiring;
    }

    /// <summary>
    /// Builds the root into <paramref name="scene"/> unless one already lives; true when it was built here. The
    /// splash scene builds it on a normal start; a scene started directly (a development start) builds it itself.
    /// </summary>
    public static bool Ensure(Scene scene)
    {
        if (DontDestroyObject.Current is not null) return false;
        // The curtain built on the root asks for the art kit's pictures, which a worker may still be painting at the
        // first start: the data assets the player data reads once the root is up are read before, while they paint.
        foreach (var entry in DataAssets.All)
            if (scene.World.Resources.HasAsset(entry.Path)) scene.World.Resources.Load<object>(entry.Path);
        var root = new SceneObject(Name);
        root.AddComponent<DontDestroyObject>();
        var steps = WiringOf(scene.World).AddManagers;
        if (steps.Count == 0) Log.Warning("The persistent root has no managers: the game's set-up did not run in this world");
        foreach (var add in steps) add(root);
        scene.AddRoot(root);
        return true;
    }
}
