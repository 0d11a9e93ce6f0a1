/*
 * Gathers the developer scenes' registrations in a single call, which has to run before one of
 * them is loaded by name. A new scene class needs its own line here, or its name stays unknown to
 * --scene.
 */
using MonsterNights.Engine;
using MonsterNights.Game;

namespace MonsterNights.Desktop.DevScenes;

/// <summary>The developer scenes, started with --scene NAME.</summary>
static class DevSceneCatalog
{
    public static void RegisterAll(World world, GameLaunchOptions options)
    {
        Gallery.Register(world);
        WorldDemo.Register(world);
        MotionDemo.Register(world);
        UIGallery.Register(world);
        SkeletonGallery.Register(world);
        IconSheet.Register(world);
        MenuTour.Register(world);
        MonsterPreview.Register(world);
        FrameworkPreview.Register(world);
        AdsDemoScene.Register(world);
        // The only registration here that is also handed the launch options.
        LevelPreview.Register(world, options);
        ResultsPreview.Register(world);
        PromoDemoScene.Register(world);
        ChallengePreview.Register(world);
    }
}
