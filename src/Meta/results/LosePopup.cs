using System.Collections;
using Farvex;
using Farvex.Analytics;
using System.Numerics;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>
/// Ends every lost game outside the challenge series. The revive phase counts down and offers a revive for a
/// rewarded ad, carried out by the round manager that exists; the final phase shows how the night was lost, counts
/// the loss once, credits the diamonds picked up and offers only the way home behind an interstitial.
/// </summary>
public sealed class LosePopup : BaseUIMenu
{
    public SceneObject? contentObj;
    public Button? btnReplay;
    public Button? btnRevive;
    public Button? btnNoThanks;
    public Image? titleImage;
    public Label? titleText;
    public SceneObject? itemCollect;
    public Image? spriteCollect;
    public Label? txtItemCollect;
    public SkeletonWidget? bossSke;
    public Label? waitTimeReviveText;
    public float timeWaitReviveBattle = 5f;
    public float currentTimeWaitReviveBattle = 5f;
    public bool canShowRevive = true;
    public SkeletonWidget? fearBossSkeleton;
    public SceneObject? blockClickObj;
    public SceneObject? reviveGroup;

    public const string ReviveTitle = "REVIVE?";
    public const string LoseTitle = "YOU LOSE";

    readonly PopupAds ads = new(nameof(LosePopup));
    bool finalCounted;
    bool replaying;

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    protected override void OnStart()
    {
        btnRevive?.OnClick.AddListener(ReviveClick);
        btnReplay?.OnClick.AddListener(ReplayClick);
        btnNoThanks?.OnClick.AddListener(NoThanks);
    }

    protected override void OnEnable()
    {
        ads.NewOpening();
        finalCounted = false;
        replaying = false;
        CanvasManager.PopAllLayer(eUILayer.Popup);
        var data = Data;
        var boss = data?.bossType ?? BossType.Blue;
        if (bossSke is not null && MonsterPortraits.Skeleton(boss, fear: false) is { } winner)
        {
            MixSkinManager.SetSkeletonDataAsset(bossSke, winner, ["default"]);
            var night = data?.CurrentNight ?? 0;
            var scale = night is >= 0 and <= 3 ? (RoundManagers.Night?.typeCharacter == TypeCharacter.GreenMonster ? 0.25f : 0.4f) : 0.4f;
            bossSke.Transform.LocalScale = new Vector3(scale / 0.4f);
        }
        data?.TrackingLose();
    }

    protected override void OnDisable()
    {
        ads.NewOpening();
        blockClickObj?.SetActive(false);
    }

    public override void Init(object[]? initParams)
    {
        base.Init(initParams);
        canShowRevive = true;
        if (initParams is { Length: > 0 })
        {
            if (initParams[0] is bool revive) canShowRevive = revive;
            else Log.Warning("LosePopup: the first parameter is not a bool, the revive is offered");
        }
        if (initParams is { Length: > 1 } && initParams[1] is float start) timeWaitReviveBattle = start;
        SetUpEnable();
    }

    public override Button? MainButton => FirstShown(btnRevive, btnReplay);

    public override void HandleSafeChoice()
    {
        // The revive is a timed offer: the back key never declines it, only its "no thanks" or the clock does.
        if (btnReplay is { } r && r.Owner.ActiveInHierarchy && !(btnNoThanks?.Owner.ActiveInHierarchy ?? false)) ReplayClick();
    }

    public void NoThanks()
    {
        // While the revive ad is on its way the choice is the ad's.
        if (ads.RewardPending || !canShowRevive) return;
        canShowRevive = false;
        SetUpEnable();
    }

    public void SetUpEnable()
    {
        if (waitTimeReviveText is not null) waitTimeReviveText.Text = "";
        CancelInvoke();
        StopAllRoutines();
        btnNoThanks?.Owner.SetActive(false);
        btnRevive?.Owner.SetActive(false);
        btnReplay?.Owner.SetActive(false);
        bossSke?.Owner.SetActive(false);
        itemCollect?.SetActive(false);
        fearBossSkeleton?.Owner.SetActive(false);
        contentObj?.SetActive(true);
        if (canShowRevive)
        {
            SetTitle(ReviveTitle);
            currentTimeWaitReviveBattle = timeWaitReviveBattle;
            waitTimeReviveText?.Owner.SetActive(true);
            reviveGroup?.SetActive(true);
            btnRevive?.Owner.SetActive(true);
            Invoke(ShowReplay, 3f, nameof(ShowReplay));
            StartRoutine(SetTimeWaitRevive(), nameof(SetTimeWaitRevive));
            return;
        }
        waitTimeReviveText?.Owner.SetActive(false);
        reviveGroup?.SetActive(false);
        ShowFinal();
    }

    void SetTitle(string text)
    {
        if (titleText is not null) titleText.Text = text;
        if (titleImage is not null) titleImage.Sprite = Sprites.Get(text == ReviveTitle ? SpriteNames.ButtonGreen : SpriteNames.ButtonRed);
    }

    void ShowFinal()
    {
        var night = RoundManagers.Night;
        var maze = RoundManagers.Maze;
        var battle = RoundManagers.Battle;
        var run = RoundManagers.Run;
        var data = Data;
        var current = data?.CurrentNight ?? 0;
        if (night is not null)
        {
            if (night.typeCharacter == TypeCharacter.Tindrel) SetItemCollect(night);
            else ShowBossLose();
        }
        if (maze is not null) ShowBossLose();
        SetTitle(LoseTitle);
        // The final phase counts once per opening, whatever calls it again.
        if (!finalCounted)
        {
            finalCounted = true;
            Payouts.Event("F_Lose_Mode_" + current);
            if (data is not null)
            {
                var record = data.GetNightGamePlayData(current);
                record.CountLoseNights += 1;
                data.SetNightGamePlayData(record);
            }
            if (night is not null)
            {
                GameController.losedCount += 1;
                TrackTime(current, night.GetTimePlayGame());
                if (night.DiamondCollect > 0) CreditDiamonds(night.DiamondCollect);
            }
            if (battle is not null) TrackTime(current, battle.GetTimePlayGame());
            if (run is not null)
            {
                TrackTime(current, run.timePlayGame);
                if (run.DiamondCollect > 0) CreditDiamonds(run.DiamondCollect);
            }
        }
        if (night is not null && night.typeCharacter == TypeCharacter.Tindrel || run is not null) ShowFearBoss();
        else ShowReplayButton();
        if (battle is not null) CanvasManager.PopAllLayer(eUILayer.Menu);
        this.PostEvent(EventID.LoseNoRevive);
    }

    static void TrackTime(int mode, int seconds) =>
        TrackingManager.Instance?.TrackEvent("Time_play_mode", new Dictionary<string, object> { ["mode"] = mode, ["time_play"] = seconds });

    static void CreditDiamonds(int value)
    {
        Data?.AddCurrency(ItemResourceType.Diamond, value);
        Payouts.Economy("diamond_earn", value, "lose");
    }

    void ShowReplayButton()
    {
        if (btnReplay?.Owner.ActiveSelf == true) return;
        contentObj?.SetActive(true);
        fearBossSkeleton?.Owner.SetActive(false);
        btnRevive?.Owner.SetActive(false);
        btnReplay?.Owner.SetActive(true);
        Payouts.Sound("Lose");
    }

    IEnumerator SetTimeWaitRevive()
    {
        while (true)
        {
            if (waitTimeReviveText is not null)
                waitTimeReviveText.Text = currentTimeWaitReviveBattle.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return Wait.Seconds(1f);
            currentTimeWaitReviveBattle -= 1f;
            if (currentTimeWaitReviveBattle < 0f)
            {
                canShowRevive = false;
                SetUpEnable();
                yield break;
            }
        }
    }

    public void ShowReplay() => btnNoThanks?.Owner.SetActive(true);

    public void ReviveClick()
    {
        if (ads.RewardPending || !canShowRevive) return;
        StopRoutine(nameof(SetTimeWaitRevive));
        blockClickObj?.SetActive(true);
        ads.Reward(AnalyticID.LocationTracking.Revive, ok =>
        {
            blockClickObj?.SetActive(false);
            if (!ok)
            {
                StartRoutine(SetTimeWaitRevive(), nameof(SetTimeWaitRevive));
                return;
            }
            RoundManagers.Night?.PlayerRevive();
            RoundManagers.Battle?.Revive();
            RoundManagers.Run?.Revive();
            RoundManagers.Maze?.Revive();
            var current = Data?.CurrentNight ?? 0;
            Payouts.Event("Revive_Mode_" + current);
            if (Data is { } data)
            {
                var record = data.GetNightGamePlayData(current);
                if (!record.FirstReviveNights)
                {
                    record.FirstReviveNights = true;
                    data.SetNightGamePlayData(record);
                    Payouts.Event("F_Revive_Mode_" + current);
                }
            }
            var bonus = Payouts.BonusDiamonds;
            if (bonus > 0)
            {
                Payouts.Fly(ItemResourceType.Diamond, bonus);
                Payouts.Economy("diamond_earn", bonus, "lose_popup_ads", valueAsText: false);
            }
            Pop();
        });
    }

    public void ReplayClick()
    {
        if (replaying) return;
        replaying = true;
        ads.Interstitial(AnalyticID.LocationTracking.GameOver, _ =>
        {
            Pop();
            var current = Data?.CurrentNight ?? 0;
            Payouts.Event("Quit_Mode_" + current);
            if (Data is { } data)
            {
                var record = data.GetNightGamePlayData(current);
                if (!record.FirstQuitNights)
                {
                    record.FirstQuitNights = true;
                    data.SetNightGamePlayData(record);
                    Payouts.Event("F_Quit_Mode_" + current);
                }
            }
            Payouts.GoHome();
        });
    }

    void SetItemCollect(GameController night)
    {
        itemCollect?.SetActive(true);
        var index = night.currentNight;
        if (spriteCollect is not null && Data?.assetRef?.iconDisplaywaypoint is { } icons && index >= 0 && index < icons.Count)
            spriteCollect.Sprite = Sprites.Get(icons[index]);
        var target = GameController.TargetOfNight(index);
        var shown = night.currentCollectObject == target ? target - 1 : night.currentCollectObject;
        if (txtItemCollect is not null) txtItemCollect.Text = shown + "/" + target;
    }

    void ShowBossLose()
    {
        if (bossSke is null) return;
        bossSke.Owner.SetActive(true);
        MixSkinManager.SetAnimationLoopCount(bossSke, "lose", 1, 1f, _ => MixSkinManager.SetAnimation(bossSke, "lose_loop", true, 1f));
    }

    /// <summary>Seconds after which the way home shows even if the fear animation never reached its end.</summary>
    public const float FearLimit = 3f;

    void ShowFearBoss()
    {
        contentObj?.SetActive(false);
        var type = RoundManagers.Night?.bossPlayerDieType ?? BossType.Red;
        if (RoundManagers.Run is { } run) type = run.bossPlayerDieType;
        if (fearBossSkeleton is not null && MonsterPortraits.Skeleton(type, fear: true) is { } scared)
        {
            fearBossSkeleton.Owner.SetActive(true);
            MixSkinManager.SetSkeletonDataAsset(fearBossSkeleton, scared, ["default"]);
            MixSkinManager.SetAnimationLoopCount(fearBossSkeleton, "fear", 1, 1f, _ => ShowReplayButton());
        }
        // The red monster that ended the clock stands in the level; it leaves the picture to its frightened self.
        if (type == BossType.Red && LevelController.Exists()) LevelController.I!.DisableBossRed();
        Payouts.Sound(MonsterPortraits.FearSound(type));
        Invoke(ShowReplayButton, FearLimit, nameof(ShowReplayButton));
    }
}
