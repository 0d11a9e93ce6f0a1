/*
 * Shifts a RectTransform according to the banner state carried by the BannerShowing event. The
 * state is also remembered per world, so a panel enabled after the event still takes the right
 * place in OnEnable. Listening lasts only while the component is enabled.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Farvex;
using MonsterNights.Engine;

/// <summary>Moves a screen area out of the banner's way whenever a banner shows or hides.</summary>
public sealed class CanvasDetechBanner : Component
{
    static readonly PerWorld<StrongBox<bool>> lastState = new(() => new StrongBox<bool>());

    public RectTransform? rectTransform;
    public float top;
    public float bottom;
    public Vector2 anchorPosBanner;
    public Vector2 anchorPosNormal;
    public bool useForAnchor;
    public bool keepPosition;
    bool listening;

    /// <summary>The last banner state any panel saw.</summary>
    public static bool isShowBanner
    {
        get => lastState.Value.Value;
        set => lastState.Value.Value = value;
    }

    protected override void OnEnable()
    {
        rectTransform ??= Transform as RectTransform;
        CheckBanner(isShowBanner);
        // The flag keeps one registration per enabled period, so a single event is not handled
        // twice.
        if (listening) return;
        this.RegisterListener(EventID.BannerShowing, OnBannerShowing);
        listening = true;
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        this.RemoveListener(EventID.BannerShowing, OnBannerShowing);
        listening = false;
    }

    void OnBannerShowing(Component? sender, object[]? param)
    {
        // An event without a bool as its first argument is ignored and leaves the state as it was.
        if (param is { Length: > 0 } && param[0] is bool shown) CheckBanner(shown);
    }

    public void CheckBanner(bool isShow)
    {
        // Stored before the null test, so even a component without a RectTransform passes the
        // state on.
        isShowBanner = isShow;
        if (rectTransform is null) return;
        if (isShow)
        {
            if (useForAnchor) rectTransform.AnchoredPosition = anchorPosBanner;
            else
            {
                rectTransform.OffsetMin = new Vector2(0f, bottom);
                rectTransform.OffsetMax = new Vector2(0f, -top);
            }
        }
        else if (useForAnchor) rectTransform.AnchoredPosition = anchorPosNormal;
    }
}
