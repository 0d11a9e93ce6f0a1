using System.Numerics;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>
/// The scene "MazeEscapeModeScene": the camera, the interface and the round manager with the levels that passed
/// their check. A level that fails is left out with an error logged; when the tutorial level or every level fails,
/// the player stays in the hub with a toast.
/// </summary>
public static class MazeScene
{
    public const string Name = RoundKinds.MazeScene;
    public const string FailedToast = "The maze could not be opened";
    public const float CameraSize = 6.5f;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    /// <summary>Loads and checks the five levels; the refused ones are logged and left out.</summary>
    public static Dictionary<int, MazeLevelData> LoadLevels()
    {
        var levels = new Dictionary<int, MazeLevelData>();
        for (var level = 1; level <= MazeLevelData.LevelCount; level++)
            try
            {
                levels[level] = MazeLevelData.Load(level);
            }
            catch (MazeLevelFileException e)
            {
                Log.Error("The maze level cannot be played: " + e.Message);
            }
        return levels;
    }

    static void Build(Scene scene)
    {
        GameScenes.EnterModeScene(scene);
        CanvasManager.CreateInterface();
        var levels = LoadLevels();
        if (!levels.ContainsKey(1))
        {
            SceneObject.Create("MazeFailed").AddComponent<ReturnHomeWithToast>(c => c.toast = FailedToast);
            return;
        }
        MazeArt.Register();
        SceneObject.Create(nameof(NameLabelDeclutter)).AddComponent<NameLabelDeclutter>();
        // The characters run through each other: a crowd in a corridor must not shove the player along.
        Physics2D.IgnoreLayerCollision(MazeSetup.CharacterLayer, MazeSetup.CharacterLayer);
        var cameraObj = SceneObject.Create("Main Camera");
        cameraObj.Tag = Camera.MainCameraTag;
        cameraObj.Transform.Position = new Vector3(levels[1].Characters[0].Position, -10f);
        var camera = cameraObj.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = CameraSize;
            c.BackgroundColor = MazeArt.Deep;
        });
        var follow = cameraObj.AddComponent<CameraFollow2D>(f =>
        {
            f.HorizontalFollowSmoothness = 0.12f;
            f.VerticalFollowSmoothness = 0.12f;
        });
        var shake = cameraObj.AddComponent<CameraShake2D>();
        cameraObj.AddComponent<CameraController>(c =>
        {
            c.mainCamera = camera;
            c.follow = follow;
            c.shake = shake;
        });
        var spawn = SceneObject.Create("spawnLevelTrans");
        SceneObject.Create(nameof(MazeEscapeModeManager)).AddComponent<MazeEscapeModeManager>(m =>
        {
            m.spawnLevelTrans = spawn.Transform;
            m.Levels = levels;
        });
    }
}
