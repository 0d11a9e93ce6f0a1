/*
 * Keeps one mode card in step with the save and carries out its taps. OnStart fetches the price,
 * draws the lock state and hooks the button. A tap goes through SelectModeButtonClick to Tap,
 * which starts an open mode or follows the unlock rule of its ModeCards entry. The diamond path
 * and the ad path both set the save flag, redraw through CheckUnlockMode and post UpdateData, on
 * which enabled cards refresh their bars.
 */
using System.Globalization;
using Farvex;
using Farvex.Analytics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using Pellwick.UI;
using Tessmark;

/// <summary>
/// One mode card of the hub: its win and loss counts, its lock and why, a diamond bar toward the unlock price, and
/// the tap that starts the mode, unlocks it, or says why it is still locked.
/// </summary>
public sealed class ItemSelectModeController : Component
{
    public const float ProgressWidth = 160f;

    public ModeGameType modeGameType;
    public Button? itemButton;
    public SceneObject? adsIcon;
    public SceneObject? lockObject;
    public Label? infoLockText;
    public SceneObject? unlockedObject;
    public Label? winCountText;
    public Label? loseCountText;
    public SceneObject? progressObj;
    public Image? fillProgressImage;
    public Label? progressValueText;
    public int diamondUnlockMode;
    /// <summary>
    /// True from the request for a rewarded ad until its callback runs; UnlockByAd refuses a second
    /// request in between.
    /// </summary>
    bool rewardPending;

    /// <summary>The width the bar's fill was last given (the image fills that share of <see cref="ProgressWidth"/>).</summary>
    public float FillWidth { get; private set; }

    protected override void OnStart()
    {
        // The price must be known before CheckUnlockMode, which locks the card on a negative price
        // and prints the price in the reason and the bar.
        GetDiamondUnlockMode();
        CheckUnlockMode();
        itemButton?.OnClick.AddListener(() => SelectModeButtonClick(modeGameType));
    }

    protected override void OnEnable() => this.RegisterListener(EventID.UpdateData, OnUpdateData);

    protected override void OnDisable() => this.RemoveListener(EventID.UpdateData, OnUpdateData);

    /// <summary>
    /// Only the bar follows a data change; the counts, the lock and its reason are redrawn by
    /// CheckUnlockMode.
    /// </summary>
    void OnUpdateData(Component? sender, object[]? param) => UpdateProgress();

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    ModeCard Card => ModeCards.For(modeGameType);

    public void GetDiamondUnlockMode()
    {
        diamondUnlockMode = Card.Price(FirebaseRemote.Instance?.GetSelectModeConfig());
        if (diamondUnlockMode < 0) Log.Warning($"SelectMode: {modeGameType} has the price {diamondUnlockMode}; it stays locked");
    }

    /// <summary>True when the mode is open to play.</summary>
    public bool IsUnlocked()
    {
        var data = Data;
        if (data is null) return false;
        var card = Card;
        // A challenge card counts as open without any save flag. For the others the flag decides,
        // and a card that has no flag reads as locked.
        return card.Unlock == CardUnlock.Challenge || (card.Flag?.Get(data) ?? false);
    }

    // The card whose first win opens the diamond unlock of this card, with its title as the task to complete.
    (ModeGameType Previous, string Task)? Precondition() =>
        Card.After is { } after ? (after, ModeCards.For(after).Title) : null;

    /// <summary>
    /// With no save loaded this reads as not won.
    /// </summary>
    static bool FirstWon(ModeGameType mode) => Data?.GetNightGamePlayData(mode).FirstWinNights ?? false;

    public void CheckUnlockMode()
    {
        var data = Data;
        if (data is null) return;
        // The counts are stored under the round's record key, which can differ from the card's
        // mode; a card without a round uses its own mode as the key.
        var record = data.GetNightGamePlayData(RoundKinds.ForCard(modeGameType)?.RecordKey ?? modeGameType);
        SetText(winCountText, record.CountWinNights.ToString(CultureInfo.InvariantCulture));
        SetText(loseCountText, record.CountLoseNights.ToString(CultureInfo.InvariantCulture));

        var unlock = Card.Unlock;
        if (unlock == CardUnlock.None) return;
        // This test precedes the other unlock kinds, so a negative price shows "Coming soon"
        // whatever way the card is normally unlocked.
        if (unlock == CardUnlock.ComingSoon || diamondUnlockMode < 0)
        {
            ShowLocked(true);
            adsIcon?.SetActive(false);
            progressObj?.SetActive(false);
            SetText(infoLockText, "Coming soon");
        }
        else if (unlock == CardUnlock.Challenge)
        {
            ShowLocked(false);
            adsIcon?.SetActive(false);
            progressObj?.SetActive(false);
            SetText(infoLockText, "Coming soon");
        }
        else if (IsUnlocked()) ShowLocked(false);
        else
        {
            ShowLocked(true);
            // Only a card that follows another one gets the bar and a new reason. Until the
            // earlier mode has its first win the reason names that mode; afterwards, with a price
            // of 5, it reads "UNLOCK WITH 5 DIAMONDS".
            if (Precondition() is { } pre)
            {
                progressObj?.SetActive(true);
                SetText(infoLockText, FirstWon(pre.Previous)
                    ? string.Format(CultureInfo.InvariantCulture, "UNLOCK WITH {0} DIAMONDS", diamondUnlockMode)
                    : "Complete " + pre.Task);
            }
        }
        UpdateProgress();
    }

    void ShowLocked(bool locked)
    {
        lockObject?.SetActive(locked);
        unlockedObject?.SetActive(!locked);
    }

    public void UpdateProgress()
    {
        // A missing save counts as 0 diamonds. The upper bound below is raised to at least 0
        // because Math.Clamp throws when its maximum is under its minimum, as a negative price
        // would make it.
        var balance = Data?.Diamond ?? 0;
        // The count stops at the goal, as the bar does: "21/5" reads as a fault.
        var shown = Math.Clamp(balance, 0, Math.Max(0, diamondUnlockMode));
        SetText(progressValueText, shown.ToString(CultureInfo.InvariantCulture) + "/" + diamondUnlockMode.ToString(CultureInfo.InvariantCulture));
        // With 3 diamonds and a price of 5 the width is 160 * 3 / 5 = 96, a fill of 0.6. With 21
        // diamonds it is the full 160. A price of 0 with a balance of 0 or more also takes the
        // full width, without dividing by the price.
        FillWidth = balance < diamondUnlockMode ? ProgressWidth * Math.Max(0, balance) / diamondUnlockMode : ProgressWidth;
        if (fillProgressImage is not null) fillProgressImage.FillAmount = FillWidth / ProgressWidth;
    }

    public void SelectModeButtonClick(ModeGameType mode)
    {
        // SelectModePopup.LastMode returns the challenge card while this flag is set, whatever the
        // current night, so a tap on a card clears it first.
        if (GameData.Exists()) GameData.I!.PlaysChallenge = false;
        if (!SceneBusy()) Tap(mode);
        if (AudioManager.Exists()) AudioManager.I!.Shot("ButtonClick");
    }

    void Tap(ModeGameType mode)
    {
        var data = Data;
        if (data is null) return;
        var unlocked = IsUnlocked();
        // An open card without a round falls through to the switch below, where a challenge card
        // opens its popup. For a round, the night is stored before its scene is requested.
        if (unlocked && RoundKinds.ForCard(mode) is { } kind)
        {
            data.SetCurrentNight(kind.Night);
            SceneLoadManager.I?.LoadSceneWithName(kind.Scene);
            return;
        }
        var card = ModeCards.For(mode);
        switch (card.Unlock)
        {
            case CardUnlock.Ad:
                UnlockByAd(card.AdPlacement);
                break;
            case CardUnlock.ComingSoon:
                this.PostEvent(EventID.ShowToast, ["Coming soon"]);
                break;
            case CardUnlock.Challenge:
                CanvasManager.Push(GlobalUIInfo.ChallengePopup, [false]);
                break;
            case CardUnlock.Diamonds:
                if (diamondUnlockMode < 0)
                {
                    this.PostEvent(EventID.ShowToast, ["Coming soon"]);
                    break;
                }
                // The earlier win is checked before the balance, so a player with enough diamonds
                // is still told which mode to complete.
                if (Precondition() is { } pre && !FirstWon(pre.Previous))
                {
                    this.PostEvent(EventID.ShowToast, ["Complete " + pre.Task + " first"]);
                    break;
                }
                // With a price of 5, a balance of 4 opens the popup and a balance of 5 goes on to
                // the purchase.
                if (data.Diamond < diamondUnlockMode) CanvasManager.Push(GlobalUIInfo.NotEnoughCoinPopup, [false]);
                else UnlockWithDiamond(data);
                break;
        }
    }

    void UnlockWithDiamond(GameData data)
    {
        // The lock is tested before TrySpend, so a mode that is already open is not charged for
        // again.
        if (IsUnlocked() || !data.TrySpend(ItemResourceType.Diamond, diamondUnlockMode)) return;
        // The flag goes in before the redraw because CheckUnlockMode reads it through IsUnlocked.
        SetFlag(data);
        CheckUnlockMode();
        this.PostEvent(EventID.UpdateData);
        TrackingManager.Instance?.TrackEvent("diamond_spend", new Dictionary<string, object>
        {
            ["value"] = diamondUnlockMode.ToString(CultureInfo.InvariantCulture),
            ["placement"] = "select_mode_popup",
        });
        if (AudioManager.Exists()) AudioManager.I!.Shot("UnlockAchievement");
    }

    void UnlockByAd(AnalyticID.LocationTracking location)
    {
        var api = API.I;
        if (api is null || rewardPending) return;
        // Set before the call, so that a callback run inside ShowReward still leaves it false at
        // the end.
        rewardPending = true;
        api.ShowReward(ok =>
        {
            // Cleared before the result is looked at, so a failed or unrewarded ad can be
            // requested again.
            rewardPending = false;
            // The card may have left with its scene while the ad ran.
            if (!ok || !IsAlive || Data is not { } data || IsUnlocked()) return;
            SetFlag(data);
            CheckUnlockMode();
            this.PostEvent(EventID.UpdateData);
            if (AudioManager.Exists()) AudioManager.I!.Shot("UnlockAchievement");
        }, location);
    }

    void SetFlag(GameData data) => Card.Flag?.Set(data);

    // A second tap while the curtain runs must not start a second change.
    static bool SceneBusy() => SceneLoadManager.Exists() && SceneLoadManager.I!.isLoading;

    static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
