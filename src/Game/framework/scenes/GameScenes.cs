using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick.UI;

/// <summary>
/// The game's scenes: "SplashScene" (the persistent root, the splash menu and the start-up), "HomeScene" (the
/// hub's entry) and the night scenes "Level_1" to "Level_7" (the level entry under the camera; the night builds its level). Other pieces add
/// their scene content through <see cref="AddToHomeScene"/> and <see cref="AddToLevelScenes"/>.
/// </summary>
public static class GameScenes
{
    public const string Splash = "SplashScene";
    public const string Home = "HomeScene";
    public const string LevelPrefix = RoundKinds.LevelPrefix;
    public const int LevelCount = 7;

    static readonly Color NightBackground = new(0.03f, 0.03f, 0.06f);
    static readonly Color HomeBackground = new(0.1f, 0.08f, 0.2f);

    sealed class SceneHooks(GameLaunchOptions options)
    {
        public readonly GameLaunchOptions Options = options;
        public readonly List<Action<Scene>> Home = [];
        public readonly List<Action<Scene, int>> Level = [];
    }

    public static void Register(World world, GameLaunchOptions options)
    {
        world.Services.Set(new SceneHooks(options));
        SplashLayout.Register(world);
        world.Scenes.Register(Splash, BuildSplash);
        world.Scenes.Register(Home, BuildHome);
        for (var level = 1; level <= LevelCount; level++)
        {
            var night = level - 1;
            world.Scenes.Register(LevelPrefix + level, scene => BuildLevel(scene, night));
        }
    }

    /// <summary>Adds content to every build of the home scene, after its entry has opened the hub.</summary>
    public static void AddToHomeScene(World world, Action<Scene> build) => Hooks(world).Home.Add(build);

    /// <summary>Adds content to every build of a night scene; the second argument is the night index (0 for "Level_1").</summary>
    public static void AddToLevelScenes(World world, Action<Scene, int> build) => Hooks(world).Level.Add(build);

    static SceneHooks Hooks(World world) =>
        world.Services.Get<SceneHooks>() ?? throw new InvalidOperationException("The game's scenes are not registered in this world");

    static void BuildSplash(Scene scene)
    {
        // The splash's characters are read before the root, whose curtain may wait for the art kit's pictures.
        if (DontDestroyObject.Current is null) SplashLayout.PrepareCharacters(scene.World);
        if (PersistentRoot.Ensure(scene)) ApplyLaunchNight(scene.World, null);
        CanvasManager.CreateInterface();
        SceneObject.Create(nameof(SplashSceneManager)).AddComponent<SplashSceneManager>();
    }

    static void BuildHome(Scene scene)
    {
        if (PersistentRoot.Ensure(scene)) ApplyLaunchNight(scene.World, null);
        MainCamera(HomeBackground);
        CanvasManager.CreateInterface();
        SceneObject.Create(nameof(HomeSceneManager)).AddComponent<HomeSceneManager>();
        foreach (var build in Hooks(scene.World).Home) build(scene);
    }

    static void BuildLevel(Scene scene, int night)
    {
        if (PersistentRoot.Ensure(scene)) ApplyLaunchNight(scene.World, night);
        MainCamera(NightBackground);
        CanvasManager.CreateInterface();
        SceneObject.Create(nameof(GamePlayManager)).AddComponent<GamePlayManager>();
        foreach (var build in Hooks(scene.World).Level) build(scene, night);
    }

    // A development start may name the night (--night); a night scene started directly plays its own night.
    static void ApplyLaunchNight(World world, int? sceneNight)
    {
        var asked = Hooks(world).Options.Night;
        if (asked is { } n && sceneNight is { } s && n != s)
            Log.Warning($"--night {n} does not match the scene {LevelPrefix}{s + 1}; the scene's night {s} is played");
        var night = sceneNight ?? asked;
        if (night is null || !GameData.Exists()) return;
        GameData.I!.CurrentNight = night.Value;
    }

    /// <summary>
    /// Builds the persistent root of a mode scene; a mode scene started directly (the command line) plays its own
    /// night, chosen as the hub's card chooses it, so its analytics and records are the mode's.
    /// </summary>
    public static void EnterModeScene(Scene scene)
    {
        if (!PersistentRoot.Ensure(scene) || RoundKinds.ForScene(scene.Name) is not { } kind) return;
        if (Hooks(scene.World).Options.Night is { } n && n != kind.Night)
            Log.Warning($"--night {n} does not match the scene {scene.Name}; the scene's night {kind.Night} is played");
        if (GameData.Exists()) GameData.I!.SetCurrentNight(kind.Night);
    }

    static void MainCamera(Color background)
    {
        var camera = SceneObject.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 7f;
            c.BackgroundColor = background;
        });
    }
}
