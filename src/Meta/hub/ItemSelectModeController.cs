using System.Collections.Immutable;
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
    bool rewardPending;

    /// <summary>The width the bar's fill was last given (the image fills that share of <see cref="ProgressWidth"/>).</summary>
    public float FillWidth { get; private set; }

    static readonly ImmutableArray<(ModeGameType Previous, string Task)> Chain =
    [
        (ModeGameType.Night1, "FIND THE FROG"), (ModeGameType.Night2, "OPEN THE GATE"),
        (ModeGameType.Night3, "FIX THE MACHINE"), (ModeGameType.Night4, "LIGHT THE ROOM"),
    ];

    protected override void OnStart()
    {
        GetDiamondUnlockMode();
        CheckUnlockMode();
        itemButton?.OnClick.AddListener(() => SelectModeButtonClick(modeGameType));
    }

    protected override void OnEnable() => this.RegisterListener(EventID.UpdateData, OnUpdateData);

    protected override void OnDisable() => this.RemoveListener(EventID.UpdateData, OnUpdateData);

    void OnUpdateData(Component? sender, object[]? param) => UpdateProgress();

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    public void GetDiamondUnlockMode()
    {
        var config = FirebaseRemote.Instance?.GetSelectModeConfig();
        switch (modeGameType)
        {
            case <= ModeGameType.Night5: diamondUnlockMode = 5; break;
            case ModeGameType.Night6: diamondUnlockMode = config?.DiamondUnlockNight6 ?? 0; break;
            case ModeGameType.Night7: diamondUnlockMode = config?.DiamondUnlockNight7 ?? 0; break;
            case ModeGameType.Night8: diamondUnlockMode = config?.DiamondUnlockNight8 ?? 0; break;
            case ModeGameType.Night9: diamondUnlockMode = config?.DiamondUnlockNight9 ?? 0; break;
        }
        if (diamondUnlockMode < 0) Log.Warning($"SelectMode: {modeGameType} has the price {diamondUnlockMode}; it stays locked");
    }

    /// <summary>True when the mode is open to play.</summary>
    public bool IsUnlocked()
    {
        var data = Data;
        if (data is null) return false;
        return modeGameType switch
        {
            ModeGameType.Night1 => data.Night1,
            ModeGameType.Night2 => data.Night2,
            ModeGameType.Night3 => data.Night3,
            ModeGameType.Night4 => data.Night4,
            ModeGameType.Night5 => data.Night5,
            ModeGameType.Night6 => data.Night6,
            ModeGameType.Night7 => data.Night7,
            ModeGameType.TheChallenge => true,
            _ => false,
        };
    }

    // The night whose first win opens the diamond unlock of this card, with its task name.
    (ModeGameType Previous, string Task)? Precondition() => modeGameType switch
    {
        ModeGameType.Night2 => Chain[0],
        ModeGameType.Night3 => Chain[1],
        ModeGameType.Night4 => Chain[2],
        ModeGameType.Night7 => Chain[3],
        _ => null,
    };

    static bool FirstWon(ModeGameType mode) => Data?.GetNightGamePlayData(mode).FirstWinNights ?? false;

    public void CheckUnlockMode()
    {
        var data = Data;
        if (data is null) return;
        var record = data.GetNightGamePlayData(RoundKinds.ForCard(modeGameType)?.RecordKey ?? modeGameType);
        SetText(winCountText, record.CountWinNights.ToString(CultureInfo.InvariantCulture));
        SetText(loseCountText, record.CountLoseNights.ToString(CultureInfo.InvariantCulture));

        if (modeGameType is ModeGameType.Night9 or ModeGameType.Night10) return;
        if (modeGameType == ModeGameType.Night8 || diamondUnlockMode < 0)
        {
            ShowLocked(true);
            adsIcon?.SetActive(false);
            progressObj?.SetActive(false);
            SetText(infoLockText, "Coming soon");
        }
        else if (modeGameType == ModeGameType.TheChallenge)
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
        var balance = Data?.Diamond ?? 0;
        // The count stops at the goal, as the bar does: "21/5" reads as a fault.
        var shown = Math.Clamp(balance, 0, Math.Max(0, diamondUnlockMode));
        SetText(progressValueText, shown.ToString(CultureInfo.InvariantCulture) + "/" + diamondUnlockMode.ToString(CultureInfo.InvariantCulture));
        FillWidth = balance < diamondUnlockMode ? ProgressWidth * Math.Max(0, balance) / diamondUnlockMode : ProgressWidth;
        if (fillProgressImage is not null) fillProgressImage.FillAmount = FillWidth / ProgressWidth;
    }

    public void SelectModeButtonClick(ModeGameType mode)
    {
        if (GameData.Exists()) GameData.I!.PlaysChallenge = false;
        if (!SceneBusy()) Tap(mode);
        if (AudioManager.Exists()) AudioManager.I!.Shot("ButtonClick");
    }

    void Tap(ModeGameType mode)
    {
        var data = Data;
        if (data is null) return;
        var unlocked = IsUnlocked();
        if (unlocked && RoundKinds.ForCard(mode) is { } kind)
        {
            data.SetCurrentNight(kind.Night);
            SceneLoadManager.I?.LoadSceneWithName(kind.Scene);
            return;
        }
        switch (mode)
        {
            case ModeGameType.Night5 or ModeGameType.Night6:
                UnlockByAd(mode == ModeGameType.Night5 ? AnalyticID.LocationTracking.UnlockMode5 : AnalyticID.LocationTracking.UnlockMode6);
                break;
            case ModeGameType.Night8:
                this.PostEvent(EventID.ShowToast, ["Coming soon"]);
                break;
            case ModeGameType.TheChallenge:
                CanvasManager.Push(GlobalUIInfo.ChallengePopup, [false]);
                break;
            case >= ModeGameType.Night1 and <= ModeGameType.Night4 or ModeGameType.Night7:
                if (diamondUnlockMode < 0)
                {
                    this.PostEvent(EventID.ShowToast, ["Coming soon"]);
                    break;
                }
                if (Precondition() is { } pre && !FirstWon(pre.Previous))
                {
                    this.PostEvent(EventID.ShowToast, ["Complete " + pre.Task + " first"]);
                    break;
                }
                if (data.Diamond < diamondUnlockMode) CanvasManager.Push(GlobalUIInfo.NotEnoughCoinPopup, [false]);
                else UnlockWithDiamond(data);
                break;
        }
    }

    void UnlockWithDiamond(GameData data)
    {
        if (IsUnlocked() || !data.TrySpend(ItemResourceType.Diamond, diamondUnlockMode)) return;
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
        rewardPending = true;
        api.ShowReward(ok =>
        {
            rewardPending = false;
            // The card may have left with its scene while the ad ran.
            if (!ok || !IsAlive || Data is not { } data || IsUnlocked()) return;
            SetFlag(data);
            CheckUnlockMode();
            this.PostEvent(EventID.UpdateData);
            if (AudioManager.Exists()) AudioManager.I!.Shot("UnlockAchievement");
        }, location);
    }

    void SetFlag(GameData data)
    {
        switch (modeGameType)
        {
            case ModeGameType.Night1: data.Night1 = true; break;
            case ModeGameType.Night2: data.Night2 = true; break;
            case ModeGameType.Night3: data.Night3 = true; break;
            case ModeGameType.Night4: data.Night4 = true; break;
            case ModeGameType.Night5: data.Night5 = true; break;
            case ModeGameType.Night6: data.Night6 = true; break;
            case ModeGameType.Night7: data.Night7 = true; break;
        }
    }

    // A second tap while the curtain runs must not start a second change.
    static bool SceneBusy() => SceneLoadManager.Exists() && SceneLoadManager.I!.isLoading;

    static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
