using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>
/// The one root object that survives every scene change and carries the global managers: the player data, the
/// remote configuration, analytics, the scene loader with its curtain and mask, pools, audio, toasts, time,
/// haptics, and the ad facade with its networks.
/// </summary>
public static class PersistentRoot
{
    public const string Name = "PersistentRoot";

    /// <summary>
    /// Builds the root into <paramref name="scene"/> unless one already lives; true when it was built here. The
    /// splash scene builds it on a normal start; a scene started directly (a development start) builds it itself.
    /// </summary>
    public static bool Ensure(Scene scene)
    {
        if (DontDestroyObject.Current is not null) return false;
        var root = new SceneObject(Name);
        root.AddComponent<DontDestroyObject>();
        DataSetup.AddManagers(root);
        FrameworkSetup.AddGlobalManagers(root);
        AdsSetup.AddTo(root);
        if (scene.World.Services.Get<LaterManagers>() is { } later)
            foreach (var add in later.Builders) add(root);
        scene.AddRoot(root);
        return true;
    }

    /// <summary>Lets a later layer add its own global managers to the root whenever it is built.</summary>
    public static void AddManagers(World world, Action<SceneObject> add)
    {
        var later = world.Services.Get<LaterManagers>();
        if (later is null) world.Services.Set(later = new LaterManagers());
        later.Builders.Add(add);
    }

    sealed class LaterManagers
    {
        public readonly List<Action<SceneObject>> Builders = [];
    }
}
