using Farvex;
using MonsterNights.Engine;
using MonsterNights.Testing;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.framework;

/// <summary>The back key and the keyboard focus through the menu stack, as a player without a mouse meets them.</summary>
public sealed class BackKeyTests : IDisposable
{
    readonly TestWorld t = new();

    public BackKeyTests()
    {
        EventDispatcher.ClearAllListener();
        GameSetup.Install(t.World, new GameLaunchOptions { Headless = true });
    }

    public void Dispose()
    {
        t.Dispose();
        EventDispatcher.ClearAllListener();
    }

    void Tap(Key key)
    {
        t.World.Input.SetKey(key, true);
        t.RunFrames(1);
        t.World.Input.SetKey(key, false);
        t.RunFrames(1);
    }

    void Enter(string scene)
    {
        t.World.Scenes.Load(scene);
        t.RunFrames(2);
        CanvasManager.ClearAllUI();
        if (scene == GameScenes.Home) CanvasManager.Push(GlobalUIInfo.SelectModePopup);
        if (scene.StartsWith("Level_", StringComparison.Ordinal)) CanvasManager.Push(GlobalUIInfo.GamePlayMenu);
        t.RunSeconds(0.5f);
    }

    // Results must be answered and the hub is where the game starts: the back key leaves them open. So it does the
    // popups that show no close button when they open: the first name must be chosen, the day's gift claimed and
    // the roulette spun, and the new-skin and more-time offers show their "no thanks" only after a few seconds.
    static readonly string[] StayOpen =
        [GlobalUIInfo.WinPopup, GlobalUIInfo.LosePopup, GlobalUIInfo.ChallengeWinPopup, GlobalUIInfo.ChallengeLosePopup, GlobalUIInfo.SelectModePopup,
         GlobalUIInfo.FirstEditProfilePopup, GlobalUIInfo.DailyRewardPopup, GlobalUIInfo.RandomModePopup, GlobalUIInfo.NewSkinPopup,
         GlobalUIInfo.MoreTimePopup];

    public static TheoryData<string> Popups() =>
        [.. GlobalUIInfo.All.Except(GlobalUIInfo.NeverOpened).Where(id => MenuTemplates.LayerOf(id) == eUILayer.Popup)];

    [Theory]
    [MemberData(nameof(Popups))]
    public void Escape_closes_the_top_popup_when_it_has_a_close_button(string identifier)
    {
        Enter("Level_2");
        var below = identifier == GlobalUIInfo.SettingPopup ? GlobalUIInfo.SkinPopup : GlobalUIInfo.SettingPopup;
        CanvasManager.Push(below);
        CanvasManager.Push(identifier, [false]);
        t.RunSeconds(0.6f);

        Tap(Key.Escape);
        t.RunSeconds(1f);
        var expectOpen = StayOpen.Contains(identifier);
        Assert.Equal(expectOpen, CanvasManager.IsSpecificUIShown(identifier) is not null);
        if (!expectOpen) Assert.NotNull(CanvasManager.IsSpecificUIShown(below)); // only the top one closed
        Assert.DoesNotContain(t.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Escape_in_a_night_opens_the_settings_and_a_second_escape_closes_them()
    {
        Enter("Level_1");
        Tap(Key.Escape);
        t.RunSeconds(0.6f);
        Assert.True(CanvasManager.IsPopupShow(GlobalUIInfo.SettingPopup));

        Tap(Key.Escape);
        t.RunSeconds(1f);
        Assert.False(CanvasManager.IsPopupShow());
        Assert.NotNull(CanvasManager.IsSpecificUIShown(GlobalUIInfo.GamePlayMenu));
    }

    [Fact]
    public void Escape_on_the_bare_hub_does_nothing_and_the_keyboard_alone_starts_a_night()
    {
        Enter(GameScenes.Home);
        // On the first open the hub asks for a name first; that popup has no close, so it is answered away here.
        CanvasManager.Pop(GlobalUIInfo.FirstEditProfilePopup);
        t.RunSeconds(1f);
        Tap(Key.Escape);
        t.RunSeconds(0.5f);
        Assert.Equal([GlobalUIInfo.SelectModePopup], CanvasManager.GetAllOpenedUI().Select(m => m.UIIdentifier));

        // Tab walks the hub's buttons (counters first) until it reaches the first night's card.
        for (var i = 0; i < 30 && UIEventSystem.For(t.World).KeyboardFocus?.Owner.Name != "Night1"; i++) Tap(Key.Tab);
        Assert.Equal("Night1", UIEventSystem.For(t.World).KeyboardFocus?.Owner.Name);
        Tap(Key.Right);
        Assert.Equal("Night2", UIEventSystem.For(t.World).KeyboardFocus?.Owner.Name);
        // The second night is still locked on a new save; the first one plays.
        Tap(Key.Left);
        Assert.Equal("Night1", UIEventSystem.For(t.World).KeyboardFocus?.Owner.Name);
        Tap(Key.Enter);
        Assert.True(t.RunUntil(() => t.Scene.Name == "Level_1", 600));
    }
}
