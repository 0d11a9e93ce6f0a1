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
        scene.AddRoot(root);
        return true;
    }
}
