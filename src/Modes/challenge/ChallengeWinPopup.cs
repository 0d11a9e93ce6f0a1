/*
 * Shows a won day and moves the series on. OnEnable seats the contestants from the saved slots and
 * starts WaitShowResult, which waits, drops the fallen rivals from the save, waits again and then
 * shows either the way on or the finished face. NextOnDayWin saves the next day and opens the
 * roulette, GoHome asks through GoHomeConfirmPopup, and ClaimFinished pays the prize and leaves.
 * The buttons stay hidden until the eliminations are saved, and the leaving flag lets only one
 * exit run per opening.
 */
using System.Collections;
using System.Globalization;
using Farvex;
using Farvex.Analytics;
using MonsterNights.Engine;
using Pellwick;
using Pellwick.UI;

/// <summary>
/// The result of a won challenge day: the contestants in their cases, two rivals falling, the day's coin total and
/// the way on to the next day or home; after the fourth day the finished face pays the series' prize.
/// </summary>
public sealed class ChallengeWinPopup : SingletonUI<ChallengeWinPopup>
{
    /// <summary>
    /// Name under which OnEnable starts the result routine.
    /// </summary>
    public const string ResultRoutine = "WaitShowResult";

    public SceneObject? _finishedContent, _pointWinContent;
    public Label? _dayTxt, _currentCoinTxt;
    public Button? _homeButton, _homeButton2, _nextButton;
    public SceneObject[] _dayProgress = [];
    public Button? _claimButton;
    public Label? _finishCoinTxt;
    public SceneObject[] _confettiObjects = [];
    public SkeletonWidget? playerWinSke;
    public Transform? playerFakeContent;
    public List<ItemChallengeWin> listItemChallengeWin = [];
    /// <summary>
    /// Snapshot of the slots still in play at opening. Eliminated returns positions in this list,
    /// so it must not change while the result is shown; removals go to the saved list only.
    /// </summary>
    public readonly List<int> listItemChallengeStay = [];
    public SceneObject? homeWarning;

    /// <summary>The coins the finished face shows and the claim pays.</summary>
    public int finishCoins;

    readonly PopupAds ads = new(nameof(ChallengeWinPopup));
    /// <summary>
    /// Set when the next day or the claim is accepted and cleared in OnEnable. It blocks further
    /// exits while the interstitial runs.
    /// </summary>
    bool leaving;

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    protected override void OnStart()
    {
        _nextButton?.OnClick.AddListener(NextOnDayWin);
        _homeButton?.OnClick.AddListener(GoHome);
        _homeButton2?.OnClick.AddListener(GoHome);
        _claimButton?.OnClick.AddListener(ClaimFinished);
    }

    protected override void OnDestroy()
    {
        _nextButton?.OnClick.RemoveListener(NextOnDayWin);
        _homeButton?.OnClick.RemoveListener(GoHome);
        _homeButton2?.OnClick.RemoveListener(GoHome);
        _claimButton?.OnClick.RemoveListener(ClaimFinished);
    }

    protected override void OnEnable()
    {
        ads.NewOpening();
        leaving = false;
        foreach (var c in _confettiObjects) c.SetActive(false);
        Sound("Victory");
        _pointWinContent?.SetActive(true);
        _finishedContent?.SetActive(false);
        homeWarning?.SetActive(true);
        if (Data is not { } data) return;
        WinDaySetup();
        var day = ChallengeSeries.Day(data);
        // Lights the steps up to and including the won day: day 2 lights indexes 0, 1 and 2.
        for (var i = 0; i < _dayProgress.Length; i++) _dayProgress[i].SetActive(i <= day);
        listItemChallengeStay.Clear();
        var slots = data.GetListSlotChallenge();
        // Slot ids are indexes into the item list, so each item whose index is not among the saved
        // slots is set up as out of play.
        for (var i = 0; i < listItemChallengeWin.Count; i++)
            if (!slots.Contains(i)) listItemChallengeWin[i].SetupStart(1, false, false);
        listItemChallengeStay.AddRange(slots);
        // -1 means a series whose player slot is not drawn yet, which holds after its first won
        // day. One of the remaining slots becomes the player's and the bot ids 1 to the slot count
        // are saved, 1 to 8 for a full draw. Later days keep that choice.
        if (data.PlayerChallengeId == -1 && listItemChallengeStay.Count > 0)
        {
            data.PlayerChallengeId = listItemChallengeStay[Rng.Range(0, listItemChallengeStay.Count)];
            for (var k = 1; k <= listItemChallengeStay.Count; k++) data.SetListBotChallengeId(k);
        }
        var bots = data.GetListBotChallengeId();
        for (var k = 0; k < listItemChallengeStay.Count; k++)
        {
            var slot = listItemChallengeStay[k];
            // A saved slot without a matching item is skipped rather than used as an index.
            if (slot < 0 || slot >= listItemChallengeWin.Count) continue;
            if (slot == data.PlayerChallengeId) listItemChallengeWin[slot].SetupStart(1, true, true);
            else listItemChallengeWin[slot].SetupStart(k < bots.Count ? bots[k] : k + 1, true, false);
        }
        StartRoutine(WaitShowResult(), ResultRoutine);
        RoundRecord.ResultShown(won: true);
    }

    protected override void OnDisable() => ads.NewOpening();

    public void WinDaySetup()
    {
        if (Data is not { } data) return;
        var day = ChallengeSeries.Day(data);
        // Days are saved from 0 but shown from 1. With a bet of 500, saved day 1 shows "Day 2" and
        // 500 × 2 = 1000 coins.
        if (_dayTxt is not null) _dayTxt.Text = "Day " + (day + 1);
        if (_currentCoinTxt is not null)
            _currentCoinTxt.Text = ChallengeSeries.DayCoins(ChallengeSeries.Bet(data), day).ToString(CultureInfo.InvariantCulture);
    }

    public void ActiveConfetti()
    {
        foreach (var c in _confettiObjects) c.SetActive(true);
    }

    IEnumerator WaitShowResult()
    {
        _homeButton2?.Owner.SetActive(false);
        _nextButton?.Owner.SetActive(false);
        // Going on from the confirmation before the rivals fell would carry them all into the next day.
        _homeButton?.Owner.SetActive(false);
        yield return GameData.DelayFor3s;
        if (Data is not { } data) yield break;
        // Eight contestants become 6, 4 and 2 over the first three days. On the fourth only one
        // rival is left to fall, so the player stands alone.
        var fallen = ChallengeSeries.Eliminated(listItemChallengeStay, data.PlayerChallengeId);
        for (var k = 0; k < listItemChallengeStay.Count; k++)
        {
            var slot = listItemChallengeStay[k];
            if (slot < 0 || slot >= listItemChallengeWin.Count) continue;
            var widget = listItemChallengeWin[slot];
            if (!fallen.Contains(k))
            {
                widget.ShowResult(true);
                continue;
            }
            widget.ShowResult(false);
            // The slot and the bot id are removed together, because the next opening pairs the two
            // lists by position.
            data.RemoveSlotChallenge(slot);
            data.RemoveListBotChallengeId(widget.ID);
        }
        yield return GameData.DelayFor3s;
        // Days 0 to 2 end here with the buttons shown; only saved day 3 goes on to the finished
        // face.
        if (ChallengeSeries.Day(data) < ChallengeSeries.Days - 1)
        {
            _homeButton?.Owner.SetActive(true);
            _homeButton2?.Owner.SetActive(true);
            _nextButton?.Owner.SetActive(true);
            yield break;
        }
        Sound("Victory");
        // The step moves on as soon as the series is finished, not when the prize is claimed.
        // After step 4 it returns to 0.
        data.ChallengePlayStep = ChallengeSeries.NextStep(ChallengeSeries.Step(data));
        Invoke(ActiveConfetti, 1f, nameof(ActiveConfetti));
        TrackingManager.Instance?.TrackEvent("finished_challenge");
        finishCoins = ChallengeSeries.Payout(ChallengeSeries.Bet(data));
        if (_finishCoinTxt is not null) _finishCoinTxt.Text = finishCoins.ToString(CultureInfo.InvariantCulture);
        _pointWinContent?.SetActive(false);
        _finishedContent?.SetActive(true);
        if (playerWinSke is not null)
        {
            MixSkinManager.SetSkinSkeleton(playerWinSke, [CharacterSkinPath.SkinCharacterPath + data.SkinSelectedID]);
            MixSkinManager.SetAnimation(playerWinSke, CharacterState.Win[Rng.Range(0, CharacterState.Win.Length)], true, 1f);
        }
    }

    /// <summary>The finished face is up and its prize not yet claimed.</summary>
    public bool Finished => _finishedContent?.ActiveSelf == true;

    public void NextOnDayWin()
    {
        // The button test also holds back the Enter key, which calls this method directly, until
        // the rivals have fallen.
        if (leaving || _nextButton?.Owner.ActiveSelf != true) return;
        leaving = true;
        ads.Interstitial(AnalyticID.LocationTracking.NextChallenge, _ =>
        {
            Pop();
            if (Data is not { } data) return;
            // The button appears only on days 0 to 2, so the new day is at most 3 and stays inside
            // the night table. On step 0, going from day 1 to 2 opens Night3.
            data.ChallengePlayDay = ChallengeSeries.Day(data) + 1;
            World.Time.TimeScale = 1f;
            CanvasManager.Push(GlobalUIInfo.RandomModePopup, [ChallengeSeries.NightOf(ChallengeSeries.Step(data), data.ChallengePlayDay)]);
        });
    }

    public void GoHome()
    {
        // Does not set leaving, since the question can be taken back and this popup must then
        // still answer.
        if (leaving) return;
        homeWarning?.SetActive(false);
        CanvasManager.Push(GlobalUIInfo.GoHomeConfirmPopup);
    }

    public void ClaimFinished()
    {
        if (leaving || !Finished) return;
        leaving = true;
        // Copied before the ad, so the payment is the amount on screen at the click even if
        // finishCoins changes meanwhile.
        var coins = finishCoins;
        ads.Interstitial(AnalyticID.LocationTracking.FinishChallenge, _ =>
        {
            Pop();
            // Paid through the reward flight, which credits and saves the whole amount at once.
            AddItemEffectManager.Pay(ItemResourceType.Coin, coins);
            this.PostEvent(EventID.UpdateData);
            Payouts.GoHome();
        });
    }

    /// <summary>Binds a night button to a day's night: it sets the night as a challenge night and loads it.</summary>
    public void QuickPlayMode(ModeGameType mode)
    {
        // Only Night1 to Night4 are accepted; other modes, or missing game data, do nothing.
        if (mode is < ModeGameType.Night1 or > ModeGameType.Night4 || Data is not { } data) return;
        data.SetRandomNight((int)mode);
        SceneLoadManager.I?.LoadSceneGamePlay();
    }

    public override Button? MainButton => FirstShown(_claimButton, _nextButton, _homeButton, _homeButton2);

    public override void HandleSafeChoice()
    {
        // Back claims the prize on the finished face and otherwise asks about going home. While
        // the home button is hidden it does nothing.
        if (Finished) ClaimFinished();
        else if (_homeButton?.Owner.ActiveInHierarchy == true) GoHome();
    }

    protected override void OnUpdate()
    {
        if (!World.Input.GetKeyDown(Key.Enter) || CanvasManager.GetCurrentMenu(eUILayer.AlwaysOnTop) != this) return;
        // Enter takes the forward choice, unlike the back key, which leads towards home.
        if (Finished) ClaimFinished();
        else NextOnDayWin();
    }

    static void Sound(string name)
    {
        if (Tessmark.AudioManager.Exists()) Tessmark.AudioManager.I!.Shot(name);
    }
}
