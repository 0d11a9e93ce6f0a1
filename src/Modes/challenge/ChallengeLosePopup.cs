/*
 * Runs a popup with two states, chosen by the inherited canShowRevive flag. Init reads the flag
 * from its parameters and SetUpEnable rebuilds the whole face from it: either the timed revive
 * offer, or the final loss, which is counted on the round, announced with LoseNoRevive and
 * followed by the fear picture. FearDone then uncovers the content with the replay button, and
 * ReplayClick goes home behind an interstitial. The Enter and back keys test the same flag, so
 * they act only for the state on screen.
 */
using System.Numerics;
using Farvex;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>
/// The result of a lost challenge day: a revive for a rewarded ad with a countdown from 5, then the frightened
/// monster and the way home, which ends the series.
/// </summary>
public sealed class ChallengeLosePopup : RoundLosePopup
{
    public const string LoseTitle = "CHALLENGE OVER";

    public SkeletonWidget? bossSke;
    public SceneObject? reviveOfferObj;
    public SkeletonWidget? fearBossSkeleton;

    /// <summary>
    /// Set by the first accepted ReplayClick and cleared in OnEnable, so repeated clicks while the
    /// ad runs cannot start a second trip home.
    /// </summary>
    bool replaying;

    /// <summary>True once the popup shows the lost state with its way home.</summary>
    public bool IsLost => !canShowRevive;

    protected override void OnStart()
    {
        btnRevive?.OnClick.AddListener(ReviveClick);
        btnReplay?.OnClick.AddListener(ReplayClick);
        btnNoThanks?.OnClick.AddListener(NoThank);
    }

    protected override void OnDestroy()
    {
        btnRevive?.OnClick.RemoveListener(ReviveClick);
        btnReplay?.OnClick.RemoveListener(ReplayClick);
        btnNoThanks?.OnClick.RemoveListener(NoThank);
    }

    protected override void OnEnable()
    {
        ads.NewOpening();
        replaying = false;
        CanvasManager.PopAllLayer(eUILayer.Popup);
        var round = Rounds.Current;
        // The round's catcher comes first, then the boss type held in the game data, and Blue when
        // neither is known.
        var boss = round?.CaughtBy ?? Data?.bossType ?? BossType.Blue;
        if (bossSke is not null && SkeletonFor(boss, fear: false) is { } data)
        {
            MixSkinManager.SetSkeletonDataAsset(bossSke, data, ["default"]);
            // The scale is relative to 0.4: a GreenMonster round gives 0.25 / 0.4 = 0.625, and
            // other rounds give 1.
            var scale = round?.Role == TypeCharacter.GreenMonster ? 0.25f : 0.4f;
            bossSke.Transform.LocalScale = new Vector3(scale / 0.4f, scale / 0.4f, 1f);
        }
    }

    protected override void OnDisable()
    {
        ads.NewOpening();
        blockClickObj?.SetActive(false);
    }

    /// <summary>
    /// Looks up the asset name for the boss and returns null when the game data, the name or the
    /// asset is missing. Callers then leave their widget's skeleton as it is.
    /// </summary>
    static SkeletonData? SkeletonFor(BossType type, bool fear)
    {
        var info = GameData.Exists() ? GameData.I!.bossInfoData?.GetBossInfoData(type) : null;
        var name = fear ? info?.bossFearSkeletonDataAsset : info?.bossSkeletonDataAsset;
        return string.IsNullOrEmpty(name) || !World.Current.Resources.HasAsset(SkeletonAssets.PathPrefix + name) ? null : SkeletonAssets.Get(name);
    }

    public override void Init(object[]? initParams)
    {
        base.Init(initParams);
        // Only a bool in first place counts. Null, an empty array or another type leaves the
        // revive on offer, while [false] opens straight on the lost state. The flag must be set
        // before SetUpEnable, which branches on it.
        canShowRevive = initParams is { Length: > 0 } && initParams[0] is bool revive ? revive : true;
        SetUpEnable();
        RoundRecord.ResultShown(won: false);
    }

    public override void SetUpEnable()
    {
        if (waitTimeReviveText is not null) waitTimeReviveText.Text = "";
        // Drops a ShowReplay or FearDone still waiting from an earlier setup, which could
        // otherwise show its buttons over the new state. Everything is then hidden, and each
        // branch turns on only what it needs.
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
            // The countdown starts from its full time on each setup of the offer.
            currentTimeWaitReviveBattle = timeWaitReviveBattle;
            reviveOfferObj?.SetActive(true);
            waitTimeReviveText?.Owner.SetActive(true);
            btnRevive?.Owner.SetActive(true);
            // The "no thanks" button joins the offer only after 3 seconds.
            Invoke(ShowReplay, 3f, nameof(ShowReplay));
            StartReviveCountdown();
            return;
        }
        waitTimeReviveText?.Owner.SetActive(false);
        reviveOfferObj?.SetActive(false);
        var round = Rounds.Current;
        var picture = round?.LosePicture ?? LosePicture.None;
        // Picks what lies under the fear picture: the round's keys, the winning monster, or
        // nothing extra for other values and for a missing round.
        if (picture == LosePicture.FrightenedMonster) SetItemCollect();
        else if (picture == LosePicture.Monster) ShowBossLose();
        SetTitle(LoseTitle);
        round?.LossCounted();
        // Comes after the content is prepared, because it hides contentObj until FearDone shows it
        // again.
        ShowFearBoss();
        this.PostEvent(EventID.LoseNoRevive);
    }

    public void NoThank() => NoThanks();

    public void ShowReplay()
    {
        // The flag is tested again because the offer may have ended between the scheduling and
        // this call.
        if (canShowRevive) btnNoThanks?.Owner.SetActive(true);
    }

    protected override void Revived()
    {
        var bonus = BonusDiamonds();
        // With no bonus there is no flight, no payment and no economy event.
        if (bonus <= 0) return;
        // The flight pays on its own; the popup does not wait for it to land.
        if (AddItemEffectManager.Exists())
            AddItemEffectManager.I!.ShowItemsUI(ItemResourceType.Diamond, bonus, 10, 1f, 1f, 0.1f, 1f, Ease.InOutQuad,
                AddItemEffectManager.TypeEffect.Type2, null, null, true);
        else AddItemEffectManager.Pay(ItemResourceType.Diamond, bonus);
        Payouts.Economy("diamond_earn", bonus, "challenge_lose_ads", valueAsText: false);
    }

    /// <summary>The remote bonus diamonds of a rewarded ad; a negative value pays none, with one warning.</summary>
    public static int BonusDiamonds()
    {
        // A remote value of 20 is returned as it is; -5 logs the warning once and returns 0, which
        // makes Revived stop early.
        var bonus = Payouts.BonusDiamonds;
        if (bonus >= 0) return bonus;
        BattleRemote.WarnOnce("DiamondGetInReward", $"GameRemote.DiamondGetInReward is {bonus}; a revive pays no bonus diamonds");
        return 0;
    }

    public void ReplayClick()
    {
        // Refused while the revive is still on offer, so going home is possible only from the lost
        // state.
        if (replaying || canShowRevive) return;
        replaying = true;
        ads.Interstitial(AnalyticID.LocationTracking.GameOver, _ =>
        {
            Pop();
            Payouts.GoHome();
        });
    }

    public override Button? MainButton => FirstShown(btnRevive, btnReplay);

    public override void HandleSafeChoice()
    {
        // The revive is a timed offer: the back key never declines it, only its "no thanks" or the clock does.
        if (!canShowRevive && btnReplay?.Owner.ActiveInHierarchy == true) ReplayClick();
    }

    protected override void OnUpdate()
    {
        // Enter counts only while this popup is the top menu, so a key meant for a menu above it
        // does not also act here.
        if (!World.Input.GetKeyDown(Key.Enter) || CanvasManager.GetCurrentMenu(eUILayer.AlwaysOnTop) != this) return;
        if (canShowRevive) ReviveClick();
        else if (btnReplay?.Owner.ActiveInHierarchy == true) ReplayClick();
    }

    public void SetItemCollect()
    {
        if (Rounds.Current is { } round) ShowKeys(round);
    }

    public void ShowBossLose()
    {
        if (bossSke is null) return;
        bossSke.Owner.SetActive(true);
        // Plays "lose" once, and its end callback starts the endless "lose_loop".
        MixSkinManager.SetAnimationLoopCount(bossSke, "lose", 1, 1f, _ => MixSkinManager.SetAnimation(bossSke, "lose_loop", true, 1f));
    }

    /// <summary>The monster that won, frightened; the monster of the run mode when that mode ended the day.</summary>
    public static BossType FearKind()
    {
        return Rounds.Current?.CaughtBy ?? BossType.Red;
    }

    public void ShowFearBoss()
    {
        contentObj?.SetActive(false);
        var type = FearKind();
        // Without a widget or a fear skeleton the animation is skipped, and the timer below is
        // what leads to FearDone.
        if (fearBossSkeleton is not null && SkeletonFor(type, fear: true) is { } data)
        {
            fearBossSkeleton.Owner.SetActive(true);
            MixSkinManager.SetSkeletonDataAsset(fearBossSkeleton, data, ["default"]);
            MixSkinManager.SetAnimationLoopCount(fearBossSkeleton, "fear", 1, 1f, _ => FearDone());
        }
        // The way home must come even if the picture never plays to its end (a skeleton still loading).
        Invoke(FearDone, FearLimit, nameof(FearDone));
        Rounds.Current?.HideCatcher();
        if (Tessmark.AudioManager.Exists()) Tessmark.AudioManager.I!.Shot(FearSound(type));
    }

    /// <summary>
    /// Longest wait in seconds, counted from ShowFearBoss, before the replay button appears.
    /// </summary>
    public const float FearLimit = 3f;

    /// <summary>
    /// Blue, Red and any other type without its own arm share "BossBlueFear".
    /// </summary>
    public static string FearSound(BossType type) => type switch
    {
        BossType.Green => "BossGreenFear",
        BossType.Orange => "BossOrangeFear",
        BossType.Purple => "BossPurpleFear",
        _ => "BossBlueFear",
    };

    void FearDone()
    {
        // Both the animation's end and the timer call this method. Whichever comes first shows the
        // replay button, and the later call stops here, so "Lose" sounds once. SetUpEnable hides
        // the button again, which readies this check for the next loss.
        if (btnReplay?.Owner.ActiveSelf == true) return;
        contentObj?.SetActive(true);
        fearBossSkeleton?.Owner.SetActive(false);
        btnRevive?.Owner.SetActive(false);
        btnReplay?.Owner.SetActive(true);
        if (Tessmark.AudioManager.Exists()) Tessmark.AudioManager.I!.Shot("Lose");
    }
}
