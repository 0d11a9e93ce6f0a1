/*
 * Runs one offer per opening: OnEnable resets the flags, lets GetSkin choose, lets SetupComponent
 * show the matching panel and then starts the opening animation. The choice travels in idSkin,
 * where -1 stands for the diamond gift and any other value is a skin id. A paid ad and a declined
 * offer both end in CloseButtonClick, whose closing animation leads to EventEndAnimClose and the
 * pop. PopupAds drops answers that belong to an earlier opening, while closing and paid stop
 * repeated clicks within this one.
 */
using System.Collections;
using System.Numerics;
using Farvex;
using Farvex.Analytics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick.UI;

/// <summary>
/// Every third win offers a locked character skin for a rewarded ad, each at most once until the list is used up;
/// with no locked skin it offers the remote gift of diamonds instead.
/// </summary>
public sealed class NewSkinPopup : BaseUIMenu
{
    public PreviewDancer? characterSkeleton;
    public PopupAnimatorController? popupAnimatorController;
    public Button? getAdsButton;
    public Button? closeButton;
    public Label? valueItemText;
    public SceneObject? skinRewardObj, itemRewardObj;
    public SceneObject? blockClickObj;
    /// <summary>
    /// Survives from one opening to the next on the same instance, and GetSkin reads the old value
    /// before choosing again.
    /// </summary>
    public int idSkin = -1;
    public int valueItem;

    readonly PopupAds ads = new(nameof(NewSkinPopup));
    /// <summary>
    /// Set as soon as a close begins, even while an interstitial still delays the animation, so
    /// neither button can act again.
    /// </summary>
    bool closing;
    /// <summary>
    /// Set only by a successful ad answer; it keeps the delayed "No, thanks" from appearing after
    /// the reward.
    /// </summary>
    bool paid;

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    public static void Build(NewSkinPopup p)
    {
        var parts = PopupLayout.Build(p, "NEW SKIN", new Vector2(1000, 820));
        p.popupAnimatorController = parts.Animation;
        p.blockClickObj = UIBuild.Blocker(p.Transform, "blockClickObj", new Color(0f, 0f, 0f, 0.25f)).Owner;
        p.blockClickObj.SetActive(false);
        // The skin panel and the gift panel below share the same anchor, size and offset, because
        // SetupComponent shows one and hides the other.
        var skin = UIBuild.Rect("skinRewardObj", parts.Content, UIAlignment.UpperCenter, new Vector2(600, 440), new Vector2(0, -70));
        UIBuild.Image(skin, "Glow", ShapeNames.SoftDot, new Vector2(560, 420), color: new Color(1f, 0.85f, 0.4f, 0.6f), preserveAspect: false);
        p.characterSkeleton = PreviewDancer.Add(skin, "characterSkeleton", new Vector2(380, 440), new Vector2(0, -10), 190f);
        p.skinRewardObj = skin.Owner;
        var item = UIBuild.Rect("itemRewardObj", parts.Content, UIAlignment.UpperCenter, new Vector2(600, 440), new Vector2(0, -70));
        var back = UIBuild.Image(item, "Back", ShapeNames.CircleOutlined, new Vector2(280, 280), UIAlignment.UpperCenter, new Vector2(0, -20),
            Palette.Cyan);
        UIBuild.Image(back.Transform, "Icon", SpriteNames.IconDiamond, new Vector2(180, 180));
        p.valueItemText = UIBuild.Label(item, "valueItemText", "+0", 80f, new Vector2(400, 100), UIAlignment.LowerCenter, new Vector2(0, 20),
            UIBuild.TextDark);
        p.itemRewardObj = item.Owner;
        var buttons = UIBuild.Column(parts.Content, "Buttons", new Vector2(700, 250), 20f, UIAlignment.LowerCenter, new Vector2(0, 40)).Transform;
        p.getAdsButton = ResultKit.AdButton(buttons, "getAdsButton", "GET IT", new Vector2(460, 140));
        p.closeButton = ResultKit.Plain(buttons, "closeButton", "No, thanks", new Vector2(380, 100));
    }

    protected override void OnStart()
    {
        getAdsButton?.OnClick.AddListener(GetAdsButtonClick);
        closeButton?.OnClick.AddListener(CloseClick);
    }

    protected override void OnEnable()
    {
        // Clears any pending request from the last opening, which would otherwise block both
        // buttons through RewardPending.
        ads.NewOpening();
        closing = false;
        paid = false;
        blockClickObj?.SetActive(false);
        popupAnimatorController?.SetEventEndAnimClosePopup(EventEndAnimClose);
        valueItem = Payouts.Remote.DiamondGetInGift;
        if (valueItemText is not null) valueItemText.Text = "+" + Math.Max(0, valueItem);
        StopRoutine("DelayShowClose");
        // The choice must come first: SetupComponent and the nothingToOffer test both read idSkin.
        GetSkin();
        SetupComponent();
        // A gift of 0 matters only without a skin: idSkin -1 with valueItem 0 offers nothing,
        // while idSkin 4 with valueItem 0 still offers the skin.
        var nothingToOffer = idSkin == -1 && valueItem <= 0;
        getAdsButton?.Owner.SetActive(!nothingToOffer);
        if (nothingToOffer)
        {
            Log.Warning($"NewSkinPopup: no locked skin and a gift of {valueItem}; nothing is offered");
            // With no ad button there is nothing to wait for, so the way out shows at once instead
            // of after three seconds.
            closeButton?.Owner.SetActive(true);
        }
        else StartRoutine(DelayShowClose(), "DelayShowClose");
        popupAnimatorController?.OpenAnimator();
    }

    protected override void OnDisable() => ads.NewOpening();

    public override Button? MainButton => FirstShown(getAdsButton, closeButton);

    /// <summary>
    /// Back works only once the close button is visible, so it cannot skip the three-second delay,
    /// and it takes the same path as that button.
    /// </summary>
    public override void HandleSafeChoice()
    {
        if (closeButton is { } b && b.Owner.ActiveInHierarchy && !ads.RewardPending) CloseClick();
    }

    IEnumerator DelayShowClose()
    {
        closeButton?.Owner.SetActive(false);
        yield return Wait.Seconds(3f);
        // The ad may have paid during the wait; showing the button then would offer a decline for
        // something already granted.
        if (!paid) closeButton?.Owner.SetActive(true);
    }

    /// <summary>Chooses the skin to offer: never one the player owns; -1 when none is locked.</summary>
    public void GetSkin()
    {
        var data = Data;
        if (data is null)
        {
            idSkin = -1;
            return;
        }
        // A skin this instance offered before and the player still lacks is offered again, without
        // touching the displayed marks.
        if (idSkin != -1 && !data.CheckSkinUnlock(idSkin)) return;
        var list = FirebaseRemote.Exists() ? FirebaseRemote.I!.GetSkinConfig().ListSkinProgressWin : [];
        // The remote list wins when it has entries, in its own order; otherwise the locked skins
        // serve. Owned skins are filtered out in both cases.
        var candidates = (list.Count > 0 ? [.. list] : data.ListIdSkinLock()).Where(id => !data.CheckSkinUnlock(id)).ToList();
        if (candidates.Count == 0)
        {
            idSkin = -1;
            return;
        }
        // Walks backwards so that a removal does not shift entries still to be checked. With
        // candidates 3, 5, 8 and 3 already displayed, 5 and 8 remain and 5 is offered.
        for (var i = candidates.Count - 1; i >= 0; i--)
            if (data.IsSkinVictoryProgressDisplayed(candidates[i])) candidates.RemoveAt(i);
        if (candidates.Count == 0)
        {
            // Each candidate has had its turn, so the marks are cleared and a new cycle starts
            // with a random pick from all locked skins, including those outside the remote list.
            data.ClearSkinVictoryProgressDisplay();
            var locked = data.ListIdSkinLock();
            idSkin = locked.Count == 0 ? -1 : locked[Rng.Range(0, locked.Count)];
        }
        else idSkin = candidates[0];
        // Marked when chosen, not when bought, so a declined skin counts as displayed too.
        if (idSkin != -1) data.SetSkinVictoryProgressDisplay(idSkin);
    }

    public void SetupComponent()
    {
        skinRewardObj?.SetActive(idSkin != -1);
        itemRewardObj?.SetActive(idSkin == -1);
        if (idSkin == -1 || characterSkeleton is null) return;
        characterSkeleton.Wear(idSkin);
        SetAnimation();
    }

    // Three loops of a dance in the offered skin, a short rest of idle loops, again and again.
    void SetAnimation() => characterSkeleton?.VictoryDance();

    public void CloseClick()
    {
        if (closing || ads.RewardPending) return;
        closing = true;
        // closing is already true here, so the buttons stay dead while the interstitial runs. Its
        // result is ignored: the popup closes whether or not an ad was shown.
        if (GameData.Exists() && GameData.I!.UseInterOnClosePopup)
            ads.Interstitial(AnalyticID.LocationTracking.NewSkinPopup, _ => CloseButtonClick(), admob: true);
        else CloseButtonClick();
    }

    /// <summary>
    /// Closes without an interstitial; the reward paths call it directly, so a player who has just
    /// watched a rewarded ad does not get a second one.
    /// </summary>
    public void CloseButtonClick()
    {
        closing = true;
        if (popupAnimatorController is null) EventEndAnimClose();
        else popupAnimatorController.CloseAnimator();
    }

    public void EventEndAnimClose()
    {
        CancelInvoke();
        if (IsActiveAndEnabled) Pop();
    }

    public void GetAdsButtonClick()
    {
        if (closing || paid || ads.RewardPending) return;
        blockClickObj?.SetActive(true);
        // Captured at the click, so the answer grants the offer the player accepted even if idSkin
        // changes meanwhile.
        var skin = idSkin;
        var location = skin == -1 ? AnalyticID.LocationTracking.GetDiamondNewSkinVictory : AnalyticID.LocationTracking.GetSkinNewSkinVictory;
        ads.Reward(location, ok =>
        {
            blockClickObj?.SetActive(false);
            if (!ok) return;
            paid = true;
            StopRoutine("DelayShowClose");
            closeButton?.Owner.SetActive(false);
            if (skin == -1)
            {
                // The close waits for the flight to finish. The skin path below closes at once,
                // having no flight to wait for.
                Payouts.Fly(ItemResourceType.Diamond, valueItem, AddItemEffectManager.TypeEffect.Type1, CloseButtonClick);
                Payouts.Economy("diamond_earn", valueItem, "newskin");
                return;
            }
            if (Data is { } data)
            {
                // The skin is unlocked and then worn straight away; the event after it tells
                // listeners about the change.
                data.UnlockSkin(skin);
                data.SkinSelectedID = skin;
            }
            this.PostEvent(EventID.UpdateShopSkin);
            CloseButtonClick();
            var bonus = Payouts.BonusDiamonds;
            // Only the skin path gets here, since the diamond gift returned earlier; a bonus of
            // zero or less adds no flight and no tracking.
            if (bonus <= 0) return;
            Payouts.Fly(ItemResourceType.Diamond, bonus);
            TrackingManager.Instance?.TrackGameEconomy(nameof(ItemResourceType.Diamond), bonus, AnalyticID.GameEconomyState.earn,
                AnalyticID.LocationTracking.new_skin_popup);
        });
    }
}
