using System.Numerics;
using MonsterNights.Engine;

namespace MonsterNights.Game.Platform.Ads;

/// <summary>The value of one paid native impression: millionths of the currency unit and its ISO 4217 code.</summary>
public readonly record struct NativeAdValue(long Value, string CurrencyCode);

/// <summary>
/// The stand-in native-ad service of one run: it serves the holders only once its service object has been
/// created (<see cref="PubScaleService"/>), with the simulation settings' latency and revenue.
/// </summary>
public sealed class NativeAdNetwork(PromoStandIn settings)
{
    /// <summary>The simulation values, each checked once.</summary>
    public PromoStandIn Settings { get; } = settings;

    /// <summary>How many service objects were created this run (one is expected).</summary>
    public int ServiceObjectsCreated { get; internal set; }

    /// <summary>The service is running: holders may fetch ads.</summary>
    public bool Started => ServiceObjectsCreated > 0;
}

/// <summary>The native-ad service's object: creating it starts the service.</summary>
public sealed class PubScaleService : Component
{
    protected override void OnCreate()
    {
        var network = AdServices.For(World).Native;
        network.ServiceObjectsCreated++;
        Log.Info($"PubScale service object created (#{network.ServiceObjectsCreated})");
    }

    /// <summary>A template of the service object.</summary>
    public static Template Template() => new("PubScale/PubScaleManager", () =>
    {
        var obj = new SceneObject("PubScaleManager");
        obj.AddComponent<PubScaleService>();
        return obj;
    });
}

/// <summary>
/// A stand-in native-ad holder: sits on the slot's rectangle and draws its ad there as a card reading
/// "Sponsored · simulated native ad · tag · #n". <see cref="FetchAd"/> raises loaded after the latency, then, on the
/// first frame the card is visible, impression and paid; a click on the card raises clicked. A fetch made before the
/// service runs is served once it does. Every notification is raised on the main thread.
/// </summary>
public sealed class PubScaleNativeAd : Component
{
    public string adTag = "";

    /// <summary>The holder's own refresh period in seconds, or null for none.</summary>
    public float? RefreshDelay;

    public event Action<NativeAdValue>? AdPaid;
    public event Action? AdImpression;
    public event Action? AdClicked;
    public event Action? AdLoaded;

    SceneObject? card;
    Label? cardText;
    bool hidden;
    bool loaded;
    bool impressionDue;
    bool waitingForService;

    /// <summary>Ads fetched so far (the card's number).</summary>
    public int FetchCount { get; private set; }

    /// <summary>The card is on screen.</summary>
    public bool CardVisible => card is { ActiveInHierarchy: true };

    /// <summary>The card's text, "" before the first ad.</summary>
    public string CardText => cardText?.Text ?? "";

    /// <summary>Asks for a new ad; without a running service nothing arrives.</summary>
    public void FetchAd()
    {
        var network = AdServices.For(World).Native;
        if (!network.Started)
        {
            // Asked before the service runs: the ad comes once it does, not a whole refresh period later.
            Log.Info("PubScale: no service yet, the ad for " + adTag + " waits for it");
            waitingForService = true;
            return;
        }
        waitingForService = false;
        CancelInvoke("Loaded");
        InvokeRealtime(() => OnLoaded(network), network.Settings.nativeLatencySeconds, "Loaded");
    }

    public void HideAd()
    {
        hidden = true;
        Refresh();
    }

    public void UnHideAd()
    {
        hidden = false;
        Refresh();
    }

    public void StopRefresh() => CancelInvoke("AutoRefresh");

    /// <summary>Clicks the card (a player following the ad).</summary>
    public void Click()
    {
        if (CardVisible) AdClicked?.Invoke();
    }

    void OnLoaded(NativeAdNetwork network)
    {
        FetchCount++;
        loaded = true;
        EnsureCard();
        cardText!.Text = $"Sponsored · simulated native ad · {adTag} · #{FetchCount}";
        impressionDue = true;
        Refresh();
        AdLoaded?.Invoke();
        if (RefreshDelay is > 0f and var period) InvokeRealtime(FetchAd, period, "AutoRefresh");
        paidValue = new NativeAdValue(network.Settings.nativeRevenueMicros, network.Settings.nativeCurrencyCode);
    }

    NativeAdValue paidValue;

    protected override void OnUpdate()
    {
        if (waitingForService && AdServices.For(World).Native.Started) FetchAd();
        if (!impressionDue || !CardVisible) return;
        impressionDue = false;
        AdImpression?.Invoke();
        AdPaid?.Invoke(paidValue);
    }

    void Refresh() => card?.SetActive(loaded && !hidden);

    void EnsureCard()
    {
        if (card is not null) return;
        var root = UIBuild.Rect("NativeAdCard", Transform);
        ((RectTransform)root).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var back = root.Owner.AddComponent<Image>(i =>
        {
            i.Sprite = Sprites.Get(ShapeNames.RoundedRect);
            i.Type = ImageType.Sliced;
            i.Color = new Color(0.98f, 0.95f, 0.86f);
            i.ShadowSprite = Sprites.Get(ShapeNames.PanelShadow);
        });
        var button = root.Owner.AddComponent<Button>(b =>
        {
            b.TargetGraphic = back;
            b.Transition = SelectableTransition.None;
        });
        button.OnClick.AddListener(Click);
        var badge = UIBuild.Panel(root, "Badge", new Vector2(76, 40), UIAlignment.UpperLeft, new Vector2(12, -10), SpriteNames.ButtonYellow, shadow: false);
        UIBuild.StretchedLabel(badge.Transform, "Text", "AD", 24, UIBuild.TextDark);
        var disc = UIBuild.Image(root, "Disc", ShapeNames.Circle, new Vector2(84), UIAlignment.MiddleLeft, new Vector2(100, -8), Palette.Cyan);
        UIBuild.Image(disc.Transform, "Icon", SpriteNames.IconStar, new Vector2(54));
        cardText = UIBuild.Label(root, "SmallPrint", "", 24, new Vector2(0, 40), UIAlignment.MiddleLeft, new Vector2(160, -8),
            UIBuild.TextDark, UIAlignment.MiddleLeft, bold: false);
        var rt = (RectTransform)cardText.Transform;
        rt.Set(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(204f, -8f), new Vector2(-224f, 56f));
        cardText.OutlineWidth = 0;
        // A narrow slot takes the small print on two or three lines rather than cutting it off.
        cardText.WordWrap = true;
        cardText.AutoSize = true;
        card = root.Owner;
    }
}
