/*
 * Sends key presses through whole scenes and checks what reacts to them. Start builds one of six
 * scenes and passes it to Settled, which clears the opening popups, so a test begins with a Round
 * whose HUD is up and uncovered. The tests tap keys through Round.Tap and read back the focus, the
 * open popups and the player's settings. PopupKeyTests builds its own night level with only the
 * HUD on it and pushes one popup per test. CanvasManager is called statically, with no world
 * passed in, so each test works with one world and disposes it at the end.
 */
using MonsterNights.Engine;
using MonsterNights.Game.Testing;
using MonsterNights.Game.Tests.modes;
using MonsterNights.Game.Tests.modes.challenge;
using MonsterNights.Game.Tests.modes.maze;
using MonsterNights.Game.Tests.modes.room;
using MonsterNights.Game.Tests.modes.run;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.input;

/// <summary>
/// What one key does in each scene and popup: in a round the movement, action and Enter keys only play; over a
/// popup the focus keys work; a press is taken by the first thing that acts on it.
/// </summary>
public sealed class KeyRoutingTests
{
    /// <summary>A round of one of the modes, up with its HUD and nothing over it.</summary>
    sealed class Round(GameWorld g, IDisposable owner, string hud) : IDisposable
    {
        public GameWorld G { get; } = g;
        public string Hud { get; } = hud;
        public UIEventSystem Events => UIEventSystem.For(G.World);
        /// <summary>
        /// Disposes the object that built the world, not G itself. For the plain night both are the
        /// same GameWorld, while the other scenes hand in their own wrapper.
        /// </summary>
        public void Dispose() => owner.Dispose();

        /// <summary>
        /// Holds the key for the given number of frames, releases it and runs one more frame.
        /// Without that last frame two taps of the same key, such as the two Rights in PlayKeys,
        /// would run together into one long press.
        /// </summary>
        public void Tap(Key key, int frames = 1)
        {
            G.World.Input.SetKey(key, true);
            G.RunFrames(frames);
            G.World.Input.SetKey(key, false);
            G.RunFrames(1);
        }

        public bool Shown(string identifier) => CanvasManager.IsSpecificUIShown(identifier) is not null;

        /// <summary>
        /// Takes everything from the Popup layer upwards and leaves out lower layers such as the
        /// HUD. Comparing the whole list with one identifier therefore also proves that nothing
        /// else is open on top.
        /// </summary>
        public string[] Popups => [.. CanvasManager.GetAllOpenedUI().Where(m => m.UILayer >= eUILayer.Popup).Select(m => m.UIIdentifier)];
    }

    /// <summary>
    /// The caller owns the returned Round and has to dispose it, which takes the whole world down
    /// with it.
    /// </summary>
    static Round Start(string scene)
    {
        switch (scene)
        {
            case "night":
            {
                var g = new GameWorld();
                g.StartNight(0);
                // GameController.I is null until the scene has made its controller, so Exists is
                // asked first. The wait goes on until the controller also holds its _charControl,
                // for at most 20 seconds.
                Assert.True(g.RunUntil(() => GameController.Exists() && GameController.I!._charControl is not null, 20f), "the night never started");
                return Settled(new Round(g, g, GlobalUIInfo.GamePlayMenu));
            }
            case "arena":
            {
                var b = new BattleWorld();
                return Settled(new Round(b.G, b, GlobalUIInfo.BattleMenu));
            }
            case "maze":
            {
                var m = new MazeWorld();
                m.CloseShop();
                return Settled(new Round(m.G, m, GlobalUIInfo.MazeEscapeModeMenu));
            }
            case "run":
            {
                var r = new RunWorld();
                return Settled(new Round(r.G, r, GlobalUIInfo.RunModeMenu));
            }
            case "room":
            {
                var r = new RoomWorld();
                r.CloseShop();
                return Settled(new Round(r.G, r, GlobalUIInfo.WatingRoomMenu));
            }
            case "challenge night":
            {
                var c = new ChallengeWorld();
                // PlayGame has to come before AwaitNight, because it is what leaves the popup for
                // the night being waited for.
                c.Popup.PlayGame();
                c.AwaitNight();
                return Settled(new Round(c.G, c, GlobalUIInfo.GamePlayMenu));
            }
            // A scene name without a case stops the test here, so a misspelt row cannot quietly
            // test another scene.
            default: throw new ArgumentOutOfRangeException(nameof(scene), scene, null);
        }
    }

    /// <summary>
    /// Brings a fresh scene to the state every test here starts from: no popup open and the HUD
    /// shown. Half a second is run first so that popups which open a little after the scene are
    /// there to be popped. Closing can take further frames, hence the wait before the HUD is
    /// checked.
    /// </summary>
    static Round Settled(Round round)
    {
        round.G.RunSeconds(0.5f);
        CanvasManager.PopAllLayer(eUILayer.Popup);
        Assert.True(round.G.RunUntil(() => !CanvasManager.IsPopupShow(), 5f), "the round's opening popups never closed");
        round.G.RunFrames(2);
        Assert.True(round.Shown(round.Hud), $"{round.Hud} is not up");
        return round;
    }

    /// <summary>
    /// Each name has to match a case in Start, and a theory using this list runs once for each of
    /// them.
    /// </summary>
    public static TheoryData<string> Rounds() => ["night", "arena", "maze", "run", "room", "challenge night"];

    // The keys that play: none moves the focus ring or presses a focused button, and none of them opens a popup
    // on its own (the settings above all, which a walk to the gear and a Space used to reach).
    static readonly Key[] PlayKeys =
        [Key.Right, Key.Right, Key.Down, Key.Down, Key.Left, Key.Up, Key.Tab, Key.Tab, Key.Space, Key.Enter, Key.W, Key.A, Key.S, Key.D, Key.E, Key.B, Key.R, Key.Space];

    [Theory]
    [MemberData(nameof(Rounds))]
    public void In_a_round_the_movement_action_and_enter_keys_only_play(string scene)
    {
        // One round takes the whole key sequence, so the effects of earlier keys carry over. Tab
        // comes before Space and Enter, so if it had moved the focus, those two would have a
        // button to press.
        using var round = Start(scene);
        var settings = round.G.World.Services.Get<IPlayerSettings>()!;
        // The three settings are read out as a tuple now, so comparing it with a second reading at
        // the end shows a change to any of them.
        var before = (settings.SoundFX, settings.Music, settings.Vibrate);
        foreach (var key in PlayKeys)
        {
            round.Tap(key);
            // Checked after each key and not once at the end, since a later key could take the
            // focus away again and hide the failure.
            Assert.Null(round.Events.KeyboardFocus);
            Assert.False(round.Shown(GlobalUIInfo.SettingPopup), $"{key} opened the settings in the {scene}");
        }
        Assert.Equal(before, (settings.SoundFX, settings.Music, settings.Vibrate));
    }

    [Theory]
    [MemberData(nameof(Rounds))]
    public void Escape_in_a_round_opens_the_settings_once_and_the_next_escape_only_closes_them(string scene)
    {
        using var round = Start(scene);
        // The gamepad follows: its buttons are the play keys in the round and the menu keys over a popup.
        Assert.False(round.G.World.Input.GamepadInMenus);
        // The key stays down for 20 frames while the popup comes up. If the same press were read a
        // second time, it would close the settings again or open another popup, and the checks
        // after the wait would fail.
        round.Tap(Key.Escape, frames: 20);
        Assert.True(round.G.RunUntil(() => round.Shown(GlobalUIInfo.SettingPopup), 1f), $"Escape did not open the settings in the {scene}");
        // Leaves time for a second popup, or an unwanted closing, to show before the list is
        // compared.
        round.G.RunSeconds(0.6f);
        Assert.Equal([GlobalUIInfo.SettingPopup], round.Popups);
        Assert.True(round.G.World.Input.GamepadInMenus);
        // Over the settings the focus keys work again.
        round.Tap(Key.Tab);
        Assert.NotNull(round.Events.KeyboardFocus);

        // Held for 20 frames as well: a press that closed the settings and was then read by the
        // round would open them again, and the list would not be empty after the wait.
        round.Tap(Key.Escape, frames: 20);
        Assert.True(round.G.RunUntil(() => !CanvasManager.IsPopupShow(), 2f), $"the second Escape did not close the settings in the {scene}");
        round.G.RunSeconds(0.6f);
        Assert.Empty(round.Popups);
        Assert.Null(round.Events.KeyboardFocus);
        Assert.False(round.G.World.Input.GamepadInMenus);
    }

    /// <summary>
    /// Any of these popups counts as the end of a round. The keys are played blindly, so the test
    /// accepts a win as well as a loss.
    /// </summary>
    static readonly string[] Results = [GlobalUIInfo.WinPopup, GlobalUIInfo.LosePopup, GlobalUIInfo.MoreTimePopup];

    [Theory]
    [InlineData("arena")]
    [InlineData("maze")]
    public void A_whole_round_played_with_the_arrow_keys_and_space_leaves_the_settings_untouched(string scene)
    {
        using var round = Start(scene);
        var input = round.G.World.Input;
        var settings = round.G.World.Services.Get<IPlayerSettings>()!;
        var before = (settings.SoundFX, settings.Music, settings.Vibrate);
        Key[] arrows = [Key.Right, Key.Down, Key.Left, Key.Up];
        round.Tap(Key.Enter);
        round.Tap(Key.Space);
        var ended = false;
        // The limit is 18000 frames, five minutes at 60 frames a second, so a round that never
        // ends fails the test and does not hang it.
        for (var frame = 0; frame < 60 * 300 && !ended; frame++)
        {
            // Changes direction every 40 frames: Right at frame 0, Down at 40, Left at 80, Up at
            // 120 and Right again at 160. All four keys are released first, or the previous arrow
            // would stay down and mix with the new one.
            if (frame % 40 == 0)
            {
                foreach (var k in arrows) input.SetKey(k, false);
                input.SetKey(arrows[frame / 40 % arrows.Length], true);
            }
            // Space is down for the first two frames of every 20, which gives a fresh press each
            // time and not one long hold.
            input.SetKey(Key.Space, frame % 20 < 2);
            round.G.RunFrames(1);
            Assert.False(round.Shown(GlobalUIInfo.SettingPopup), $"the settings opened at frame {frame}");
            // The focus has to be empty only while the round is in front. A popup, such as the
            // result at the end, may rightly take it.
            if (CanvasManager.IsRoundInFront()) Assert.Null(round.Events.KeyboardFocus);
            ended = Results.Any(round.Shown);
        }
        Assert.True(ended, $"the {scene} round never ended");
        Assert.Equal(before, (settings.SoundFX, settings.Music, settings.Vibrate));
    }

    /// <summary>
    /// Pairs a scene name known to Start with the shop pushed over it. The two kinds of night use
    /// the same shop.
    /// </summary>
    public static TheoryData<string, string> BoosterShops() => new()
    {
        { "maze", GlobalUIInfo.SkillMazePopup },
        { "challenge night", GlobalUIInfo.SkillPopup },
        { "night", GlobalUIInfo.SkillPopup },
        { "arena", GlobalUIInfo.SkillBattlePopup },
    };

    [Theory]
    [MemberData(nameof(BoosterShops))]
    public void One_escape_on_a_booster_shop_closes_it_and_opens_nothing(string scene, string shop)
    {
        using var round = Start(scene);
        // Start has closed every popup by now, so the shop is pushed by hand.
        CanvasManager.Push(shop, [true]);
        round.G.RunSeconds(0.6f);
        round.Tap(Key.Escape, frames: 20);
        Assert.True(round.G.RunUntil(() => !round.Shown(shop), 2f), $"Escape left the {shop} open");
        // Another second is run after the shop has gone, so that settings opened by the same held
        // press would be caught by the empty list.
        round.G.RunSeconds(1f);
        Assert.Empty(round.Popups);
    }
}

/// <summary>Every popup over a night, as the keyboard meets it: its main button has the focus, Escape closes or declines.</summary>
public sealed class PopupKeyTests : IDisposable
{
    readonly MonsterNights.Testing.TestWorld t = new();

    /// <summary>
    /// The order matters. Listeners left in the static dispatcher by an earlier test go first, then
    /// the game is installed and the level loaded. ClearAllUI removes whatever loading opened, so
    /// the popup under test lies over the HUD alone.
    /// </summary>
    public PopupKeyTests()
    {
        Farvex.EventDispatcher.ClearAllListener();
        GameSetup.Install(t.World, new GameLaunchOptions { Headless = true });
        t.World.Scenes.Load("Level_2");
        t.RunFrames(2);
        CanvasManager.ClearAllUI();
        CanvasManager.Push(GlobalUIInfo.GamePlayMenu);
        t.RunSeconds(0.5f);
    }

    /// <summary>
    /// The listeners are cleared after the world is disposed, so none that was added during its
    /// life reaches the next test.
    /// </summary>
    public void Dispose()
    {
        t.Dispose();
        Farvex.EventDispatcher.ClearAllListener();
    }

    void Tap(Key key)
    {
        t.World.Input.SetKey(key, true);
        t.RunFrames(1);
        t.World.Input.SetKey(key, false);
        t.RunFrames(1);
    }

    UIEventSystem Events => UIEventSystem.For(t.World);

    // The button each popup opens with focused (over a night, on a new save), so that Enter does the obvious thing.
    // Buttons that come later have the focus when they come: the lose popup's HOME, the win popup's claim.
    public static TheoryData<string, string> MainButtons() => new()
    {
        { GlobalUIInfo.SettingPopup, "resumeButton" },
        { GlobalUIInfo.LosePopup, "btnReplay" },
        { GlobalUIInfo.ChallengeLosePopup, "btnReplay" },
        { GlobalUIInfo.WinPopup, "noThanksButton" },
        { GlobalUIInfo.MoreTimePopup, "getAdsButton" },
        { GlobalUIInfo.NewSkinPopup, "getAdsButton" },
        { GlobalUIInfo.ChallengePopup, "_playButton" },
        { GlobalUIInfo.GoHomeConfirmPopup, "nextButton" },
        { GlobalUIInfo.FirstEditProfilePopup, "okButton" },
        { GlobalUIInfo.DailyRewardPopup, "claimButton" },
        { GlobalUIInfo.SpinPopup, "spinButton" },
        { GlobalUIInfo.NotEnoughCoinPopup, "getDiamondBtn" },
        { GlobalUIInfo.MoreDiamondPopup, "closeButton" },
        { GlobalUIInfo.PetPopup, "closeButton" },
        { GlobalUIInfo.SkinPopup, "closeButton" },
        { GlobalUIInfo.SkillPopup, "closeButton" },
        { GlobalUIInfo.SkillMazePopup, "closeButton" },
        { GlobalUIInfo.SkillBattlePopup, "closeButton" },
    };

    [Theory]
    [MemberData(nameof(MainButtons))]
    public void A_popup_opens_with_its_main_button_focused_and_one_enter_presses_it_once(string identifier, string main)
    {
        // The popup is pushed straight onto the HUD, and the focus it gives is recognised by the
        // name of the button's owner.
        CanvasManager.Push(identifier, [false]);
        Assert.True(t.RunUntil(() => Events.KeyboardFocus is not null, 360), $"{identifier} gave the focus to nothing");
        Assert.Equal(main, Events.KeyboardFocus!.Owner.Name);
        // It is given once the popup can be pressed: it stays (no ring flashing before the open clip's blocker).
        var given = Events.KeyboardFocus;
        // Compares the same object over 60 frames, not just the name, so a focus that is dropped
        // and given again to another button fails.
        for (var i = 0; i < 60; i++)
        {
            t.RunFrames(1);
            Assert.Same(given, Events.KeyboardFocus);
        }
        var presses = 0;
        // The counter is added only now, so it counts nothing but the Enter below. The half second
        // after the tap lets a second press of the same key show up as 2.
        Events.KeyboardFocus.Owner.GetComponent<Button>()!.OnClick.AddListener(() => presses++);
        Tap(Key.Enter);
        t.RunSeconds(0.5f);
        Assert.Equal(1, presses);
    }

    [Theory]
    [InlineData(GlobalUIInfo.LosePopup)]
    [InlineData(GlobalUIInfo.ChallengeLosePopup)]
    [InlineData(GlobalUIInfo.MoreTimePopup)]
    public void Escape_never_declines_a_timed_offer_in_a_round(string identifier)
    {
        var offer = CanvasManager.Push(identifier, [true])!;
        // Past the moment its "no thanks" shows.
        t.RunSeconds(3.5f);
        // Three presses, so that one swallowed by the popup cannot hide a later one that declines
        // the offer.
        for (var i = 0; i < 3; i++) Tap(Key.Escape);
        t.RunSeconds(0.5f);
        // The very popup that was pushed must still be the current one on its layer; a new copy of
        // the same kind would not pass.
        Assert.Same(offer, CanvasManager.GetCurrentMenu(eUILayer.AlwaysOnTop));
        Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.SettingPopup));
        // Each popup type keeps its offer button in its own field. An unlisted type gives null,
        // and the test then fails at the assertion below.
        var revive = offer switch
        {
            LosePopup l => l.btnRevive,
            ChallengeLosePopup c => c.btnRevive,
            MoreTimePopup m => m.getAdsButton,
            _ => null,
        };
        Assert.True(revive!.Owner.ActiveInHierarchy, "the offer was declined");
    }

}
