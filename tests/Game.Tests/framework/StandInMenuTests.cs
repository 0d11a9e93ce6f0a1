/*
 * Opens and closes, one by one, every menu identifier that the game is expected to open. The
 * constructor clears the static event listeners and installs the game into a headless world, and
 * each case then pushes one identifier on the home scene and pops it again.
 */
using Farvex;
using MonsterNights.Engine;
using MonsterNights.Game.Testing;
using MonsterNights.Testing;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.framework;

public sealed class StandInMenuTests : IDisposable
{
    readonly GameWorld g = new();

    TestWorld t => g.T;

    public StandInMenuTests()
    {
        EventDispatcher.ClearAllListener();
        GameSetup.Install(t.World, new GameLaunchOptions { Headless = true });
    }

    public void Dispose()
    {
        g.Dispose();
        EventDispatcher.ClearAllListener();
    }

    /// <summary>
    /// The cases are derived from the full identifier list minus the exclusions, so a newly added
    /// identifier is tested without any change here.
    /// </summary>
    public static TheoryData<string> OpenedIdentifiers() => [.. GlobalUIInfo.All.Except(GlobalUIInfo.NeverOpened)];

    [Theory]
    [MemberData(nameof(OpenedIdentifiers))]
    public void Every_identifier_the_game_opens_has_a_template_that_opens_and_closes_cleanly(string identifier)
    {
        t.World.Scenes.Load(GameScenes.Home);
        t.RunFrames(1);
        // Menus already opened by the home scene are removed first, so that the checks concern
        // only the one pushed below.
        CanvasManager.ClearAllUI();

        var menu = CanvasManager.Push(identifier);
        t.RunSeconds(0.5f);
        Assert.NotNull(menu);
        Assert.Same(menu, CanvasManager.IsSpecificUIShown(identifier));
        Assert.True(menu!.Owner.ActiveInHierarchy);
        Assert.True(CanvasManager.Pop(identifier));
        Assert.Null(CanvasManager.IsSpecificUIShown(identifier));
        // The whole log is searched, so an error while loading the home scene fails the case too.
        Assert.DoesNotContain(t.Logs.Entries, e => e.Level == LogLevel.Error);
    }
}
