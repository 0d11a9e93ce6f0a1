using Farvex;
using System.Numerics;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>
/// Ends every lost game outside the challenge series. The revive phase counts down and offers a revive for a
/// rewarded ad, carried out by the running round; the final phase shows how the night was lost, counts
/// the loss once, credits the diamonds picked up and offers only the way home behind an interstitial.
/// </summary>
public sealed class LosePopup : RoundLosePopup
{
    public SkeletonWidget? bossSke;
    public SkeletonWidget? fearBossSkeleton;
    public SceneObject? reviveGroup;

    public const string LoseTitle = "YOU LOSE";

    bool finalCounted;
    bool replaying;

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
        var round = Rounds.Current;
        // The monster that caught the player; a monster that lost its night shows itself.
        var boss = round?.CaughtBy ?? data?.bossType ?? BossType.Blue;
        if (bossSke is not null && MonsterPortraits.Skeleton(boss, fear: false) is { } winner)
        {
            MixSkinManager.SetSkeletonDataAsset(bossSke, winner, ["default"]);
            var night = data?.CurrentNight ?? 0;
            var scale = night is >= 0 and <= 3 ? (round?.Role == TypeCharacter.GreenMonster ? 0.25f : 0.4f) : 0.4f;
            bossSke.Transform.LocalScale = new Vector3(scale / 0.4f);
        }
        RoundRecord.ResultShown(won: false);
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

    public override void SetUpEnable()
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
            StartReviveCountdown();
            return;
        }
        waitTimeReviveText?.Owner.SetActive(false);
        reviveGroup?.SetActive(false);
        ShowFinal();
    }

    void ShowFinal()
    {
        var round = Rounds.Current;
        var current = Data?.CurrentNight ?? 0;
        var picture = round?.LosePicture ?? LosePicture.None;
        if (round is not null && picture == LosePicture.FrightenedMonster) ShowKeys(round);
        if (picture == LosePicture.Monster) ShowBossLose();
        SetTitle(LoseTitle);
        // The final phase counts once per opening, whatever calls it again.
        if (!finalCounted)
        {
            finalCounted = true;
            RoundRecord.Lost(round, current);
            if (round is { DiamondsEarned: > 0 }) CreditDiamonds(round.DiamondsEarned);
        }
        if (picture == LosePicture.FrightenedMonster) ShowFearBoss(round!);
        else ShowReplayButton();
        this.PostEvent(EventID.LoseNoRevive);
    }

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

    public void ShowReplay() => btnNoThanks?.Owner.SetActive(true);

    protected override void Revived()
    {
        RoundRecord.Revived(Data?.CurrentNight ?? 0);
        var bonus = Payouts.BonusDiamonds;
        if (bonus > 0)
        {
            Payouts.Fly(ItemResourceType.Diamond, bonus);
            Payouts.Economy("diamond_earn", bonus, "lose_popup_ads", valueAsText: false);
        }
    }

    public void ReplayClick()
    {
        if (replaying) return;
        replaying = true;
        ads.Interstitial(AnalyticID.LocationTracking.GameOver, _ =>
        {
            Pop();
            RoundRecord.Quit(Data?.CurrentNight ?? 0);
            Payouts.GoHome();
        });
    }

    void ShowBossLose()
    {
        if (bossSke is null) return;
        bossSke.Owner.SetActive(true);
        MixSkinManager.SetAnimationLoopCount(bossSke, "lose", 1, 1f, _ => MixSkinManager.SetAnimation(bossSke, "lose_loop", true, 1f));
    }

    /// <summary>Seconds after which the way home shows even if the fear animation never reached its end.</summary>
    public const float FearLimit = 3f;

    void ShowFearBoss(IRound round)
    {
        contentObj?.SetActive(false);
        var type = round.CaughtBy ?? BossType.Red;
        if (fearBossSkeleton is not null && MonsterPortraits.Skeleton(type, fear: true) is { } scared)
        {
            fearBossSkeleton.Owner.SetActive(true);
            MixSkinManager.SetSkeletonDataAsset(fearBossSkeleton, scared, ["default"]);
            MixSkinManager.SetAnimationLoopCount(fearBossSkeleton, "fear", 1, 1f, _ => ShowReplayButton());
        }
        // The red monster that ended the clock stands in the level; it leaves the picture to its frightened self.
        round.HideCatcher();
        Payouts.Sound(MonsterPortraits.FearSound(type));
        Invoke(ShowReplayButton, FearLimit, nameof(ShowReplayButton));
    }
}
