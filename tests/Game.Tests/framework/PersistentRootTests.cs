/*
 * Checks how PersistentRoot.Ensure builds the one root object of a world and fills it by running
 * the steps handed to AddManagers. Steps belong to a world and have to be registered before
 * Ensure, either directly or through GameSetup.Install. The tests cover direct steps, the game's
 * own steps, and no steps at all, where the root is still built.
 */
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.framework;

/// <summary>The persistent root gets its managers from the steps the game's set-up registered.</summary>
public sealed class PersistentRootTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void The_steps_run_once_in_their_order_on_the_one_root_that_is_built()
    {
        var ran = new List<string>();
        PersistentRoot.AddManagers(t.World, root => ran.Add("data on " + root.Name));
        PersistentRoot.AddManagers(t.World, root => ran.Add("framework on " + root.Name));

        // The first call builds the root and returns true; the second finds it, returns false and
        // runs no step again, so ran keeps two entries.
        Assert.True(PersistentRoot.Ensure(t.Scene));
        Assert.False(PersistentRoot.Ensure(t.Scene));

        Assert.Equal(["data on PersistentRoot", "framework on PersistentRoot"], ran);
        Assert.NotNull(DontDestroyObject.Current);
    }

    [Fact]
    public void The_game_set_up_puts_the_data_framework_and_ad_managers_on_the_root()
    {
        // Install has to come before Ensure, because the managers are added while the root is
        // being built.
        GameSetup.Install(t.World, new GameLaunchOptions { Headless = true });
        PersistentRoot.Ensure(t.Scene);
        var root = DontDestroyObject.Current!.Owner;

        Assert.NotNull(root.GetComponent<GameData>());
        Assert.NotNull(root.GetComponent<Farvex.Analytics.TrackingManager>());
        Assert.NotNull(root.GetComponent<SceneLoadManager>());
        Assert.NotNull(root.GetComponent<API>());
        Assert.DoesNotContain(t.Logs.Messages, m => m.Contains("has no managers"));
        Assert.IsType<FacadeStartupAds>(t.World.Services.Get<IStartupAds>());
    }

    [Fact]
    public void Without_the_game_set_up_the_root_is_bare_and_the_log_says_why()
    {
        Assert.True(PersistentRoot.Ensure(t.Scene));
        Assert.Contains("The persistent root has no managers: the game's set-up did not run in this world", t.Logs.Messages);
    }
}
