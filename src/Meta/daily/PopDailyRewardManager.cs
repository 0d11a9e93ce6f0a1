/*
 * Shows the calendar state and pays out the day's reward. OnEnable resets the flags and redraws,
 * CheckCollectInDay refreshes the cells and, through ShowBtnOnHasSkin, the buttons. A plain claim
 * pays at once and a doubled one pays in the ad callback, but both pass MayClaim, set claimed,
 * pay, stamp the calendar, redraw and start Close. The day index comes from GameData, and the
 * amounts are read from the remote record each time they are needed.
 */
using System.Collections.Immutable;
using System.Collections;
using System.Globalization;
using Farvex;
using Farvex.Analytics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Meta;
using Pellwick.UI;

/// <summary>
/// The seven-day calendar: one claim per calendar day, doubled for a rewarded ad, with skins on days 2, 5 and 7
/// while they are not owned. Every claim re-checks the calendar rule, so a clock set back claims nothing, and a
/// claim closes the popup after 1.5 s of real time, during which nothing can be claimed again.
/// </summary>
public sealed class PopDailyRewardManager : BaseUIMenu
{
    /// <summary>
    /// The delayed call is started and cancelled under this name, so both sides must use the same
    /// one.
    /// </summary>
    public const string ShowBtnName = "ShowBtn";
    /// <summary>
    /// Zero-based indexes, so 1, 4 and 6 are days 2, 5 and 7. Only these cells have a skin picture
    /// to fill.
    /// </summary>
    static readonly ImmutableArray<int> SkinDays = [1, 4, 6];

    public SceneObject?[] blackObject = new SceneObject?[DailyCalendar.Days];
    public SceneObject?[] receivedObj = new SceneObject?[DailyCalendar.Days];
    public SceneObject?[] canGetObj = new SceneObject?[DailyCalendar.Days];
    public Label?[] dayTxt = new Label?[DailyCalendar.Days];
    public Label?[] giftTxt = new Label?[DailyCalendar.Days];
    public Button? claimButton;
    public Button? claimX2Button;
    public Button? getstkinBtn;
    public SceneObject? listBtn;
    public SceneObject?[] skinContent = new SceneObject?[DailyCalendar.Days];
    public SceneObject?[] coinContent = new SceneObject?[DailyCalendar.Days];
    public Image?[] skinIcon = new Image?[DailyCalendar.Days];
    public Label? giftTxtDiamonDay7;
    public SceneObject? blockClickObj;
    /// <summary>
    /// Set as soon as a claim is accepted, before anything is paid, and cleared only when the popup
    /// is enabled again. It keeps a second click from paying during the closing delay.
    /// </summary>
    bool claimed;
    /// <summary>
    /// True from the request for an ad until its answer, so neither a plain nor a second doubled
    /// claim can start in between.
    /// </summary>
    bool rewardPending;

    public override Button? MainButton => FirstShown(claimButton, getstkinBtn);

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    static DailyRewardConfig Config => FirebaseRemote.Instance?.GetDailyRewardConfig() ?? new DailyRewardConfig();

    DateTime Now => World.Clock.Now;

    protected override void OnStart()
    {
        claimButton?.OnClick.AddListener(ClaimClick);
        // The skin button takes the plain claim path, with multiplier 1. ClaimDaillyReward itself
        // finds out that the day gives a skin.
        getstkinBtn?.OnClick.AddListener(ClaimClick);
        claimX2Button?.OnClick.AddListener(ClaimX2Click);
    }

    protected override void OnEnable()
    {
        claimed = false;
        rewardPending = false;
        blockClickObj?.SetActive(false);
        Init();
        SetInteractable(true);
        claimButton?.Owner.SetActive(false);
        CheckCollectInDay();
        listBtn?.SetActive(true);
    }

    /// <summary>
    /// Drops the delayed claim button, so a timer from this opening cannot fire after the popup has
    /// closed.
    /// </summary>
    protected override void OnDisable() => CancelInvoke(ShowBtnName);

    void Init()
    {
        var data = Data;
        foreach (var i in SkinDays)
        {
            var day = DailyRewardDays.For(Config, i);
            var info = data?.skinResourceData?.GetSkinResourceInfo(day.SkinId);
            // The placeholder picture stays when the skin record or its icon name is missing.
            if (skinIcon[i] is { } icon && info is not null && !string.IsNullOrEmpty(info.icon)) icon.Sprite = Sprites.Get(info.icon);
        }
    }

    void SetInteractable(bool on)
    {
        if (claimButton is not null) claimButton.Interactable = on;
        if (claimX2Button is not null) claimX2Button.Interactable = on;
        if (getstkinBtn is not null) getstkinBtn.Interactable = on;
    }

    /// <summary>
    /// Without game data this returns the day count, which is outside 0 to 6, so callers treat it
    /// as no day.
    /// </summary>
    int Index => Data?.IndexOfDayDaily ?? DailyCalendar.Days;

    public void ShowBtnOnHasSkin()
    {
        var data = Data;
        var d = Index;
        // The range check comes before DailyRewardDays.For because that maps any index above 5 to
        // day 7. Once all seven days are done, the index must not reach it.
        var skinDay = data is not null && d is >= 0 and < DailyCalendar.Days && DailyRewardDays.GivesSkin(DailyRewardDays.For(Config, d), data);
        var open = data is not null && !claimed && DailyCalendar.CanClaimToday(data, Now);
        getstkinBtn?.Owner.SetActive(open && skinDay);
        claimX2Button?.Owner.SetActive(open && !skinDay);
        claimButton?.Owner.SetActive(false);
        // This method runs again at each redraw, so the old timer is cancelled before a new one
        // may start.
        CancelInvoke(ShowBtnName);
        // On a currency day the doubled claim is offered alone for 3 seconds before the plain
        // button appears. On a skin day there is no timer, since the skin button shows at once.
        if (open && !skinDay) Invoke(ShowBtn, 3f, ShowBtnName);
    }

    /// <summary>
    /// Checks claimed again because the timer may fire after a claim was made.
    /// </summary>
    public void ShowBtn() => claimButton?.Owner.SetActive(!claimed);

    public void CheckCollectInDay()
    {
        ShowBtnOnHasSkin();
        var data = Data;
        // Without data the buttons have already been hidden above, and the cells stay as they are.
        if (data is null) return;
        var d = data.IndexOfDayDaily;
        var today = DailyCalendar.CanClaimToday(data, Now);
        for (var i = 0; i < DailyCalendar.Days; i++)
        {
            var day = DailyRewardDays.For(Config, i);
            SetText(dayTxt[i], "Day " + (i + 1));
            // Days before the current index count as claimed. With index 2, days 1 and 2 are
            // dimmed and checked, and day 3 is highlighted if it can still be claimed today.
            var done = i < d;
            // A claimed skin day keeps showing its skin; an open one shows the skin only while it is still to be won.
            var showSkin = day.HasSkin && (done ? data.CheckSkinUnlock(day.SkinId) : DailyRewardDays.GivesSkin(day, data));
            skinContent[i]?.SetActive(showSkin);
            coinContent[i]?.SetActive(!showSkin);
            // Day 1 is the only day that pays diamonds alone, so its label reads Diamonds and the
            // others read Coins. The diamonds of day 7 have their own label below.
            SetText(giftTxt[i], "+" + (i == 0 ? day.Diamonds : day.Coins).ToString(CultureInfo.InvariantCulture));
            giftTxt[i]?.Owner.SetActive(!showSkin);
            receivedObj[i]?.SetActive(done);
            blackObject[i]?.SetActive(done);
            canGetObj[i]?.SetActive(i == d && today && !claimed);
        }
        SetText(giftTxtDiamonDay7, "+" + DailyRewardDays.For(Config, 6).Diamonds.ToString(CultureInfo.InvariantCulture));
    }

    bool MayClaim()
    {
        var data = Data;
        // The calendar is asked at the click, not when the popup opened, so a popup left open past
        // midnight is judged by the current time.
        return !claimed && !rewardPending && data is not null && DailyCalendar.CanClaimToday(data, Now);
    }

    public void ClaimClick()
    {
        if (!MayClaim()) return;
        claimed = true;
        listBtn?.SetActive(false);
        CancelInvoke(ShowBtnName);
        // The payout reads the day index from the data, so it runs before the claim is stamped.
        // The redraw comes last to show the stamped state.
        ClaimDaillyReward(1);
        DailyCalendar.StampClaim(Data!, Now);
        CheckCollectInDay();
        StartRoutine(Close(), "Close");
    }

    public void ClaimX2Click()
    {
        // Without an ad service nothing is changed, and the plain claim stays available.
        if (!MayClaim() || API.I is not { } api) return;
        // Set before the request, so the state is already right if the callback answers
        // immediately.
        rewardPending = true;
        blockClickObj?.SetActive(true);
        if (claimButton is not null) claimButton.Interactable = false;
        api.ShowReward(ok =>
        {
            rewardPending = false;
            // An answer that comes after the popup closed, or for a day claimed meanwhile, pays nothing.
            if (!IsAlive || !Owner.ActiveInHierarchy) return;
            blockClickObj?.SetActive(false);
            if (claimButton is not null) claimButton.Interactable = true;
            // MayClaim can pass only because rewardPending was cleared above. A failed ad ends
            // here with the buttons usable again, so the player can still claim the plain reward
            // or retry.
            if (!ok || !MayClaim()) return;
            claimed = true;
            ClaimDaillyReward(2);
            claimButton?.Owner.SetActive(false);
            claimX2Button?.Owner.SetActive(false);
            getstkinBtn?.Owner.SetActive(false);
            CancelInvoke(ShowBtnName);
            DailyCalendar.StampClaim(Data!, Now);
            CheckCollectInDay();
            listBtn?.SetActive(false);
            StartRoutine(Close(), "Close");
            AdBonus.Pay(AnalyticID.LocationTracking.daily_reward_popup);
        }, AnalyticID.LocationTracking.X2DailyReward);
    }

    /// <summary>Pays the day being claimed, times <paramref name="m"/> (a skin is paid once whatever the multiplier).</summary>
    public void ClaimDaillyReward(int m)
    {
        var data = Data;
        var d = data?.IndexOfDayDaily ?? DailyCalendar.Days;
        // Outside the seven days nothing is paid, but the UpdateData event below is still posted.
        if (data is not null && d is >= 0 and < DailyCalendar.Days)
        {
            var day = DailyRewardDays.For(Config, d);
            var placement = "daily_reward_day" + (d + 1);
            // Must be evaluated before UnlockSkin, since an owned skin makes it false. A skin
            // already owned or unknown sends the day to the currency branch.
            if (DailyRewardDays.GivesSkin(day, data))
            {
                data.UnlockSkin(day.SkinId);
                // On day 7 the skin comes on top of the coins and diamonds, while on days 2 and 5
                // it replaces the coins.
                if (d == 6) PayCurrencies(day, m, placement);
                data.SkinSelectedID = day.SkinId;
                this.PostEvent(EventID.UpdateShopSkin);
                TrackSkin(day.SkinId, placement);
            }
            else
            {
                PayCurrencies(day, m, placement);
                // Day 5 announces its coins in a toast: 500 coins claimed doubled would read "You
                // got 1000 coins".
                if (d == 4) this.PostEvent(EventID.ShowToast, ["You got " + (m * day.Coins) + " coins"]);
            }
        }
        this.PostEvent(EventID.UpdateData);
    }

    void PayCurrencies(DailyRewardDays.Day day, int m, string placement)
    {
        // Zero amounts are skipped, so a day with one currency causes no empty payment or tracking
        // event for the other. DailyRewardDays.For has already raised negative amounts to zero.
        if (day.Coins > 0)
        {
            AddItemEffectManager.Pay(ItemResourceType.Coin, m * day.Coins);
            Earn("coin_earn", m * day.Coins, placement);
        }
        if (day.Diamonds > 0)
        {
            AddItemEffectManager.Pay(ItemResourceType.Diamond, m * day.Diamonds);
            Earn("diamond_earn", m * day.Diamonds, placement);
        }
    }


    static void Earn(string name, int value, string placement) =>
        TrackingManager.Instance?.TrackEvent(name, new Dictionary<string, object> { ["value"] = value, ["placement"] = placement });

    static void TrackSkin(int id, string placement)
    {
        var tracking = TrackingManager.Instance;
        if (tracking is null) return;
        var text = id.ToString(CultureInfo.InvariantCulture);
        tracking.TrackEvent("skin_tracking", new Dictionary<string, object> { ["get_skin"] = text, ["type"] = "free", ["placement"] = placement });
        // A second event reports the skin as in use, because the claim also selects it.
        tracking.TrackEvent("skin_tracking", new Dictionary<string, object> { ["use_skin"] = text });
    }

    IEnumerator Close()
    {
        this.PostEvent(EventID.UpdateData);
        // The buttons are locked during the delay, in addition to the claimed flag. OnEnable
        // unlocks them at the next opening.
        SetInteractable(false);
        yield return Wait.RealSeconds(1.5f);
        Pop();
        // Runs after Pop, so the mode popup makes its check once this one has been asked to leave.
        if (SelectModePopup.IsInstanceValid()) SelectModePopup.I.CheckShowOnlyPopup();
    }

    public void CloseEvent() { }

    static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
