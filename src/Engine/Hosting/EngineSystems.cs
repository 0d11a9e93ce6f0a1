namespace MonsterNights.Engine;

/// <summary>
/// Adds the engine's standard systems (drawing, interface input, tweens, animation, audio, physics...) to a
/// world. The desktop head and the test harness both call it, so tests run the same frame as the game.
/// </summary>
public static class EngineSystems
{
    /// <summary>Installs every standard system once; calling it twice adds nothing.</summary>
    public static void Install(World world)
    {
        if (world.Services.Get<InstalledMarker>() is not null) return;
        world.Services.Set(new InstalledMarker());
        RenderSystem.Of(world);
        UIEventSystem.For(world);
        PhysicsSystem.Of(world);
        NavigationSystem.Of(world);
        AudioSystem.For(world);
        world.AddSystem(new SkeletonSystem());
        SkeletonAssets.Register(world);
        IconCatalog.Register(world);
        world.AddSystem(new TweenSystem());
        world.AddSystem(new ClipSystem());
    }

    sealed class InstalledMarker;
}
