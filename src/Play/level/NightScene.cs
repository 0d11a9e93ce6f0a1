using MonsterNights.Engine;

/// <summary>What a night scene adds to the core's level entry: the camera facade, the lights and the round controller.</summary>
public static class NightScene
{
    public const int OverlaySortingOrder = -1;

    public static void Build(World world, int night)
    {
        LevelPictures.Register();
        var cameraObj = world.FindFirst<Camera>()?.Owner ?? SceneObject.Create("Main Camera");
        var camera = cameraObj.GetComponent<Camera>() ?? cameraObj.AddComponent<Camera>();
        var follow = cameraObj.GetComponent<CameraFollow2D>() ?? cameraObj.AddComponent<CameraFollow2D>();
        var shake = cameraObj.GetComponent<CameraShake2D>() ?? cameraObj.AddComponent<CameraShake2D>();
        cameraObj.AddComponent<CameraController>(c =>
        {
            c.mainCamera = camera;
            c.follow = follow;
            c.shake = shake;
        });

        var light = SceneObject.Create("GlobalLight").AddComponent<Light2D>(l =>
        {
            l.Type = LightType.Global;
            l.Intensity = 1f;
        });
        // Announcements over the night (who was found) draw under the interface, so popups cover them.
        var overlay = UIBuild.Canvas("CanvasOverlay", OverlaySortingOrder);
        SceneObject.Create(nameof(GameController)).AddComponent<GameController>(g =>
        {
            g.globalLightMap = light;
            g.canvasOverlay = overlay.Transform;
        });
        _ = night;
    }
}
