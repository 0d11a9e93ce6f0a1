using System.Numerics;
using MonsterNights.Engine;

namespace Pellwick.UI;

// The canvas side of the stack: full-screen containers, banner space and the system loading overlay.
public sealed partial class CanvasManager
{
    sealed class CanvasState
    {
        public Canvas? Canvas;
        public SceneObject? SystemLoading;
    }

    static readonly PerWorld<CanvasState> canvasState = new(() => new CanvasState());

    public static Canvas? UICanvas => canvasState.Value.Canvas;

    /// <summary>The canvas's pixel height over its scale factor, per 1080 reference pixels.</summary>
    public static float ScreenScale
    {
        get
        {
            var canvas = UICanvas;
            if (canvas is null || !Alive(canvas)) return 1f;
            return canvas.PixelRect.Height / canvas.ScaleFactor / 1080f;
        }
    }

    /// <summary>
    /// A scene's interface canvas carrying the stack's manager. It is scaled so the whole 1920x1080 reference area
    /// fits the window: a squarer window (4:3) gets more height and a wider one more width, so nothing laid out for
    /// 16:9 falls off the screen.
    /// </summary>
    public static CanvasManager CreateInterface(string name = "UICanvas", int sortingOrder = 0, Transform? parent = null)
    {
        var canvas = UIBuild.Canvas(name, sortingOrder, 0.5f, parent);
        canvas.GetComponent<CanvasScaler>()!.MatchMode = ScreenMatchMode.Expand;
        return canvas.Owner.AddComponent<CanvasManager>();
    }

    static SceneObject NewFullScreen(string name, Transform parent)
    {
        var rt = UIBuild.Stretched(name, parent);
        rt.LocalScale = Vector3.One;
        rt.LocalPosition = Vector3.Zero;
        rt.Stretch();
        return rt.Owner;
    }

    void BindCanvas(SceneObject ui, SceneObject ads)
    {
        _ = ui;
        _ = ads;
        canvasState.Value.Canvas = GetComponent<Canvas>();
    }

    public static void SetRenderCamera(Camera? camera)
    {
        if (UICanvas is { } canvas) canvas.WorldCamera = camera;
    }

    /// <summary>Keeps <paramref name="height"/> units free at the top or bottom of the screen for a banner.</summary>
    public static void SetAdsBannerSize(bool top, int height)
    {
        if (UIRectTrans is RectTransform ui) Shrink(ui, top, height);
        if (AdsRectTrans is RectTransform ads) Strip(ads, top, height);
    }

    /// <summary>The same on one layer container only.</summary>
    public static void SetAdsBannerSize(bool top, int height, eUILayer layer)
    {
        if (LayerContainer(layer) is RectTransform container) Shrink(container, top, height);
        if (AdsRectTrans is RectTransform ads) Strip(ads, top, height);
    }

    public static void SetAdsBannerSizeByRatio(bool top, float ratioByWidth)
    {
        if (AdsRectTrans is not RectTransform ads) return;
        SetAdsBannerSize(top, (int)MathF.Ceiling(ads.Width * ratioByWidth));
    }

    static void Shrink(RectTransform rt, bool top, int height)
    {
        rt.Stretch();
        if (top) rt.OffsetMax = new Vector2(0f, -height);
        else rt.OffsetMin = new Vector2(0f, height);
    }

    static void Strip(RectTransform rt, bool top, int height)
    {
        var y = top ? 1f : 0f;
        rt.Set(new Vector2(0f, y), new Vector2(1f, y), new Vector2(0.5f, y), Vector2.Zero, new Vector2(0f, height));
    }

    /// <summary>Shows or hides the system loading overlay, made full screen under the manager on first use.</summary>
    public static void ShowSystemLoadingPopup(bool show)
    {
        var st = canvasState.Value;
        if (st.SystemLoading is null || !SceneObject.IsAlive(st.SystemLoading))
        {
            var manager = instance;
            if (manager is null) return;
            var rt = UIBuild.Stretched("SystemLoadingPopup", null);
            rt.Owner.AddComponent<SystemLoadingPopup>();
            rt.SetParent(manager.Transform, worldPositionStays: false);
            st.SystemLoading = rt.Owner;
        }
        st.SystemLoading.SetActive(show);
    }

    public static void SetBannerBackgroundColor(Color color)
    {
        if (BannerImage() is { } image) image.Color = color;
    }

    public static void SetBannerBackgroundSprite(Sprite sprite)
    {
        if (BannerImage() is { } image) image.Sprite = sprite;
    }

    static Image? BannerImage()
    {
        if (AdsRectTrans is not { } ads || !SceneObject.IsAlive(ads.Owner)) return null;
        return ads.Owner.GetComponent<Image>() ?? ads.Owner.AddComponent<Image>();
    }

    public static bool IsSystemLoadingScreenShowing() =>
        canvasState.Value.SystemLoading is { } overlay && SceneObject.IsAlive(overlay) && overlay.ActiveSelf;
}
