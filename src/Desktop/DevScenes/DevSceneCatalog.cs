using MonsterNights.Engine;

namespace MonsterNights.Desktop.DevScenes;

/// <summary>The developer scenes, started with --scene NAME.</summary>
static class DevSceneCatalog
{
    public static void RegisterAll(World world)
    {
        Gallery.Register(world);
        WorldDemo.Register(world);
        MotionDemo.Register(world);
        UIGallery.Register(world);
        SkeletonGallery.Register(world);
        IconSheet.Register(world);
        MonsterPreview.Register(world);
    }
}
