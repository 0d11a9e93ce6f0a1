/*
 * Tests how native ad slots share one screen and one manager: which slot shows its card, when it
 * asks for a new ad, what hides it and what an impression reports. Start builds a world with a
 * simulated ad network, adds the manager and a canvas, and Slot places slots on that canvas. A
 * request takes simulated time, so tests call Loaded before they look at a card. The constructor
 * starts a world with the gates open; a test that needs other gates disposes it and starts
 * another.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;
using MonsterNights.Game.Testing;

namespace MonsterNights.Game.Tests.services.promotion;

public sealed class NativeSlotTests : IDisposable
{
    AdsWorld w;
    PubScaleNativeAdManager manager = null!;
    Transform canvas = null!;

    public NativeSlotTests() => w = Start();

    /// <summary>
    /// Sets manager and canvas itself but only returns the world, so the caller has to assign the
    /// result to w and dispose any earlier world first.
    /// </summary>
    AdsWorld Start(int levelStartShowPubScaleNative = 1, bool nativeSwitch = true, int levelUnlocked = 5)
    {
        var world = new AdsWorld(api: a => a.LevelStartShowPubScaleNative = levelStartShowPubScaleNative,
            standIns: s => s.promo = new PromoStandIn { nativeLatencySeconds = 0.5f, nativeRevenueMicros = 12_345, nativeCurrencyCode = "EUR" },
            levelUnlocked: levelUnlocked);
        // The switch is set before the manager is added, so that the manager meets it from its
        // first frame on.
        world.Remote.GetGameRemote().IsUseNativePubScale = nativeSwitch;
        manager = world.Root.AddComponent<PubScaleNativeAdManager>(m => m.pubscaleManager = PubScaleService.Template());
        canvas = UIBuild.Canvas("Screen").Transform;
        world.RunFrames(3);
        return world;
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Read through w each time, so it follows a world that a test has replaced.
    /// </summary>
    NativeAdNetwork Native => w.Ads.Native;

    /// <summary>
    /// With fetchOnEnable set to false the slot makes no request of its own when it appears and
    /// waits for something else to ask.
    /// </summary>
    PubscaleAdItemController Slot(string tag, Vector2 position, float refresh = -1f, bool fetchOnEnable = true)
    {
        var rect = UIBuild.Rect(tag, canvas, UIAlignment.MiddleCenter, new Vector2(600, 160), position);
        return PubscaleAdItemController.AddTo(rect, tag, refreshSeconds: refresh, fetchOnEnable: fetchOnEnable);
    }

    static bool Showing(PubscaleAdItemController slot) => slot.nativeAd!.CardVisible;

    /// <summary>
    /// The simulated network answers after 0.5 seconds; 0.6 leaves a little room for that.
    /// </summary>
    void Loaded() => w.RunSeconds(0.6f);

    /// <summary>
    /// The slots lie 600 apart and are 160 high, so they don't overlap: A hides because B was
    /// enabled later, not because B covers it.
    /// </summary>
    [Fact]
    public void Enabling_A_then_B_shows_only_B_and_disabling_B_shows_A_again()
    {
        Assert.True(Native.Started);
        var a = Slot("A", new Vector2(0, -300));
        Loaded();
        Assert.True(Showing(a));
        Assert.Equal("Sponsored · simulated native ad · A · #1", a.nativeAd!.CardText);

        var b = Slot("B", new Vector2(0, 300));
        Loaded();
        Assert.False(Showing(a));
        Assert.True(Showing(b));

        b.Owner.SetActive(false);
        w.RunFrames(1);
        Assert.True(Showing(a));
        Assert.False(Showing(b));
        Assert.Equal([a], manager.listNativeAd);
        // A comes back with the ad it already had; its age is far below the limit for a new
        // request.
        Assert.Equal(1, a.nativeAd.FetchCount);
    }

    [Theory]
    [InlineData(10f, 1)]
    [InlineData(14.9f, 1)]
    [InlineData(15f, 2)]
    public void A_slot_shown_again_requests_a_new_ad_only_once_its_last_request_is_15_seconds_old(float age, int fetches)
    {
        var a = Slot("A", new Vector2(0, -300));
        // The slot asks for its ad when it is enabled, so the time right after creating it counts
        // as the time of the request.
        var requested = w.Now;
        Loaded();
        var b = Slot("B", new Vector2(0, 300));
        // Runs to just short of the wanted age and then adds the exact rest. Frames may overshoot,
        // so the rest is kept from going below zero.
        w.RunUntil(() => w.Now - requested >= age - 0.01f);
        w.RunSeconds(Math.Max(0f, requested + age - w.Now));
        b.Owner.SetActive(false);
        Loaded();
        Assert.Equal(fetches, a.nativeAd!.FetchCount);
        Assert.True(Showing(a));
    }

    /// <summary>
    /// The 30 seconds count from the impression: after 29 there is still one request, and 1.7 more
    /// bring the second. Then B lies on top for 31 seconds, longer than a full interval, and A must
    /// not ask again.
    /// </summary>
    [Fact]
    public void With_a_30_second_refresh_an_impression_brings_a_new_ad_30_seconds_later_but_not_to_a_slot_under_another()
    {
        var a = Slot("A", new Vector2(0, -300), refresh: 30f);
        Assert.True(w.RunUntil(() => a.nativeAd!.FetchCount == 1 && Showing(a), 40f));
        w.RunFrames(2);
        w.RunSeconds(29f);
        Assert.Equal(1, a.nativeAd!.FetchCount);
        w.RunSeconds(1.7f);
        Assert.Equal(2, a.nativeAd.FetchCount);

        var b = Slot("B", new Vector2(0, 300));
        w.RunSeconds(31f);
        Assert.Equal(2, a.nativeAd.FetchCount);
        Assert.False(Showing(a));
    }

    /// <summary>
    /// The numbers are x, y, width and height, with y growing upwards. Touching an edge doesn't
    /// count as inside. The bar spans 40 to 60 across and -100 to 200 upwards, so it crosses the
    /// slot but has no corner in it and doesn't enclose it: not covered. The negative size runs
    /// from 200 back to -100 and from 100 back to -100, and therefore encloses the slot.
    /// </summary>
    public static TheoryData<string, float, float, float, float, bool> Covers => new()
    {
        // The slot is (0, 0) to (100, 50).
        { "upper-right corner inside", -50, -50, 60, 60, true },
        { "upper-left corner inside", 90, -10, 30, 30, true },
        { "lower-left corner inside", 50, 25, 200, 200, true },
        { "lower-right corner inside", -20, 10, 30, 100, true },
        { "encloses the slot", -10, -10, 200, 100, true },
        { "the same rectangle", 0, 0, 100, 50, true },
        { "touches the right edge only", 100, 0, 50, 50, false },
        { "touches the top edge only", 0, 50, 100, 50, false },
        { "apart", 300, 300, 10, 10, false },
        { "a bar across without a corner inside", 40, -100, 20, 300, false },
        { "negative size, enclosing", 200, 100, -300, -200, true },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_rectangle_covers_a_slot_with_a_corner_inside_it_or_by_enclosing_it(string _, float x, float y, float width, float height, bool covered) =>
        Assert.Equal(covered, NativeCover.Covers(new NativeCover.Area(x, y, width, height), new NativeCover.Area(0, 0, 100, 50)));

    /// <summary>
    /// The panel reaches 450 up and down from the centre, the slot lies between -380 and -220, so
    /// the panel encloses it.
    /// </summary>
    [Fact]
    public void A_covered_slot_hides_and_shows_again_when_the_last_covering_rectangle_goes()
    {
        var a = Slot("A", new Vector2(0, -300));
        Loaded();
        var panel = UIBuild.Rect("Panel", canvas, UIAlignment.MiddleCenter, new Vector2(1200, 900));
        panel.Owner.AddComponent<ObjectCanDisableNativeAD>();
        w.RunFrames(2);
        Assert.False(Showing(a));
        Assert.True(a.isCover);

        // Deactivating the panel is enough to take it off the manager's list; it need not be
        // destroyed.
        panel.Owner.SetActive(false);
        w.RunFrames(2);
        Assert.Empty(manager.listUICanDisableNativeAd);
        Assert.True(Showing(a));
        Assert.False(a.isCover);
    }

    /// <summary>
    /// The network pays 12,345 micros, which is 0.012345 of a euro, and that amount must arrive
    /// unconverted in both analytics channels.
    /// </summary>
    [Fact]
    public void A_paid_impression_reports_its_revenue_in_the_ads_own_currency()
    {
        w.Analytics.Clear();
        Slot("A", new Vector2(0, -300));
        Loaded();
        w.RunFrames(2);
        foreach (var name in new[] { "ad_impression", "ad_impression_admob", "ad_revenue_sdk" })
        {
            var record = Assert.Single(w.Analytics.Of("firebase"), r => r.Name == name && (string?)r["ad_format"] == "native");
            Assert.Equal("EUR", record["currency"]);
            Assert.Equal(0.012345, (double)record["value"]!, 9);
            Assert.Equal("native", record["ad_format"]);
        }
        // Leaves out records in dollars, so exactly one record in another currency has to remain.
        var revenue = Assert.Single(w.Analytics.Of("adjust"), r => r.Name == AdRevenueReporter.EventName && (string?)r["currency"] != "USD");
        Assert.Equal(("admob_sdk", "EUR", 0.012345), (revenue["source"], revenue["currency"], Math.Round((double)revenue["revenue"]!, 9)));
        Assert.Contains("Native_Impression", w.Analytics.Names("firebase"));
        Assert.Single(w.Analytics.Of("firebase"), r => r.Name == "ads" && (string?)r["type"] == "native" && (string?)r["state"] == "loaded");
    }

    /// <summary>
    /// The world from the constructor already has one service object; neither a second starter
    /// component nor a direct call may add another.
    /// </summary>
    [Fact]
    public void Both_starters_create_the_service_object_once()
    {
        Assert.Equal(1, Native.ServiceObjectsCreated);
        w.Root.AddComponent<PubscaleManager>();
        w.RunFrames(3);
        manager.InitPubScale();
        Assert.Equal(1, Native.ServiceObjectsCreated);
    }

    /// <summary>
    /// The two gates act at different points. With the switch off no service object is created at
    /// all; with the gate at level 9 and level 5 unlocked the object exists, but the slot stays
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 5)]
    [InlineData(true, 9, 5)]
    public void Without_the_remote_switch_or_below_the_level_gate_a_slot_shows_nothing(bool nativeSwitch, int gate, int unlocked)
    {
        // The constructor's world goes first, and the new one must be in w before Slot is used.
        w.Dispose();
        w = Start(gate, nativeSwitch, unlocked);
        var a = Slot("A", new Vector2(0, -300));
        Loaded();
        w.RunFrames(2);
        Assert.False(Showing(a));
        Assert.Equal(nativeSwitch ? 1 : 0, Native.ServiceObjectsCreated);
    }

    /// <summary>
    /// The trigger methods are called directly, so no physics step is needed. The untagged Bot
    /// causes no request, and the Player entering twice without leaving causes one.
    /// </summary>
    [Fact]
    public void The_in_level_board_asks_for_its_ad_only_for_the_tagged_collider_and_once_per_stay()
    {
        var board = Slot("Board", new Vector2(0, 0), fetchOnEnable: false);
        // Tag and slot are set in the callback of AddComponent, before the trigger is used.
        var trigger = board.Owner.AddComponent<RequestAdWithCollision>(r =>
        {
            r.tagName = "Player";
            r.nativeAd = board;
        });
        var stranger = w.T.Spawn("Bot").AddComponent<CircleCollider2D>();
        var player = w.T.Spawn("Player").AddComponent<CircleCollider2D>();
        player.Owner.Tag = "Player";

        trigger.OnTriggerEnter2D(stranger);
        Loaded();
        Assert.Equal(0, board.nativeAd!.FetchCount);
        trigger.OnTriggerEnter2D(player);
        trigger.OnTriggerEnter2D(player);
        Loaded();
        Assert.Equal(1, board.nativeAd.FetchCount);
        trigger.OnTriggerExit2D(player);
        Assert.False(board.isNativeAdInShowAreaInGame);
    }
}
