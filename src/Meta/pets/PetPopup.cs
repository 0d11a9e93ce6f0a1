/*
 * Sells pets and previews them before purchase. OnEnable fills the cells and selects the worn pet;
 * later cell clicks arrive as PetClick events. Both lead to OnSkinclick, which redraws cells,
 * progress, buttons and preview for one pet id. UnlockWithDiamond and UnlockWithAds act on
 * selectedPet and meet in Unlocked, which records the pet, puts it on and calls OnSkinclick again.
 * Busy holds off purchases and closing while an ad is pending or the shop is closing.
 */
using System.Globalization;
using Farvex;
using Farvex.Analytics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using Pellwick;
using Pellwick.UI;
using Tessmark;

/// <summary>
/// The pet shop: pets for watched ads (progress saved after every ad) or for diamonds at a price that rises with
/// every diamond pet owned, and the no-pet cell. A preview shows the player with the selected pet.
/// </summary>
public sealed class PetPopup : SingletonUI<PetPopup>
{
    public PreviewDancer? character;
    public SkeletonWidget? pet;
    public SkeletonData? petDataAsset;
    public SceneObject? petShow;
    public PopupAnimatorController? popupAnimatorController;
    public SceneObject? che;
    /// <summary>
    /// Recomputed by GetDiamondUnlock whenever a pet is selected or bought, so the initial 3 is no
    /// price to rely on; -1 means not for sale.
    /// </summary>
    public int diamondUnlockPet = 3;
    public bool isCloseing;
    public ItemPetPopup[] itemPets = [];
    public Button? diamondButton;
    public Button? adsGetButton;
    public Button? closeButton;
    /// <summary>
    /// The pet being previewed, possibly a locked one; the worn pet is GameData.PetIdSelected. -1
    /// means no pet.
    /// </summary>
    public int selectedPet = -1;
    public Label? txtDiamondUnlock;
    public SceneObject? progressObject;
    public Label? progressText;
    public Image? progressValueFillImage;
    public SceneObject? blockClickObj;
    bool wired;
    bool rewardPending;

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    /// <summary>
    /// Looked up again at each use, with a default PetConfig when no remote config is there, so
    /// callers need no null check.
    /// </summary>
    static PetConfig Config => FirebaseRemote.Instance?.GetPetConfig() ?? new PetConfig();

    protected override void OnStart()
    {
        // A second run would add the listeners twice, and one tap would then buy twice.
        if (wired) return;
        wired = true;
        closeButton?.OnClick.AddListener(CloseClick);
        diamondButton?.OnClick.AddListener(() => UnlockWithDiamond(diamondUnlockPet));
        adsGetButton?.OnClick.AddListener(UnlockWithAds);
    }

    protected override void OnEnable()
    {
        che?.SetActive(false);
        blockClickObj?.SetActive(false);
        isCloseing = false;
        rewardPending = false;
        // Paired with the removal in OnDisable, so a closed shop does not react to pet clicks.
        this.RegisterListener(EventID.PetClick, PetClickListener);
        // Cells come before OpenTabClick, because OnSkinclick compares against the idPet that Init
        // sets.
        foreach (var cell in itemPets) cell.Init();
        if (character is not null) character.timeanim = 0;
        OpenTabClick();
        RandomDanceAnim();
        popupAnimatorController?.SetEventEndAnimClosePopup(CloseEvent);
        popupAnimatorController?.OpenAnimator();
    }

    protected override void OnDisable() => this.RemoveListener(EventID.PetClick, PetClickListener);

    void PetClickListener(Component? sender, object[]? param)
    {
        if (param is { Length: > 0 } && param[0] is int id) OnSkinclick(id);
    }

    public void OpenTabClick()
    {
        UpdateProgress(false, 0, 0);
        selectedPet = Data?.PetIdSelected ?? -1;
        OnSkinclick(selectedPet);
    }

    static bool Owned(int id) => Data?.CheckPetUnlock(id) ?? false;

    /// <summary>Ads needed for pet <paramref name="id"/>; 0 when the record has none (no ad unlock then).</summary>
    static int AdsNeeded(int id)
    {
        // Indexed by pet id, not by place in the shop. With the entries 0, 2, 5 pet 2 needs five
        // ads, while pet 3 is past the end and gets 0. Negative entries also count as 0.
        var list = Config.ListProgressUnlock;
        return id >= 0 && id < list.Count ? Math.Max(0, list[id]) : 0;
    }

    static int AdsWatched(int id) => Data?.GetPetAdsProgressData(id)?.currentProgress ?? 0;

    bool IsDiamondPet(int id) => Config.ListSkinUnlockWithDiamond.Contains(id);

    public void OnSkinclick(int id)
    {
        selectedPet = id;
        // Hidden first; the loop brings the bar back just for a locked pet found in an ad cell.
        UpdateProgress(false, 0, 0);
        foreach (var cell in itemPets)
        {
            cell.CheckSellectPet(id);
            if (cell.idPet != id || cell.petTab != ItemPetPopup.AdTab || Owned(id)) continue;
            UpdateProgress(true, AdsWatched(id), AdsNeeded(id));
        }
        CheckBtn(id);
        UpdateSkinShow();
        ShowPet(id);
    }

    void ShowPet(int id)
    {
        // A negative id skips the lookup, and with no skeleton to show the pet's holder is hidden
        // while the widget keeps its old data.
        var info = id < 0 ? null : Data?.petResourceData?.GetPetResourceInfo(id);
        var data = info is null ? null : PetPreview.SkeletonOf(info);
        petShow?.SetActive(data is not null);
        if (pet is null || data is null) return;
        petDataAsset = data;
        MixSkinManager.SetSkeletonDataAsset(pet, data, ["default"]);
        MixSkinManager.SetAnimation(pet, PetController.PetAnimState.IdleSmile, true, 1f);
    }

    public void UpdateSkinShow() => character?.Wear(Data?.SkinSelectedID ?? 0);

    public void RandomDanceAnim() => character?.IdleThenDance();

    public void CheckBtn(int id)
    {
        // Must run first, as the price decides below whether the diamond button may show.
        GetDiamondUnlock();
        var locked = id >= 0 && !Owned(id);
        // The diamond list wins: a pet that is also in the ad list is offered for diamonds alone.
        if (IsDiamondPet(id))
        {
            adsGetButton?.Owner.SetActive(false);
            diamondButton?.Owner.SetActive(locked && diamondUnlockPet >= 0);
        }
        else
        {
            diamondButton?.Owner.SetActive(false);
            adsGetButton?.Owner.SetActive(locked && AdsNeeded(id) > 0);
        }
    }

    /// <summary>The diamond price for the next diamond pet: the ladder's step for the owned count, its last beyond; -1 when not for sale.</summary>
    public void GetDiamondUnlock()
    {
        var c = Config;
        // Counts owned pets from the diamond list; pets won by ads do not raise the price.
        var owned = c.ListSkinUnlockWithDiamond.Count(Owned);
        if (c.ListDiamondUnlock.Count == 0)
        {
            Log.Warning("PetPopup: the diamond price ladder is empty; diamond pets are not for sale");
            diamondUnlockPet = -1;
        }
        else
        {
            // With the prices 30, 50, 80 and one diamond pet owned the next costs 50; with five
            // owned the index stops at 2 and the price stays 80.
            diamondUnlockPet = c.ListDiamondUnlock[Math.Min(owned, c.ListDiamondUnlock.Count - 1)];
            if (diamondUnlockPet < 0)
            {
                Log.Warning($"PetPopup: the diamond price {diamondUnlockPet} is negative; diamond pets are not for sale");
                diamondUnlockPet = -1;
            }
        }
        // The -1 of a pet not for sale is written as 0, but CheckBtn hides the button in that
        // case.
        if (txtDiamondUnlock is not null) txtDiamondUnlock.Text = Math.Max(0, diamondUnlockPet).ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateProgress(bool active, float currentValue, float maxValue) =>
        ShopPieces.ShowProgress(progressObject, progressText, progressValueFillImage, active, currentValue, maxValue);

    bool Busy => isCloseing || rewardPending;

    public void UnlockWithDiamond(int cost)
    {
        _ = cost;
        var data = Data;
        var id = selectedPet;
        // The price is worked out afresh and the cost argument is ignored, so what is charged
        // follows the current config and owned count.
        GetDiamondUnlock();
        var price = diamondUnlockPet;
        // The method is public, so it repeats what CheckBtn expresses by hiding the button. A
        // price of 0 passes and a negative one does not.
        if (data is null || Busy || id < 0 || Owned(id) || !IsDiamondPet(id) || price < 0) return;
        // Payment comes before the unlock; when it fails nothing has changed yet, and the offer
        // opens on its diamond face.
        if (!data.TrySpend(ItemResourceType.Diamond, price))
        {
            CanvasManager.Push(GlobalUIInfo.NotEnoughCoinPopup, [false]);
            return;
        }
        TrackingManager.Instance?.TrackGameEconomy("Diamond", price, AnalyticID.GameEconomyState.spend, AnalyticID.LocationTracking.pet_shop,
            new Dictionary<string, object> { ["pet"] = id });
        Unlocked(data, id, AnalyticID.LocationTracking.unlock_by_diamond_pet_shop);
    }

    void Unlocked(GameData data, int id, AnalyticID.LocationTracking location)
    {
        // The unlock comes first because OnSkinclick asks Owned, which then hides the buy button
        // and the progress bar.
        data.UnlockPet(id);
        data.PetIdSelected = id;
        OnSkinclick(data.PetIdSelected);
        this.PostEvent(EventID.UpdateData);
        // Sent after PetIdSelected is set, so listeners that read it find the new pet.
        this.PostEvent(EventID.UpdateSkin);
        if (AudioManager.Exists()) AudioManager.I!.Shot("Wee");
        TrackingManager.Instance?.TrackGameSkin(nameof(SkinType.Pet), id, AnalyticID.GameItemState.unlock, location);
    }

    public void UnlockWithAds()
    {
        // Kept for the callback, so the ad counts for the pet it was started for even if
        // selectedPet changes meanwhile.
        var id = selectedPet;
        if (Busy || id < 0 || Owned(id) || IsDiamondPet(id) || AdsNeeded(id) <= 0 || API.I is not { } api) return;
        rewardPending = true;
        blockClickObj?.SetActive(true);
        api.ShowReward(ok =>
        {
            // Cleared before any early return; otherwise Busy would hold and CloseClick would keep
            // refusing.
            rewardPending = false;
            if (!IsAlive || !Owner.ActiveInHierarchy) return;
            blockClickObj?.SetActive(false);
            if (!ok || Data is not { } data || Owned(id)) return;
            // Paid for a counted ad whether or not it completes the unlock.
            AdBonus.Pay(AnalyticID.LocationTracking.bonus_pet_ads_pet_shop);
            var max = AdsNeeded(id);
            // With 3 ads needed and 1 watched, this makes 2: it is stored and the bar moves. The
            // next ad makes 3, which is no longer below the maximum, so the pet unlocks.
            var progress = AdsWatched(id) + 1;
            data.SetPetAdsProgressData(new SkinAdsProgress(id, progress));
            if (progress < max)
            {
                if (selectedPet == id) UpdateProgress(true, progress, max);
                TrackingManager.Instance?.TrackGameSkin(nameof(SkinType.Pet), id, AnalyticID.GameItemState.progress,
                    AnalyticID.LocationTracking.unlock_by_ads_pet_shop);
                return;
            }
            Unlocked(data, id, AnalyticID.LocationTracking.unlock_by_ads_pet_shop);
        }, AnalyticID.LocationTracking.UnlockPet);
    }

    public void CloseClick()
    {
        if (Busy) return;
        // Set before the interstitial, so further taps neither close twice nor start a purchase;
        // OnEnable clears it for the next opening.
        isCloseing = true;
        if (GameData.Exists() && GameData.I!.UseInterOnClosePopup && API.I is { } api)
            api.ShowFullAdmob(_ => CloseAnimation(), AnalyticID.LocationTracking.PetPopup);
        else CloseAnimation();
    }

    void CloseAnimation()
    {
        // The popup may have been destroyed while the interstitial was showing.
        if (!IsAlive) return;
        if (popupAnimatorController is null) Pop();
        else popupAnimatorController.CloseAnimator();
    }

    public override Button? MainButton => FirstShown(closeButton);

    public override void HandleSafeChoice()
    {
        if (closeButton is { Owner.ActiveInHierarchy: true }) CloseClick();
    }

    /// <summary>
    /// Registered in OnEnable as the animator's end event, so the popup leaves after its closing
    /// animation has played.
    /// </summary>
    public void CloseEvent() => Pop();
}
