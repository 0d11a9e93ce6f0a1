/*
 * Puts a question over the challenge result and carries out the answer. NextButton shows an
 * interstitial, saves the next day and pushes the roulette; HomeClick closes the popup and goes
 * home, with an ad first when the remote setting asks for one; the back key only closes the
 * question. The three answers share isClosePop, so the first one taken in an opening is the only
 * one. Closing normally runs the animator, whose end event pops the menu, and falls back to a
 * direct Pop without an animator.
 */
using System.Globalization;
using System.Numerics;
using Farvex.Analytics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick.UI;

/// <summary>Asks whether to leave the challenge: NEXT DAY goes on with the series, HOME leaves it where it stands.</summary>
public sealed class GoHomeConfirmPopup : BaseUIMenu
{
    public PopupAnimatorController? popupAnimatorController;
    public Button? nextButton;
    public Button? homeButton;
    /// <summary>
    /// True once an answer is taken. OnEnable clears it, and without that a reused popup would
    /// ignore its buttons.
    /// </summary>
    public bool isClosePop;

    readonly PopupAds ads = new(nameof(GoHomeConfirmPopup));

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    /// <summary>
    /// Creates the buttons without click handlers; OnStart attaches them and OnDestroy takes them
    /// off.
    /// </summary>
    public static void Build(GoHomeConfirmPopup p)
    {
        var parts = PopupLayout.Build(p, "GO HOME?", new Vector2(1000, 600));
        p.popupAnimatorController = parts.Animation;
        var content = parts.Content;
        UIBuild.Image(content, "Icon", SpriteNames.IconHome, new Vector2(150, 150), UIAlignment.UpperCenter, new Vector2(0, -90));
        var text = UIBuild.Label(content, "Body", "Leave now and the challenge ends here. Your rivals are waiting for the next night!", 38f,
            new Vector2(860, 130), UIAlignment.UpperCenter, new Vector2(0, -260), UIBuild.TextDark, bold: false);
        text.WordWrap = true;
        var buttons = UIBuild.Row(content, "Buttons", new Vector2(800, 130), 60f, UIAlignment.LowerCenter, new Vector2(0, 40)).Transform;
        p.homeButton = UIBuild.Button(buttons, "homeButton", "HOME", new Vector2(320, 120), sprite: SpriteNames.ButtonRed);
        p.nextButton = UIBuild.Button(buttons, "nextButton", "NEXT DAY", new Vector2(320, 120));
    }

    protected override void OnCreate() => popupAnimatorController?.SetEventEndAnimClosePopup(EventEndAnimClose);

    protected override void OnStart()
    {
        nextButton?.OnClick.AddListener(NextButton);
        homeButton?.OnClick.AddListener(HomeClick);
    }

    protected override void OnDestroy()
    {
        nextButton?.OnClick.RemoveListener(NextButton);
        homeButton?.OnClick.RemoveListener(HomeClick);
    }

    protected override void OnEnable()
    {
        ads.NewOpening();
        isClosePop = false;
        // The end event is set before the opening animation starts, so a later CloseAnimator can
        // reach Pop.
        popupAnimatorController?.SetEventEndAnimClosePopup(EventEndAnimClose);
        popupAnimatorController?.OpenAnimator();
    }

    protected override void OnDisable() => ads.NewOpening();

    public void NextButton()
    {
        if (isClosePop) return;
        isClosePop = true;
        ads.Interstitial(AnalyticID.LocationTracking.NextChallenge, _ =>
        {
            if (Data is { } data)
            {
                // ChallengeWinPopup offers this question only on saved days 0 to 2, so the next
                // day is at most 3, the last column of the night table.
                data.ChallengePlayDay = ChallengeSeries.Day(data) + 1;
                var step = ChallengeSeries.Step(data);
                // The event carries the step and the new day: step 0 going on from day 0 sends
                // "start_challenge_0_1".
                TrackingManager.Instance?.TrackEvent(string.Format(CultureInfo.InvariantCulture, "start_challenge_{0}_{1}", step, data.ChallengePlayDay));
                World.Time.TimeScale = 1f;
                CanvasManager.Push(GlobalUIInfo.RandomModePopup, [ChallengeSeries.NightOf(step, data.ChallengePlayDay)]);
            }
            // Runs even without game data, so the question closes although no night is pushed.
            if (popupAnimatorController is null) Pop();
            else popupAnimatorController.CloseAnimator();
        }, admob: true);
    }

    public void HomeClick()
    {
        if (isClosePop) return;
        isClosePop = true;
        // Home closes at once instead of through the closing animation. The saved day is left as
        // it is.
        Pop();
        // A missing remote service counts as no ad, so the way home does not depend on it.
        var useInter = FirebaseRemote.Exists() && FirebaseRemote.I!.GetGameRemote().UseInterOnClosePopup;
        if (!useInter)
        {
            Payouts.GoHome();
            return;
        }
        // The popup has closed, so the answer is taken without its opening check.
        if (API.Exists()) API.I!.ShowFullAdmob(_ => Payouts.GoHome(), AnalyticID.LocationTracking.BackHome, null, true, true);
        else Payouts.GoHome();
    }

    public void EventEndAnimClose() => Pop();

    /// <summary>The back key takes the question back: the result stays open below.</summary>
    public override Button? MainButton => FirstShown(nextButton, homeButton);

    public override void HandleSafeChoice()
    {
        // Closes without an ad and without touching the series, but still takes the latch, so a
        // button pressed during the closing animation is ignored.
        if (isClosePop) return;
        isClosePop = true;
        if (popupAnimatorController is null) Pop();
        else popupAnimatorController.CloseAnimator();
    }

    protected override void OnUpdate()
    {
        // Enter answers NEXT DAY, and only while this question is the top menu.
        if (World.Input.GetKeyDown(Key.Enter) && CanvasManager.GetCurrentMenu(eUILayer.AlwaysOnTop) == this) NextButton();
    }
}
