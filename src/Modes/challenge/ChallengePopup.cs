/*
 * Builds and runs the entry popup of a challenge series. Build lays out the day cards, the amounts
 * and the buttons with placeholder content, and each OnEnable fills them from the saved step and
 * bet through ChallengeSeries. PlayGame resets the saved series state, draws the contestants and
 * pushes the roulette popup with the first night. The series itself lives in GameData, so the
 * popup keeps only its widgets and the justPlay latch.
 */
using System.Globalization;
using System.Numerics;
using Farvex.Analytics;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick.UI;

/// <summary>
/// The challenge card's popup: the four nights of the coming series, the bet and the prize, and the PLAY button
/// that starts a series (once per opening of the popup) by spinning the roulette to its first night.
/// </summary>
public sealed class ChallengePopup : AnimatedPopup
{
    public Button? _playButton;
    public Label? betText;
    public Label? prizeText;
    public Image[] dayNights = [];
    /// <summary>
    /// Latch for one start per opening: PlayGame sets it and OnEnable clears it.
    /// </summary>
    public bool justPlay;

    /// <summary>True while the nights being played belong to a challenge series; every mode card tap clears it.</summary>
    public static bool playingChallenge
    {
        // Stored in the game data, not here. Without game data it reads as false and a write is
        // dropped.
        get => Data?.PlaysChallenge ?? false;
        set
        {
            if (Data is { } data) data.PlaysChallenge = value;
        }
    }

    /// <summary>The night of each day (columns) for each series step (rows).</summary>
    public static System.Collections.Immutable.ImmutableArray<System.Collections.Immutable.ImmutableArray<ModeGameType>> playModeList =>
        ChallengeSeries.PlayModeList;

    public override Button? MainButton => FirstShown(_playButton);

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    /// <summary>
    /// Creates the widgets only; the night pictures and amounts hold placeholders until OnEnable
    /// replaces them. Both buttons get their click handlers here.
    /// </summary>
    public static void Build(ChallengePopup p)
    {
        var parts = PopupLayout.Build(p, "CHALLENGE", new Vector2(1200, 780));
        p.popupAnimator = parts.Animation;
        var content = parts.Content;
        UIBuild.Label(content, "Body", "Seven rivals, four nights. Two fall after every night you win.", 38f, new Vector2(1100, 70),
            UIAlignment.UpperCenter, new Vector2(0, -90), UIBuild.TextDark, bold: false);
        var days = UIBuild.Row(content, "Days", new Vector2(1100, 250), 30f, UIAlignment.UpperCenter, new Vector2(0, -180)).Transform;
        var pictures = new List<Image>();
        // One card per series day. Four cards of 230 take 920 of the row's 1100, so a longer
        // series would need a wider row or narrower cards.
        for (var d = 0; d < ChallengeSeries.Days; d++)
        {
            var card = UIBuild.Image(days, "Day" + (d + 1), SpriteNames.PanelDark, new Vector2(230, 250));
            UIBuild.Label(card.Transform, "Label", "DAY " + (d + 1), 36f, new Vector2(220, 50), UIAlignment.UpperCenter, new Vector2(0, -10));
            var badge = UIBuild.Image(card.Transform, "Badge", ShapeNames.CircleOutlined, new Vector2(160, 160), UIAlignment.LowerCenter, new Vector2(0, 18),
                Palette.Cream);
            // The pictures are collected in day order, because OnEnable matches dayNights[d] to
            // day d of the series.
            pictures.Add(UIBuild.Image(badge.Transform, "Night", "icon/boss/blue", new Vector2(130, 130)));
        }
        p.dayNights = [.. pictures];
        var money = UIBuild.Row(content, "Money", new Vector2(1000, 90), 60f, UIAlignment.UpperCenter, new Vector2(0, -460)).Transform;
        p.betText = Amount(money, "betText", "BET", Palette.Grey);
        p.prizeText = Amount(money, "prizeText", "PRIZE", Palette.Yellow);
        var buttons = UIBuild.Row(content, "Buttons", new Vector2(800, 130), 60f, UIAlignment.LowerCenter, new Vector2(0, 40)).Transform;
        p.closeButton = UIBuild.Button(buttons, "closeButton", "CLOSE", new Vector2(300, 120), sprite: SpriteNames.ButtonRed, onClick: p.CloseButtonClick);
        p._playButton = UIBuild.Button(buttons, "_playButton", "PLAY", new Vector2(300, 120), onClick: p.PlayGame);
    }

    /// <summary>
    /// Makes one captioned coin pill and returns only its number label, which starts at "0". The
    /// colour tints the caption, not the number.
    /// </summary>
    static Label Amount(Transform parent, string name, string caption, Color colour)
    {
        var pill = UIBuild.Image(parent, name + "Pill", SpriteNames.PanelDark, new Vector2(420, 90), color: Color.White);
        UIBuild.Label(pill.Transform, "Caption", caption, 34f, new Vector2(120, 80), UIAlignment.MiddleLeft, new Vector2(16, 0), colour);
        UIBuild.Image(pill.Transform, "Coin", SpriteNames.IconCoin, new Vector2(60, 60), UIAlignment.MiddleLeft, new Vector2(140, 0));
        return UIBuild.Label(pill.Transform, name, "0", 44f, new Vector2(200, 80), UIAlignment.MiddleRight, new Vector2(-16, 0), align: UIAlignment.MiddleLeft);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        justPlay = false;
        TrackingManager.Instance?.TrackEvent("open_challenge");
        // Without game data the placeholders stay on screen, and PlayGame refuses to start as
        // well.
        if (Data is not { } data) return;
        var step = ChallengeSeries.Step(data);
        // Bounded by both the pictures and the series length, so neither the array nor the night
        // table is read past its end.
        for (var d = 0; d < dayNights.Length && d < ChallengeSeries.Days; d++)
            dayNights[d].Sprite = Sprites.Get(ModeCards.For(ChallengeSeries.NightOf(step, d)).Picture);
        // The prize is the running total of the last day: a bet of 500 shows 500 × 4 = 2000.
        var bet = ChallengeSeries.Bet(data);
        if (betText is not null) betText.Text = bet.ToString(CultureInfo.InvariantCulture);
        if (prizeText is not null) prizeText.Text = ChallengeSeries.Payout(bet).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnUpdate()
    {
        if (World.Input.GetKeyDown(Key.Enter) && CanvasManager.GetCurrentMenu(eUILayer.AlwaysOnTop) == this) PlayGame();
    }

    public void PlayGame()
    {
        // The latch is set only after the data check, so a press without game data does not use up
        // the opening's one start.
        if (justPlay || Data is not { } data) return;
        justPlay = true;
        // Day 0 and the new slots replace what an earlier series left in the save. They are set
        // before the roulette is pushed, so the night it leads to belongs to a fresh series.
        data.ChallengePlayDay = 0;
        playingChallenge = true;
        TrackingManager.Instance?.TrackEvent("play_challenge");
        SetNewListSlot();
        // The roulette is handed its result: saved step 1, for example, starts with Night3.
        CanvasManager.Push(GlobalUIInfo.RandomModePopup, [ChallengeSeries.NightOf(ChallengeSeries.Step(data), 0)]);
    }

    public void SetNewListSlot()
    {
        // Clears the player's slot to -1, which makes the win popup choose a new one after the
        // first won day.
        if (Data is { } data) ChallengeSeries.SetNewListSlot(data, World.Random);
    }

    public void CloseButtonClick() => Close();
}
