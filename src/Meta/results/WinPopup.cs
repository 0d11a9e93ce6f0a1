/*
 * Carries a won round from reward to home screen. OnEnable counts the win, works out valueCoin and
 * valueDiamond and picks one of two layouts: a plain claim, or the arrow slider with its ad
 * button. While the arrow runs, CheckIndexArrowMove keeps valueXCoin in step with the slot beneath
 * it, and the ad pays by that value. Either payout sets paid, and the end of its coin flight leads
 * to CloseButtonClick, then EventEndAnimClose, which pops and goes home. Separately, the end of
 * the opening animation advances the skin progress, which may push the new-skin popup on top.
 */
using System.Collections;
using System.Numerics;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>
/// Ends every won game outside the challenge series: counts the win, shows the coins and diamonds earned, offers a
/// multiplier for a rewarded ad (an arrow running over five slots) or a plain claim, moves the skin progress on
/// (opening the new-skin popup every third win), pays through the reward flight and goes home.
/// </summary>
public sealed class WinPopup : BaseUIMenu
{
    public PopupAnimatorController? popupAnimatorController;
    public Button? rewardCoinButton;
    public Button? noThanksButton;
    public SceneObject? rewardXDiamondObj;
    public Label? valueRewardCoinText, valueRewardDiamondText;
    public Label? valueCoinCollectedValueText, valueDiamondCollectedValueText;
    public Label? noThanksText, noThanksValueText;
    public Image? iconRewardNoThanks;
    public List<SceneObject> listEffectWin = [];
    public Label? playerNameText;
    public SceneObject? blockClickObj;
    public RectTransform? arrowRect;
    /// <summary>
    /// Slot edges from left to right, one more than there are slots: six edges make five slots,
    /// each 160 wide, the middle one from -80 to 80. The first and last are also where the arrow
    /// turns round.
    /// </summary>
    public List<float> listLimitPosXSlotSlider = [-400f, -240f, -80f, 80f, 240f, 400f];
    public List<Label> listTextSlotSlider = [];
    public SceneObject? slider;
    public SceneObject? nextText;
    public Button? claimButton;
    public Label? valueClaimCoinText;
    public bool newX2Logic = true;
    public bool arrowMoveLeft;
    public int valueCoin;
    /// <summary>
    /// Follows the arrow while the slider runs; the labels and the ad payout both multiply by it.
    /// </summary>
    public int valueXCoin = 2;
    public int valueDiamond;
    /// <summary>
    /// Last slot the arrow was seen in, kept so that a restarted CheckIndexArrowMove does not
    /// highlight the same slot again.
    /// </summary>
    public int indexSlotSlider;
    public bool XRewardDiamondWin;
    public Image? skinCompleteProgress;
    public Image? skinCompleteFillProgress;
    public Label? progressValueText;

    readonly PopupAds ads = new(nameof(WinPopup));
    Tween arrowTween;
    /// <summary>
    /// Set by whichever payout comes first, so the ad and the plain claim cannot both pay in one
    /// opening.
    /// </summary>
    bool paid;
    bool closing;

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    protected override void OnStart()
    {
        noThanksButton?.OnClick.AddListener(NoThanksButtonClick);
        // Claim and "No, thanks" share a handler because both take the unmultiplied reward; only
        // the layout differs.
        claimButton?.OnClick.AddListener(NoThanksButtonClick);
        rewardCoinButton?.OnClick.AddListener(RewardCoinButtonClick);
        if (playerNameText is not null) playerNameText.Text = Data?.PlayerName ?? "";
    }

    protected override void OnEnable()
    {
        ads.NewOpening();
        paid = false;
        closing = false;
        popupAnimatorController?.SetEventEndAnimOpenPopup(EventEndAnimOpen);
        popupAnimatorController?.SetEventEndAnimClosePopup(EventEndAnimClose);
        // The victory jingle plays over silence; the music comes back when the popup closes.
        if (Tessmark.AudioManager.Exists() && Tessmark.AudioManager.I!.mixerAudioManager is not null) Tessmark.AudioManager.I.ChangeMusicVolume(0f);
        var data = Data;
        if (data is not null) data.CountGamePlay += 1;
        CanvasManager.PopAllLayer(eUILayer.Popup);
        CanvasManager.Pop(GlobalUIInfo.BattleMenu);
        if (API.Exists()) API.I!.RequestReview();
        // Must come before claimOnly is worked out below, which relies on this win being included.
        if (data is not null) data.CurrentWinCount += 1;
        var remote = Payouts.Remote;
        valueCoin = WinRewards.BaseCoins(remote.CoinWinMode, data?.CurrentNight ?? 0);
        XRewardDiamondWin = remote.XRewardDiamondWin;
        rewardXDiamondObj?.SetActive(XRewardDiamondWin);
        var round = Rounds.Current;
        // Adds the round's own coins to the base, counting a negative amount as zero: a base of 50
        // and 12 earned gives 62.
        valueCoin += Math.Max(0, round?.CoinsEarned ?? 0);
        valueDiamond = round?.DiamondsEarned ?? 0;
        // The remote amount replaces the round's diamonds only when the round brought none; the
        // two are not added together.
        if (valueDiamond <= 0) valueDiamond = Math.Max(0, remote.DiamondWinMode);
        if (data is not null) data.CountWinShowMoreDiamond += 1;

        rewardCoinButton?.Owner.SetActive(true);
        SetText(valueCoinCollectedValueText, valueCoin);
        SetText(valueDiamondCollectedValueText, valueDiamond);
        // Needs valueCoin, valueDiamond and XRewardDiamondWin, so it follows them all; the labels
        // start with whatever multiplier valueXCoin holds.
        UpdateMultipliedLabels();
        if (noThanksText is not null) noThanksText.Text = "No, thanks";
        iconRewardNoThanks?.Owner.SetActive(false);
        if (noThanksValueText is not null) noThanksValueText.Text = "";

        newX2Logic = remote.NewX2Logic;
        // Under the new logic wins 1 and 2 get the plain claim and win 3 gets the slider, then the
        // pattern repeats. Without game data the count is 0, which also gives the slider; with the
        // new logic off, each win does.
        var claimOnly = newX2Logic && (data?.CurrentWinCount ?? 0) % 3 != 0;
        claimButton?.Owner.SetActive(claimOnly);
        SetText(valueClaimCoinText, valueCoin);
        rewardCoinButton?.Owner.SetActive(!claimOnly);
        // Hidden in both layouts at first; in the slider layout DelayShowNoThanks brings it back
        // after three seconds.
        noThanksButton?.Owner.SetActive(false);
        slider?.SetActive(!claimOnly);
        nextText?.SetActive(claimOnly);
        blockClickObj?.SetActive(false);
        if (!claimOnly)
        {
            StopRoutine("DelayShowNoThanks");
            StartRoutine(DelayShowNoThanks(), "DelayShowNoThanks");
            MoveArrowSliderVFX();
        }
        foreach (var effect in listEffectWin) effect.SetActive(false);
        StopRoutine("DelayTimeEffectWin");
        StartRoutine(DelayTimeEffectWin(), "DelayTimeEffectWin");
        // An earlier opening may have ended while the ribbon was hidden under the skin offer, so
        // it is switched on again.
        TitleRibbon?.SetActive(true);
        popupAnimatorController?.OpenAnimator();
    }

    protected override void OnDisable()
    {
        // An ad answer arriving after this point is dropped, so it can neither pay nor close
        // anything.
        ads.NewOpening();
        arrowTween.Kill();
        if (Tessmark.AudioManager.Exists() && Tessmark.AudioManager.I!.mixerAudioManager is not null)
            Tessmark.AudioManager.I.ChangeMusicVolume(Data?.Music == false ? 0f : 1f);
    }

    public override void Init(object[]? initParams)
    {
        base.Init(initParams);
        RoundRecord.ResultShown(won: true);
    }

    public override Button? MainButton => FirstShown(claimButton, noThanksButton);

    public override void HandleSafeChoice()
    {
        // Back takes the plain reward, like the no-thanks button, once it is shown.
        if (noThanksButton is { } b && b.Owner.ActiveInHierarchy && b.Interactable && blockClickObj?.ActiveSelf != true) NoThanksButtonClick();
    }

    static void SetText(Label? label, int value)
    {
        if (label is not null) label.Text = AbbrevationUtility.AbbreviateNumber(value);
    }

    void UpdateMultipliedLabels()
    {
        // With 62 coins and a multiplier of 3 the label reads 186. Diamonds are multiplied only
        // when XRewardDiamondWin is on, the same rule the ad payout uses.
        SetText(valueRewardCoinText, valueCoin * valueXCoin);
        SetText(valueRewardDiamondText, XRewardDiamondWin ? valueXCoin * valueDiamond : valueDiamond);
        // Inactive objects are searched too, because the tag's parent is switched off when
        // diamonds are not multiplied.
        if (rewardXDiamondObj?.GetComponentInChildren<Label>(includeInactive: true) is { } tag)
            tag.Text = "x" + valueXCoin.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    IEnumerator DelayShowNoThanks()
    {
        noThanksButton?.Owner.SetActive(false);
        yield return Wait.Seconds(3f);
        // A payout during the wait keeps the button hidden.
        if (!paid) noThanksButton?.Owner.SetActive(true);
    }

    IEnumerator DelayTimeEffectWin()
    {
        Payouts.Sound("Victory");
        yield return Wait.Seconds(1f);
        if (listEffectWin.Count > 0) listEffectWin[0].SetActive(true);
    }

    /// <summary>
    /// Sends the arrow to one end and calls itself on arrival with the direction flipped, so it
    /// swings until the tween is killed. At 500 units a second, the 800 units between the default
    /// ends take about 1.6 seconds.
    /// </summary>
    public void MoveArrowSliderVFX()
    {
        if (arrowRect is null || listLimitPosXSlotSlider.Count < 2) return;
        var target = arrowMoveLeft ? listLimitPosXSlotSlider[0] : listLimitPosXSlotSlider[^1];
        arrowTween.Kill();
        arrowTween = arrowRect.TweenAnchorPosX(target, 500f).SetSpeedBased().SetEase(Ease.InOutQuad).OnComplete(() =>
        {
            arrowMoveLeft = !arrowMoveLeft;
            MoveArrowSliderVFX();
        });
        // A routine needs an active popup; past this check the slot watcher is restarted on each
        // swing, so only one runs at a time.
        if (!IsActiveAndEnabled) return;
        StopRoutine("CheckIndexArrowMove");
        StartRoutine(CheckIndexArrowMove(), "CheckIndexArrowMove");
    }

    public void StopSlider() => arrowTween.Kill();

    IEnumerator CheckIndexArrowMove()
    {
        // Starts from the remembered slot rather than a fresh value, so a swing or a failed ad
        // does not repeat the highlight and vibration.
        var previous = indexSlotSlider;
        while (true)
        {
            if (arrowRect is not null)
            {
                var slot = WinRewards.SlotAt(listLimitPosXSlotSlider, arrowRect.AnchoredPosition.X);
                // A negative slot means none was found, and the last multiplier stands.
                // SlotMultipliers needs an entry for each slot the limits define.
                if (slot >= 0)
                {
                    indexSlotSlider = slot;
                    valueXCoin = WinRewards.SlotMultipliers[slot];
                    if (slot != previous) HighlightSlot(previous, slot);
                    previous = slot;
                }
            }
            yield return null;
        }
    }

    void HighlightSlot(int previous, int slot)
    {
        if (previous >= 0 && previous < listTextSlotSlider.Count) listTextSlotSlider[previous].Color = Color.White;
        if (slot < listTextSlotSlider.Count)
        {
            var label = listTextSlotSlider[slot];
            // A fast arrow can return while the last pulse still runs; killing it and resetting
            // the scale keeps the label from growing beyond its size.
            label.Transform.KillTweens();
            label.Transform.LocalScale = Vector3.One;
            label.Color = new Color(0f, 1f, 0f, 1f);
            label.Transform.TweenScale(1.5f, 0.2f).SetEase(Ease.InOutQuad).SetLoops(2, LoopType.Yoyo);
        }
        UpdateMultipliedLabels();
        if (VibrationManager.Exists()) VibrationManager.I!.Vibrate(HapticType.MediumImpact);
    }

    public void RewardCoinButtonClick()
    {
        if (paid || ads.RewardPending) return;
        blockClickObj?.SetActive(true);
        // Arrow and watcher stop before the ad is requested, which freezes valueXCoin at the slot
        // the player stopped on until the answer comes.
        arrowTween.Kill();
        StopRoutine("CheckIndexArrowMove");
        ads.Reward(AnalyticID.LocationTracking.X2RewardLosePopup, ok =>
        {
            if (!ok)
            {
                blockClickObj?.SetActive(false);
                // Nothing was paid, so the arrow runs on from where it stopped and the player may
                // try again or decline.
                MoveArrowSliderVFX();
                return;
            }
            paid = true;
            StopRoutine("DelayShowNoThanks");
            noThanksButton?.Owner.SetActive(false);
            rewardCoinButton?.Owner.SetActive(false);
            var coins = valueCoin * valueXCoin;
            // Only the coin flight closes the popup when done; the diamond flight below has no
            // callback, so the close is requested once.
            Payouts.Fly(ItemResourceType.Coin, coins, done: CloseButtonClick);
            Payouts.Economy("coin_earn", coins, "victory");
            var diamonds = XRewardDiamondWin ? valueXCoin * valueDiamond : valueDiamond;
            Payouts.Fly(ItemResourceType.Diamond, diamonds);
            Payouts.Economy("diamond_earn", diamonds, "victory");
        });
    }

    public void NoThanksButtonClick()
    {
        if (paid || ads.RewardPending) return;
        // Set before any payout, so a second click cannot pay again while the flights or the
        // interstitial are under way.
        paid = true;
        blockClickObj?.SetActive(true);
        arrowTween.Kill();
        StopRoutine("DelayShowNoThanks");
        Payouts.Economy("coin_earn", valueCoin, "victory");
        Payouts.Fly(ItemResourceType.Diamond, valueDiamond);
        Payouts.Economy("diamond_earn", valueDiamond, "victory");
        // Order here is flight, interstitial, close. The ad's result is ignored, so going home
        // does not depend on an ad being available.
        Payouts.Fly(ItemResourceType.Coin, valueCoin, done: () =>
            ads.Interstitial(AnalyticID.LocationTracking.BackHome, _ => CloseButtonClick()));
    }

    public void CloseButtonClick()
    {
        if (closing || !IsActiveAndEnabled) return;
        closing = true;
        if (popupAnimatorController is null)
        {
            EventEndAnimClose();
            return;
        }
        popupAnimatorController.CloseAnimator();
        StopRoutine("ForceBack");
        // Fallback for a closing animation that does not report its end: after five seconds the
        // popup goes home anyway.
        StartRoutine(ForceBack(), "ForceBack");
    }

    IEnumerator ForceBack()
    {
        yield return Wait.Seconds(5f);
        if (IsActiveAndEnabled) EventEndAnimClose();
    }

    public void EventEndAnimOpen() => CheckSkinVictoryProgress();

    public void EventEndAnimClose()
    {
        // The animation and ForceBack can both arrive here; once the popup is popped and inactive,
        // the later call does nothing.
        if (!IsActiveAndEnabled) return;
        Pop();
        Payouts.GoHome();
    }

    public void CheckSkinVictoryProgress()
    {
        var data = Data;
        if (data is null) return;
        var max = GameData.MaxCountSkinProgressVictory;
        var p = data.ProgressSkinVictoryCurrentCount;
        // Stored before the animation plays, so closing the popup early does not lose the step.
        // The last step wraps the count to 0.
        data.ProgressSkinVictoryCurrentCount = p + 1 >= max ? 0 : p + 1;
        // Only the displayed value is clamped, so a stored count outside the range still draws a
        // valid bar.
        if (p >= max) p = max - 1;
        if (p < 0) p = 0;
        // With a maximum of 3, a count of 0 runs from 0 to 33, 1 from 33 to 66 and 2 from 66 to
        // 100. The cast cuts off fractions, and only the last step reaches 100.
        var current = (int)((float)p / max * 100f);
        var top = (int)((p + 1f) / max * 100f);
        if (progressValueText is not null) progressValueText.Text = $"{current}%";
        if (skinCompleteFillProgress is not null)
        {
            skinCompleteFillProgress.KillTweens();
            skinCompleteFillProgress.FillAmount = (float)p / max;
            skinCompleteFillProgress.TweenFill((p + 1f) / max, 1f).SetEase(Ease.Linear);
        }
        EffectSkinVictoryProgress(current, top);
    }

    void EffectSkinVictoryProgress(int current, int max)
    {
        // Clicks stay blocked while the number climbs, so the player does not claim and leave
        // before a full bar has opened its offer.
        blockClickObj?.SetActive(true);
        StopRoutine("WaitShowEffectSkinProgress");
        StartRoutine(WaitShowEffectSkinProgress(current, max), "WaitShowEffectSkinProgress");
    }

    IEnumerator WaitShowEffectSkinProgress(int current, int max)
    {
        // Climbs one percent a frame, so its length depends on the frame rate, while the bar
        // beside it fills in one second.
        for (var v = current; v <= max; v++)
        {
            if (progressValueText is not null) progressValueText.Text = $"{v}%";
            yield return null;
        }
        // Only a full bar goes on to the skin offer; otherwise the clicks are released and the
        // routine ends.
        if (max < 100)
        {
            blockClickObj?.SetActive(false);
            yield break;
        }
        if (skinCompleteProgress is not null)
        {
            skinCompleteProgress.Transform.KillTweens();
            skinCompleteProgress.Transform.LocalScale = Vector3.One;
            skinCompleteProgress.Transform.TweenScale(1.2f, 0.25f).SetEase(Ease.InOutQuad).SetLoops(2, LoopType.Yoyo);
        }
        yield return Wait.Seconds(1f);
        var offer = CanvasManager.Push(GlobalUIInfo.NewSkinPopup);
        if (skinCompleteFillProgress is not null)
        {
            // The fill tween must be killed before the bar is emptied, or it could write its own
            // value over the zero.
            skinCompleteFillProgress.KillTweens();
            skinCompleteFillProgress.FillAmount = 0f;
        }
        if (progressValueText is not null) progressValueText.Text = "0%";
        blockClickObj?.SetActive(false);
        if (offer is null) yield break;
        // The grown panel's VICTORY ribbon would peek out above the offer's NEW SKIN ribbon; it waits under the offer.
        TitleRibbon?.SetActive(false);
        // Ends when the offer is destroyed or merely hidden, so the ribbon comes back in either
        // case.
        yield return Wait.Until(() => !offer.IsAlive || !offer.Owner.ActiveInHierarchy);
        TitleRibbon?.SetActive(true);
    }

    /// <summary>
    /// Looked up by path on each use and null when the layout has no such object, which is why
    /// callers use a null check.
    /// </summary>
    SceneObject? TitleRibbon => Transform.Find("Content/TitleRibbon")?.Owner;
}
