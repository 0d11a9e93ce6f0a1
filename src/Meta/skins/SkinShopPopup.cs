/*
 * Runs the shop's selection, prices and purchases on top of the cells that SkinShopLayout creates.
 * Opening a tab or receiving SkinClick sets selectedSkin, after which CheckBtn, CheckDailyReward
 * and ShowPreview redraw the stage in that order. Purchases write to GameData first and redraw
 * from it afterwards. Busy guards the entry points a player can press, covering a pending ad, a
 * running draw and closing, while GameData remains the source for what is owned and equipped.
 */
using System.Collections;
using System.Globalization;
using Farvex;
using Farvex.Analytics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using Pellwick.UI;
using Tessmark;

/// <summary>
/// The skin shop: five tabs of skin cells and a preview of the player. Tabs 0, 1 and 4 sell one skin for diamonds
/// or watched ads (progress saved after every ad); tabs 2 and 3 sell a random locked skin of their page for coins,
/// paid and unlocked in one step. Skins the daily reward gives are labelled with their day instead.
/// </summary>
public sealed class SkinShopPopup : AnimatedPopup
{
    public PreviewDancer? character;
    /// <summary>
    /// Doubles as state: while this cover is active, Busy is true.
    /// </summary>
    public SceneObject? che;
    /// <summary>
    /// Recomputed by CheckBtn from the number of owned skins; -1 means random skins are not for
    /// sale.
    /// </summary>
    public int coinRandom = 100;
    public bool isCloseing;
    public ItemSkinUI[] itemSkinRamdom = [];
    public ItemSkinUI[][] pages = [[], [], [], [], []];
    public List<int> listSkinUnlocked = [];
    public Button? randomButton;
    public Button? coinAdsButton;
    public Button? adsGetButton;
    public Button? diamondButton;
    /// <summary>
    /// Locked cells that the draw may pick from, one per skin id. RefillCandidates rebuilds this
    /// same list in place, so it must not be refilled in the middle of a loop that goes on.
    /// </summary>
    public List<ItemSkinUI> skinCanRandom = [];
    public int tab;
    /// <summary>
    /// The skin in the preview and the one the diamond and ad buttons act on. It can differ from
    /// the equipped skin.
    /// </summary>
    public int selectedSkin;
    /// <summary>
    /// These three ids apply until OnStart finds a daily reward configuration.
    /// </summary>
    public int day3Reward = 20;
    public int day5Reward = 26;
    public int day7Reward = 7;
    public Label? txtcoinreward;
    public Label? txtrandom;
    public Label? txtDiamond;
    public Label? txtDescription;
    public SceneObject? progressObject;
    public Label? progressText;
    public Image? progressValue;
    public SceneObject? blockClickObj;
    /// <summary>
    /// Tells OnEnable whether OnStart has already chosen a tab; before that there is no selection
    /// to check buttons for.
    /// </summary>
    bool started;
    bool rewardPending;

    /// <summary>The last random run's drawn skin, for tests and the log.</summary>
    public int LastRandomSkin { get; private set; } = -1;

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    /// <summary>
    /// Read on each access, and an empty default is created when there is no remote configuration,
    /// so callers that need several values keep it in a local.
    /// </summary>
    static SkinConfig Config => FirebaseRemote.Instance?.GetSkinConfig() ?? new SkinConfig();

    protected override void OnEnable()
    {
        base.OnEnable();
        isCloseing = false;
        // The busy state is reset on each showing, because an ad callback that finds the shop
        // hidden returns without removing the click blocker.
        rewardPending = false;
        che?.SetActive(false);
        blockClickObj?.SetActive(false);
        if (started) CheckBtn();
        if (character is not null) character.timeanim = 0;
        RandomDanceAnim();
        // Paired with the removal in OnDisable, so a hidden shop does not react to cell clicks and
        // showing it again does not add a second listener.
        this.RegisterListener(EventID.SkinClick, SkinClickListener);
    }

    protected override void OnDisable() => this.RemoveListener(EventID.SkinClick, SkinClickListener);

    protected override void OnStart()
    {
        started = true;
        var daily = FirebaseRemote.Instance?.GetDailyRewardConfig();
        if (daily is not null) (day3Reward, day5Reward, day7Reward) = (daily.DailySkinDay3, daily.DailySkinDay5, daily.DailySkinDay7);
        randomButton?.OnClick.AddListener(RandomClick);
        coinAdsButton?.OnClick.AddListener(CoinAdsClick);
        diamondButton?.OnClick.AddListener(UnlockWithDiamond);
        adsGetButton?.OnClick.AddListener(UnlockWithAds);
        SetText(txtcoinreward, "+" + (FirebaseRemote.Instance?.GetGameRemote().CoinGetInReward ?? 0).ToString(CultureInfo.InvariantCulture));
        SetText(txtDiamond, Config.DiamondUnlockSkin.ToString(CultureInfo.InvariantCulture));
        // Comes last because opening a tab already uses the daily reward ids read above.
        OpenTabClick(0);
    }

    void SkinClickListener(Component? sender, object[]? param)
    {
        if (param is { Length: > 0 } && param[0] is int id) OnSkinclick(id);
    }

    bool Busy => isCloseing || rewardPending || che is { ActiveSelf: true };

    /// <summary>
    /// An index outside 0 to 4 falls back to the first tab.
    /// </summary>
    ItemSkinUI[] PageOf(int t) => pages[t is >= 0 and <= 4 ? t : 0];

    static bool Owned(int id) => Data?.CheckSkinUnlock(id) ?? false;

    static int Progress(int id)
    {
        // An id outside the saved list counts as no ads watched.
        var list = Data?.ListSkinProgress;
        return list is not null && id >= 0 && id < list.Count ? list[id] : 0;
    }

    /// <summary>Ads needed to unlock skin <paramref name="id"/>; 0 when the record has none (no ad unlock then).</summary>
    static int AdsNeeded(int id)
    {
        var list = Config.SkinProgress;
        // A negative entry is treated as 0, which hides the ad button.
        return id >= 0 && id < list.Count ? Math.Max(0, list[id]) : 0;
    }

    static bool SingleTab(int t) => t is not (2 or 3);

    public void OpenTabClick(int ids)
    {
        if (Busy) return;
        tab = ids is >= 0 and <= 4 ? ids : 0;
        for (var t = 0; t < pages.Length; t++)
            foreach (var cell in pages[t])
            {
                // HasSkin is set by InitSkin, so this call must come before the cell is shown or
                // hidden.
                cell.InitSkin();
                cell.Owner.SetActive(t == tab && cell.HasSkin);
            }
        UpdateProgress(false, 0, 0);
        var page = PageOf(tab).Where(c => c.HasSkin).ToArray();
        var equipped = Data?.SkinSelectedID ?? 0;
        // Picks the first locked skin of the page; on tab 2 the equipped skin also qualifies if it
        // comes earlier. With skins 3, 8 and 9, of which 3 is owned, the result is 8. If nothing
        // matches, the page's first skin is used, or the equipped one when the page is empty.
        var found = page.FirstOrDefault(c => !Owned(c.idSkin) || tab == 2 && c.idSkin == equipped);
        var target = found?.idSkin ?? (page.Length > 0 ? page[0].idSkin : equipped);
        foreach (var cell in PageOf(tab)) cell.CheckSllectSkin(target);
        selectedSkin = target;
        // An owned target leaves nothing to buy, so the selection moves to the equipped skin, even
        // when that belongs to another tab.
        if (Owned(target))
        {
            selectedSkin = equipped;
            if (page.Length > 0) page[0].CheckSllectSkin(equipped);
        }
        else UpdateProgress(true, Progress(target), AdsNeeded(target));
        // CheckDailyReward must follow CheckBtn, as it has the final say on the progress bar and
        // hides the buy buttons of a daily reward skin.
        CheckBtn();
        CheckDailyReward();
        ShowPreview(selectedSkin);
    }

    /// <summary>
    /// Redraws the open tab around a skin. It does not test Busy, because the purchase code calls
    /// it while a draw or unlock is being completed.
    /// </summary>
    public void OnSkinclick(int id)
    {
        selectedSkin = id;
        foreach (var cell in PageOf(tab)) cell.CheckSllectSkin(id);
        if (SingleTab(tab))
        {
            if (Owned(id)) UpdateProgress(false, 0, 0);
            else UpdateProgress(true, Progress(id), AdsNeeded(id));
        }
        else UpdateProgress(false, 0, 0);
        CheckBtn();
        CheckDailyReward();
        ShowPreview(id);
    }

    bool IsDailySkin(int id) => id == day3Reward || id == day5Reward || id == day7Reward;

    public void CheckBtn()
    {
        var config = Config;
        listSkinUnlocked = [.. config.ListTotalSkin.Where(Owned)];
        coinRandom = RandomPrice(config, listSkinUnlocked.Count);
        if (SingleTab(tab))
        {
            randomButton?.Owner.SetActive(false);
            coinAdsButton?.Owner.SetActive(false);
            // Skins from the daily reward are left out, as they cannot be bought here.
            var locked = !Owned(selectedSkin) && !IsDailySkin(selectedSkin);
            // A price of 0 still counts as for sale; a negative one hides the button.
            diamondButton?.Owner.SetActive(locked && config.DiamondUnlockSkin >= 0);
            adsGetButton?.Owner.SetActive(locked && AdsNeeded(selectedSkin) > 0);
            return;
        }
        coinAdsButton?.Owner.SetActive(true);
        diamondButton?.Owner.SetActive(false);
        adsGetButton?.Owner.SetActive(false);
        itemSkinRamdom = PageOf(tab);
        RefillCandidates();
        // The button needs both a locked skin on this page and a valid price.
        var forSale = skinCanRandom.Count > 0 && coinRandom >= 0;
        randomButton?.Owner.SetActive(forSale);
        if (forSale) SetText(txtrandom, coinRandom.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The coin price of the next random skin: the ladder's step for the owned count, its last step beyond; -1 when not for sale.</summary>
    public static int RandomPrice(SkinConfig config, int owned)
    {
        var ladder = config.ListPirceRandom;
        if (ladder.Count == 0)
        {
            Log.Warning("SkinShop: the random price ladder is empty; random skins are not for sale");
            return -1;
        }
        // With a ladder of 100, 200, 300, owning 0 skins gives 100, owning 2 gives 300, and owning
        // 7 is clamped to the last step, again 300.
        var price = ladder[Math.Clamp(owned, 0, ladder.Count - 1)];
        if (price < 0) Log.Warning($"SkinShop: the random price {price} is negative; random skins are not for sale");
        return price < 0 ? -1 : price;
    }

    void RefillCandidates()
    {
        skinCanRandom.Clear();
        // A skin listed twice on a page enters once, so its chance in the draw is not doubled.
        foreach (var cell in itemSkinRamdom)
            if (cell.HasSkin && !Owned(cell.idSkin) && skinCanRandom.All(c => c.idSkin != cell.idSkin)) skinCanRandom.Add(cell);
    }

    public void CheckDailyReward()
    {
        if (!Owned(selectedSkin) && SingleTab(tab) && IsDailySkin(selectedSkin))
        {
            diamondButton?.Owner.SetActive(false);
            adsGetButton?.Owner.SetActive(false);
            progressObject?.SetActive(false);
            txtDescription?.Owner.SetActive(true);
            SetText(txtDescription, selectedSkin == day3Reward ? "Day 2 - Daily Reward"
                : selectedSkin == day5Reward ? "Day 5 - Daily Reward" : "Day 7 - Daily Reward");
            return;
        }
        txtDescription?.Owner.SetActive(false);
        // Overrides what UpdateProgress set: the bar shows just for a locked skin on a single-sale
        // tab that can be unlocked with ads.
        progressObject?.SetActive(!Owned(selectedSkin) && SingleTab(tab) && AdsNeeded(selectedSkin) > 0);
    }

    public void UpdateProgress(bool active, float currentValue, float maxValue) =>
        ShopPieces.ShowProgress(progressObject, progressText, progressValue, active, currentValue, maxValue);

    void ShowPreview(int id) => character?.Wear(id);

    public void RandomDanceAnim() => character?.RandomDanceAnim();

    public void UpdateSkinShow() => ShowPreview(Data?.SkinSelectedID ?? 0);

    /// <summary>
    /// Shared end of the diamond and ad purchases. Callers must have checked that GameData exists.
    /// The skin is unlocked and equipped before OnSkinclick, so the redraw finds it owned and hides
    /// its buy buttons.
    /// </summary>
    void Unlocked(int id, AnalyticID.LocationTracking location)
    {
        var data = Data!;
        data.UnlockSkin(id);
        data.SkinSelectedID = id;
        OnSkinclick(id);
        this.PostEvent(EventID.UpdateData);
        this.PostEvent(EventID.UpdateShopSkin);
        TrackingManager.Instance?.TrackGameSkin(nameof(SkinType.Character), id, AnalyticID.GameItemState.unlock, location);
    }

    public void UnlockWithDiamond()
    {
        var data = Data;
        var price = Config.DiamondUnlockSkin;
        var id = selectedSkin;
        // Repeats the conditions behind the button's visibility, so a press that arrives after the
        // state has changed buys nothing.
        if (data is null || Busy || !SingleTab(tab) || Owned(id) || IsDailySkin(id) || price < 0) return;
        // Nothing is unlocked unless the payment succeeds; otherwise the shortage popup opens with
        // false, where the coin purchase passes true.
        if (!data.TrySpend(ItemResourceType.Diamond, price))
        {
            CanvasManager.Push(GlobalUIInfo.NotEnoughCoinPopup, [false]);
            return;
        }
        Unlocked(id, AnalyticID.LocationTracking.unlock_by_diamond_skin_popup);
    }

    public void UnlockWithAds()
    {
        // The id is fixed before the ad starts, so the reward goes to this skin whatever is
        // selected when the callback runs.
        var id = selectedSkin;
        if (Busy || !SingleTab(tab) || Owned(id) || IsDailySkin(id) || AdsNeeded(id) <= 0 || API.I is not { } api) return;
        rewardPending = true;
        blockClickObj?.SetActive(true);
        api.ShowReward(ok =>
        {
            // Cleared before any of the returns below, so Busy cannot stay true through a failed
            // or refused ad.
            rewardPending = false;
            if (!IsAlive || !Owner.ActiveInHierarchy) return;
            blockClickObj?.SetActive(false);
            // Ownership is tested again because the skin may have been unlocked while the ad was
            // showing.
            if (!ok || Data is not { } data || Owned(id)) return;
            var max = AdsNeeded(id);
            AdBonus.Pay(AnalyticID.LocationTracking.skin_popup);
            var progress = data.AddSkinProgress(id);
            // For a skin that needs 3 ads, the first two bring progress to 1 and 2 and return
            // here; the third reaches 3 and falls through to the unlock.
            if (progress < max)
            {
                if (selectedSkin == id) UpdateProgress(true, progress, max);
                return;
            }
            Unlocked(id, AnalyticID.LocationTracking.unlock_by_ads_skin_popup);
        }, AnalyticID.LocationTracking.UnlockSkinShop);
    }

    public void CoinAdsClick()
    {
        if (Busy || API.I is not { } api) return;
        rewardPending = true;
        blockClickObj?.SetActive(true);
        api.ShowReward(ok =>
        {
            rewardPending = false;
            if (!IsAlive || !Owner.ActiveInHierarchy) return;
            blockClickObj?.SetActive(false);
            if (!ok || Data is not { } data) return;
            // A missing or negative configured reward becomes 0, so watching an ad cannot take
            // coins away.
            var v = Math.Max(0, FirebaseRemote.Instance?.GetGameRemote().CoinGetInReward ?? 0);
            data.AddCurrency(ItemResourceType.Coin, v);
            this.PostEvent(EventID.ShowToast, ["You got " + v + " coins"]);
            TrackingManager.Instance?.TrackEvent("coin_earn", new Dictionary<string, object>
            {
                ["value"] = v.ToString(CultureInfo.InvariantCulture),
                ["placement"] = "skin_popup",
            });
        }, AnalyticID.LocationTracking.GetcoinInShopSkin);
    }

    public void RandomClick()
    {
        var data = Data;
        if (data is null || Busy || SingleTab(tab) || coinRandom < 0) return;
        if (data.Coin < coinRandom)
        {
            CanvasManager.Push(GlobalUIInfo.NotEnoughCoinPopup, [true]);
            return;
        }
        StartRoutine(RandomSkin(), "RandomSkin");
    }

    /// <summary>
    /// The random unlock: the prize is drawn from the locked cells only and paid for and unlocked in one step; the
    /// highlight then makes two passes and stops on the drawn cell in the third.
    /// </summary>
    public IEnumerator RandomSkin()
    {
        // Raised before anything else so that Busy refuses further presses for the whole run.
        che?.SetActive(true);
        itemSkinRamdom = PageOf(tab);
        RefillCandidates();
        var data = Data!;
        if (skinCanRandom.Count == 1)
        {
            var only = skinCanRandom[0].idSkin;
            if (AudioManager.Exists()) AudioManager.I!.Shot("NeatCollect");
            data.UnlockSkin(only);
            data.SkinSelectedID = only;
            LastRandomSkin = only;
            TrackingManager.Instance?.TrackGameSkin(nameof(SkinType.Character), only, AnalyticID.GameItemState.unlock,
                AnalyticID.LocationTracking.unlock_by_coin_skin_popup);
            yield return null;
        }
        else if (skinCanRandom.Count > 1)
        {
            var drawn = skinCanRandom[Rng.Range(0, skinCanRandom.Count)];
            LastRandomSkin = drawn.idSkin;
            // If the payment is refused, the cover is lowered and the buttons are refreshed, and
            // the run ends with nothing unlocked.
            if (Owned(drawn.idSkin) || !data.TrySpend(ItemResourceType.Coin, coinRandom))
            {
                che?.SetActive(false);
                CheckBtn();
                yield break;
            }
            // The result is settled before the highlight starts, so a run that is cut short still
            // leaves the drawn skin unlocked.
            data.UnlockSkin(drawn.idSkin);
            // With 4 candidates and the second one drawn, there are 2 * 4 + 2 = 10 highlights of
            // 0.1 s each, about one second.
            for (var turn = 0; turn < 2; turn++)
                foreach (var cell in skinCanRandom) yield return Highlight(cell);
            foreach (var cell in skinCanRandom)
            {
                yield return Highlight(cell);
                if (!ReferenceEquals(cell, drawn)) continue;
                // The pulse is still running when Highlight returns, so it is stopped and the
                // scale put back to normal by hand.
                cell.Transform.KillTweens();
                cell.Transform.LocalScale = System.Numerics.Vector3.One;
                data.SkinSelectedID = drawn.idSkin;
                this.PostEvent(EventID.SkinClick, [drawn.idSkin]);
                this.PostEvent(EventID.UpdateData);
                this.PostEvent(EventID.UpdateShopSkin);
                TrackingManager.Instance?.TrackGameSkin(nameof(SkinType.Character), drawn.idSkin, AnalyticID.GameItemState.unlock,
                    AnalyticID.LocationTracking.unlock_by_coin_skin_popup);
                // Needed for more than ending the pass: the SkinClick event above reaches
                // OnSkinclick and then CheckBtn, which refills skinCanRandom. Taking another step
                // of this foreach over the changed list would throw.
                break;
            }
            yield return null;
        }
        if (AudioManager.Exists())
        {
            AudioManager.I!.Shot("SuccessMarbles");
            AudioManager.I!.Shot("YeahMarbles");
        }
        // Read back from GameData so the closing redraw follows the skin that is really equipped.
        var equipped = data.SkinSelectedID;
        foreach (var cell in itemSkinRamdom) cell.CheckSllectSkin(equipped);
        this.PostEvent(EventID.UpdateData);
        this.PostEvent(EventID.UpdateShopSkin);
        che?.SetActive(false);
        OnSkinclick(equipped);
    }

    IEnumerator Highlight(ItemSkinUI cell)
    {
        if (AudioManager.Exists()) AudioManager.I!.Shot("NeatCollect");
        cell.Transform.KillTweens();
        // Two loops of 0.075 s, up and back, last 0.15 s while the wait is 0.1 s, so neighbouring
        // pulses overlap slightly.
        cell.Transform.TweenScale(1.1f, 0.075f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        yield return Wait.Seconds(0.1f);
    }

    public void CloseClick()
    {
        if (Busy) return;
        void Start()
        {
            // The popup may have been destroyed by the time the ad's callback arrives.
            if (!IsAlive) return;
            isCloseing = true;
            Close();
        }
        if (GameData.Exists() && GameData.I!.UseInterOnClosePopup && API.I is { } api)
        {
            // Set before the ad is shown, so Busy refuses other presses until the callback closes
            // the popup. The callback ignores the ad's result.
            isCloseing = true;
            api.ShowFullAdmob(_ => Start(), AnalyticID.LocationTracking.SkinPopup);
        }
        else Start();
    }

    static void SetText(Label? label, string text)
    {
        // A label that is not set is skipped, so callers need no null check.
        if (label is not null) label.Text = text;
    }
}
