/*
 * Runs the spin popup from opening to payout. OnEnable builds the rows, hands them to the wheel
 * and lets the clock choose between the free button and the ad button. A click passes through
 * SpinButtonClick and StartSpin to the wheel, whose end callback calls RewardSpin to open the
 * result; Take then pays it and closes the panel. The flags resultOpen and rewardPending, together
 * with the click cover, keep these stages from overlapping, so a new path has to set and clear
 * them in the same way.
 */
using System.Collections;
using System.Globalization;
using Farvex;
using Farvex.Analytics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Meta;
using Pellwick;
using Tessmark;

/// <summary>
/// The prize wheel popup: one free spin per period and any number for a rewarded ad. A won skin is owned and worn
/// at once; coins and diamonds are taken or doubled for another ad. While the wheel turns or its result is open the
/// popup cannot be closed, and a pending ad holds the plain take.
/// </summary>
public sealed class SpinPopup : SingletonUI<SpinPopup>
{
    public const string CountdownName = "TimeCountDownSpin";
    public const string NoThanksName = "DelayShowNoThanks";

    public PopupAnimatorController? popupAnimatorController;
    public List<RewardConfig> itemSpinDataInfo = [];
    public PickerWheel? wheel;
    public Button? spinButton;
    public Button? spinAdsButton;
    public Button? closeButton;
    public SceneObject? lockClickSpiningPanel;
    public PreviewDancer? playerSke;
    /// <summary>
    /// Seconds until the free spin, set from the saved stamp or a full period and lowered by
    /// TimeCountDownSpin.
    /// </summary>
    public float timeRemaining;
    public bool isFreeSpin;
    public SceneObject? rewardPanel;
    public Transform? rewardPanelChild;
    public Transform? listBtnRewardPanelChild;
    public SceneObject? rewardItem;
    public SceneObject? rewardSkin;
    public Image? rewardItemIconImage;
    public PreviewDancer? rewardSkinSkeleton;
    public Label? rewardItemValueText;
    public Button? getItRewardButton;
    public Button? getX2RewardButton;
    public Button? noThanksButton;
    public SceneObject? blockClickObj;
    /// <summary>
    /// The won row, kept so that Take pays what was shown even if the wheel's rows are rebuilt in
    /// the meantime.
    /// </summary>
    public RewardConfig? itemReward;
    public int pieceIndex;
    /// <summary>
    /// True from RewardSpin until Take, which clears it first so that a second click cannot pay
    /// again.
    /// </summary>
    bool resultOpen;
    /// <summary>
    /// True while a rewarded ad is pending, for a spin or for doubling; the ad's callback clears it
    /// before anything else.
    /// </summary>
    bool rewardPending;
    bool wired;

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    static SpinConfig Config => FirebaseRemote.Instance?.GetSpinConfig() ?? new SpinConfig();

    protected override void OnStart()
    {
        // Clicks are attached once; a second pass would make one click run its handler twice.
        if (wired) return;
        wired = true;
        spinAdsButton?.OnClick.AddListener(() => SpinButtonClick(true));
        spinButton?.OnClick.AddListener(() => SpinButtonClick(false));
        closeButton?.OnClick.AddListener(CloseButtonClick);
        getItRewardButton?.OnClick.AddListener(GetItRewardButtonClick);
        getX2RewardButton?.OnClick.AddListener(GetX2RewardButtonClick);
        noThanksButton?.OnClick.AddListener(GetItRewardButtonClick);
        popupAnimatorController?.SetEventEndAnimClosePopup(Pop);
    }

    /// <summary>
    /// State is reset first, since the popup may have been hidden halfway through a spin or an ad.
    /// GetData comes before SetData, which passes its rows to the wheel, and before CheckTimeSpin,
    /// which shows a spin button only when there are enough rows.
    /// </summary>
    protected override void OnEnable()
    {
        resultOpen = false;
        rewardPending = false;
        rewardPanel?.SetActive(false);
        lockClickSpiningPanel?.SetActive(false);
        blockClickObj?.SetActive(false);
        this.RegisterListener(EventID.UpdateShopSkin, OnUpdateShopSkin);
        GetData();
        SetData();
        SetSkin();
        CheckTimeSpin();
        popupAnimatorController?.SetEventEndAnimClosePopup(Pop);
        popupAnimatorController?.OpenAnimator();
        wheel?.StartFX();
        wheel?.ShowLightVFX();
    }

    /// <summary>
    /// The countdown can stop here because CheckTimeSpin works out the wait again from the saved
    /// stamp at the next opening.
    /// </summary>
    protected override void OnDisable()
    {
        this.RemoveListener(EventID.UpdateShopSkin, OnUpdateShopSkin);
        StopRoutine(CountdownName);
    }

    void OnUpdateShopSkin(Component? sender, object[]? param) => SetSkin();

    public void SetSkin()
    {
        if (Data is { } data) playerSke?.Wear(data.SkinSelectedID);
    }

    public void GetData()
    {
        var data = Data;
        if (data is null) return;
        // Until this flag is set no skin has been picked for the wheel, so one is chosen before
        // the rows are built from it.
        if (!data.FirstTimeOpenSpin)
        {
            data.FirstTimeOpenSpin = true;
            ResetIdSkinSpin();
        }
        itemSpinDataInfo = SpinRows.Build(Config, data.IdSkinSpin, data.CheckSkinUnlock);
    }

    public void SetData() => wheel?.SetData(itemSpinDataInfo);

    bool CanSpinAtAll => itemSpinDataInfo.Count >= PickerWheel.piecesMin;

    /// <summary>
    /// Picks one of the still locked skins at random for the wheel to offer; -1 means none is left.
    /// </summary>
    public void ResetIdSkinSpin()
    {
        var data = Data;
        if (data is null) return;
        var locked = data.ListIdSkinLock();
        data.IdSkinSpin = locked.Count == 0 ? -1 : locked[Rng.Range(0, locked.Count)];
    }

    void ShowReady()
    {
        isFreeSpin = true;
        spinButton?.Owner.SetActive(CanSpinAtAll);
        spinAdsButton?.Owner.SetActive(false);
        wheel?.SetNotifText("Ready");
    }

    void ShowWaiting()
    {
        isFreeSpin = false;
        spinButton?.Owner.SetActive(false);
        spinAdsButton?.Owner.SetActive(CanSpinAtAll);
        wheel?.SetNotifText(AbbrevationUtility.AbbrevationTimeHMS(timeRemaining));
        // Stopped by name first, so that two countdowns do not lower timeRemaining together.
        StopRoutine(CountdownName);
        StartRoutine(TimeCountDownSpin(), CountdownName);
    }

    /// <summary>
    /// With no stamp the spin is ready and the offered skin is kept. With more than one second left
    /// the wait is shown. A wait that has run out makes the spin ready and picks a new skin. The
    /// limit of one second is also where TimeCountDownSpin ends.
    /// </summary>
    public void CheckTimeSpin()
    {
        var data = Data;
        if (data is null) return;
        timeRemaining = SpinClock.Remaining(data.TimeSpin, Config.TimeResetSpin, World.Clock);
        if (string.IsNullOrEmpty(data.TimeSpin)) ShowReady();
        else if (timeRemaining > 1f) ShowWaiting();
        else
        {
            ShowReady();
            ResetIdSkinSpin();
        }
    }

    /// <summary>
    /// Starts a new wait of TimeResetSpin hours: 4 gives 14400 seconds, and a negative setting
    /// counts as 0. The stamp is set when the free spin begins, not when it ends, so hiding the
    /// popup during the turn does not give the spin back.
    /// </summary>
    public void RestartTimeSpin()
    {
        if (Data is not { } data) return;
        data.TimeSpin = SpinClock.Stamp(World.Clock);
        timeRemaining = Math.Max(0, Config.TimeResetSpin) * 3600f;
        ShowWaiting();
        this.PostEvent(EventID.UpdateData);
    }

    /// <summary>
    /// Shows the time, takes off a second, then waits one real second. From 3 it shows 3, then 2,
    /// and ends there because the count has reached 1.
    /// </summary>
    IEnumerator TimeCountDownSpin()
    {
        while (true)
        {
            wheel?.SetNotifText(AbbrevationUtility.AbbrevationTimeHMS(timeRemaining));
            timeRemaining -= 1f;
            if (timeRemaining <= 1f)
            {
                ShowReady();
                // The skin is picked before GetData, so the rows rebuilt here already offer it.
                ResetIdSkinSpin();
                GetData();
                SetData();
                yield break;
            }
            yield return Wait.RealSeconds(1f);
        }
    }

    /// <summary>
    /// The cover goes up before the ad or the spin. It comes down again if there is no ad service
    /// or the ad fails; otherwise the wheel's end callback lowers it. An ad spin leaves the stamp
    /// alone, so the countdown to the free spin runs on.
    /// </summary>
    public void SpinButtonClick(bool isAds)
    {
        if (wheel is null || wheel.IsSpinning || resultOpen || rewardPending || !CanSpinAtAll) return;
        if (!isAds && !isFreeSpin) return;
        lockClickSpiningPanel?.SetActive(true);
        if (isAds)
        {
            if (API.I is not { } api)
            {
                lockClickSpiningPanel?.SetActive(false);
                return;
            }
            rewardPending = true;
            api.ShowReward(ok =>
            {
                rewardPending = false;
                // The ad may answer after the popup is destroyed or hidden; nothing is touched
                // then, and OnEnable resets the cover at the next opening.
                if (!IsAlive || !Owner.ActiveInHierarchy) return;
                if (!ok)
                {
                    lockClickSpiningPanel?.SetActive(false);
                    return;
                }
                StartSpin();
                AdBonus.Pay(AnalyticID.LocationTracking.spin_ads);
            }, AnalyticID.LocationTracking.SpinAds);
            return;
        }
        RestartTimeSpin();
        Log.Info("Free Spin");
        StartSpin();
    }

    /// <summary>
    /// Both callbacks are registered for each spin, since the wheel drops them when it stops.
    /// </summary>
    void StartSpin()
    {
        wheel!.OnSpinStart(() => Log.Info("Spinning... please wait!!!"));
        wheel.OnSpinEnd(piece =>
        {
            pieceIndex = piece.Index;
            RewardSpin(pieceIndex);
            lockClickSpiningPanel?.SetActive(false);
            Log.Info("Completed spin");
        });
        wheel.Spin();
    }

    /// <summary>
    /// Opens the result for a slice; an index outside the rows is ignored. A locked skin is
    /// unlocked and selected here, before the player claims it, while coins and diamonds are paid
    /// only in Take.
    /// </summary>
    public void RewardSpin(int index)
    {
        if (index < 0 || index >= itemSpinDataInfo.Count) return;
        resultOpen = true;
        StopRoutine(NoThanksName);
        noThanksButton?.Owner.SetActive(false);
        rewardPanel?.SetActive(true);
        rewardItem?.SetActive(false);
        rewardSkin?.SetActive(false);
        FXShowRewardPanel();
        itemReward = itemSpinDataInfo[index];
        var v = itemReward.listRewardValue.Count > 0 ? itemReward.listRewardValue[0] : 0;
        if (itemReward.rewardType == RewardType.Skin)
        {
            rewardSkin?.SetActive(true);
            playerSke?.Wear(v);
            if (rewardSkinSkeleton is not null)
            {
                rewardSkinSkeleton.Wear(v);
                rewardSkinSkeleton.ResetAnimation();
                rewardSkinSkeleton.DanceOn();
            }
            if (AudioManager.Exists()) AudioManager.I!.Shot("CharacterDance");
            SetText(rewardItemValueText, "SKIN");
            getItRewardButton?.Owner.SetActive(true);
            getX2RewardButton?.Owner.SetActive(false);
            if (Data is { } data && !data.CheckSkinUnlock(v))
            {
                data.UnlockSkin(v);
                data.SkinSelectedID = v;
                this.PostEvent(EventID.UpdateShopSkin);
            }
            // Runs after the unlock, so that the skin just won is no longer among the locked ones
            // to pick from.
            ResetIdSkinSpin();
        }
        else
        {
            rewardItem?.SetActive(true);
            var info = Data?.itemResourceData?.GetItemResourceInfo(itemReward.itemResourceType);
            if (rewardItemIconImage is not null && info is not null && !string.IsNullOrEmpty(info.icon)) rewardItemIconImage.Sprite = Sprites.Get(info.icon);
            SetText(rewardItemValueText, v.ToString(CultureInfo.InvariantCulture));
            getItRewardButton?.Owner.SetActive(false);
            getX2RewardButton?.Owner.SetActive(true);
            // The plain take is held back for three seconds, so the x2 button stands alone at
            // first.
            StartRoutine(DelayShowNoThanks(), NoThanksName);
        }
        if (AudioManager.Exists()) AudioManager.I!.Shot("RewardSuccess");
    }

    IEnumerator DelayShowNoThanks()
    {
        noThanksButton?.Owner.SetActive(false);
        yield return Wait.Seconds(3f);
        noThanksButton?.Owner.SetActive(true);
    }

    public void GetItRewardButtonClick()
    {
        if (!resultOpen || rewardPending || itemReward is null) return;
        Take(1);
    }

    /// <summary>
    /// A failed ad only lifts the blocker: the result stays open and the plain take works again. On
    /// success the delay routine is stopped, so noThanksButton cannot appear while the panel
    /// closes.
    /// </summary>
    public void GetX2RewardButtonClick()
    {
        if (!resultOpen || rewardPending || itemReward is null || API.I is not { } api) return;
        rewardPending = true;
        blockClickObj?.SetActive(true);
        api.ShowReward(ok =>
        {
            rewardPending = false;
            if (!IsAlive || !Owner.ActiveInHierarchy || !resultOpen) return;
            blockClickObj?.SetActive(false);
            if (!ok) return;
            StopRoutine(NoThanksName);
            Take(2);
            AdBonus.Pay(AnalyticID.LocationTracking.X2SpinReward);
        }, AnalyticID.LocationTracking.X2SpinReward);
    }

    /// <summary>
    /// The factor m applies to coins and diamonds; a skin ignores it. A row of 50 coins with m = 2
    /// pays 100 and reads "You got 100 coins", while a total of 1 drops the s.
    /// </summary>
    void Take(int m)
    {
        resultOpen = false;
        var row = itemReward!;
        var v = row.listRewardValue.Count > 0 ? row.listRewardValue[0] : 0;
        var toast = "";
        if (row.rewardType == RewardType.Skin)
        {
            if (Data is { } data && data.CheckSkinUnlock(v)) data.SkinSelectedID = v;
            // The won skin is now owned and RewardSpin has picked another, so the wheel's rows are
            // rebuilt.
            GetData();
            SetData();
            this.PostEvent(EventID.UpdateShopSkin);
            this.PostEvent(EventID.UpdateData);
            var id = v.ToString(CultureInfo.InvariantCulture);
            Track("skin_tracking", new() { ["get_skin"] = id, ["type"] = "spin", ["placement"] = "spin" });
            Track("skin_tracking", new() { ["use_skin"] = id });
            toast = "Unlock New Skin";
        }
        else if (row.itemResourceType is ItemResourceType.Coin or ItemResourceType.Diamond)
        {
            var w = m * v;
            var diamonds = row.itemResourceType == ItemResourceType.Diamond;
            AddItemEffectManager.Pay(row.itemResourceType, w);
            Track(diamonds ? "diamond_earn" : "coin_earn", new() { ["value"] = w, ["placement"] = "spin" });
            var noun = diamonds ? "diamond" : "coin";
            toast = string.Format(CultureInfo.InvariantCulture, w > 1 ? "You got {0} " + noun + "s" : "You got {0} " + noun, w);
        }
        wheel?.UpdateDisplay(pieceIndex);
        this.PostEvent(EventID.ShowToast, [toast]);
        FXCloseRewardPanel();
        this.PostEvent(EventID.UpdateData);
    }



    static void Track(string name, Dictionary<string, object> parameters) => TrackingManager.Instance?.TrackEvent(name, parameters);

    /// <summary>
    /// The prize grows from 0 to 1.2 and settles at 1, then the buttons do the same, half a second
    /// in all. Without either transform the panel simply appears.
    /// </summary>
    public void FXShowRewardPanel()
    {
        if (rewardPanelChild is null || listBtnRewardPanelChild is null) return;
        var (content, buttons) = (rewardPanelChild, listBtnRewardPanelChild);
        content.KillTweens();
        buttons.KillTweens();
        content.LocalScale = System.Numerics.Vector3.Zero;
        buttons.LocalScale = System.Numerics.Vector3.Zero;
        content.TweenScale(1.2f, 0.2f).SetEase(Ease.Linear).OnComplete(() => content.TweenScale(1f, 0.05f).SetEase(Ease.Linear).OnComplete(() =>
            buttons.TweenScale(1.2f, 0.2f).SetEase(Ease.Linear).OnComplete(() => buttons.TweenScale(1f, 0.05f).SetEase(Ease.Linear))));
    }

    /// <summary>
    /// Shrinks the buttons first, then the prize. The cover stays up until Done, which keeps
    /// CanClose false and the spin buttons blocked meanwhile; if a transform is missing, Done runs
    /// at once.
    /// </summary>
    public void FXCloseRewardPanel()
    {
        lockClickSpiningPanel?.SetActive(true);
        void Done()
        {
            rewardPanel?.SetActive(false);
            lockClickSpiningPanel?.SetActive(false);
        }
        if (rewardPanelChild is null || listBtnRewardPanelChild is null)
        {
            Done();
            return;
        }
        var (content, buttons) = (rewardPanelChild, listBtnRewardPanelChild);
        content.KillTweens();
        buttons.KillTweens();
        content.LocalScale = System.Numerics.Vector3.One;
        buttons.LocalScale = System.Numerics.Vector3.One;
        buttons.TweenScale(1.2f, 0.05f).SetEase(Ease.Linear).OnComplete(() => buttons.TweenScale(0f, 0.2f).SetEase(Ease.Linear).OnComplete(() =>
            content.TweenScale(1.2f, 0.05f).SetEase(Ease.Linear).OnComplete(() => content.TweenScale(0f, 0.2f).SetEase(Ease.Linear).OnComplete(Done))));
    }

    /// <summary>True while the popup may close: no spin, no open result, no closing panel, no pending ad.</summary>
    public bool CanClose => wheel is not { IsSpinning: true } && !resultOpen && !rewardPending && lockClickSpiningPanel is not { ActiveSelf: true };

    public void CloseButtonClick()
    {
        if (!CanClose) return;
        // The light tweens loop without end, so they are stopped here. Pop then follows from the
        // animator's end event, or directly when there is no animator.
        wheel?.DisableLightVFX();
        if (popupAnimatorController is null) Pop();
        else popupAnimatorController.CloseAnimator();
    }

    /// <summary>
    /// Both ad buttons are left out, so the main action does not start an ad; a claim ranks before
    /// a new spin.
    /// </summary>
    public override Button? MainButton => FirstShown(getItRewardButton, spinButton, noThanksButton, closeButton);

    /// <summary>
    /// Passes through CanClose, so it does nothing during a spin, an open result or a pending ad.
    /// </summary>
    public override void HandleSafeChoice() => CloseButtonClick();

    public void EventEndAnimClose() => Pop();

    static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
