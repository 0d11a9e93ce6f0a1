using System.Collections.Immutable;

/// <summary>
/// Where the scene loader and the curtain read the remote transition time, the saved night and the curtain's
/// skin ids. Bound to the remote records and the player data when the game is installed.
/// </summary>
internal static class SceneChangeSettings
{
    sealed class Sources
    {
        public Func<float> TransitionTime = () => 1f;
        public Func<int> CurrentNight = () => 0;
        public Func<IReadOnlyList<int>> SkinIds = () => DefaultSkinIds;
    }

    static readonly ImmutableArray<int> DefaultSkinIds = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11];
    static readonly PerWorld<Sources> sources = new(() => new Sources());

    public static float TransitionTime() => sources.Value.TransitionTime();

    public static int CurrentNight() => sources.Value.CurrentNight();

    public static IReadOnlyList<int> SkinIds() => sources.Value.SkinIds();

    public static void Bind(Func<float>? transitionTime = null, Func<int>? currentNight = null, Func<IReadOnlyList<int>>? skinIds = null)
    {
        var s = sources.Value;
        if (transitionTime is not null) s.TransitionTime = transitionTime;
        if (currentNight is not null) s.CurrentNight = currentNight;
        if (skinIds is not null) s.SkinIds = skinIds;
    }
}
