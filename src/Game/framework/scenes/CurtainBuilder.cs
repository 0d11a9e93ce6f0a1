/*
 * Assembles the object trees that LoadingTransitionFX and TransitionFX later drive: widgets are
 * laid out here, and references to them are handed to the component that animates them. Build
 * makes the canvas, then the curtain with its splash bar, runner, title and fill bar, and puts the
 * mask under the same canvas last. Both bars come from one helper, so a fill is changed only
 * through its FillAmount, which BarFillWidth turns into a width late in each frame. Curtain and
 * mask start transparent and let clicks through.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>Builds the loading curtain and the screen mask on their own canvases above every scene's interface.</summary>
public static class CurtainBuilder
{
    public const int CurtainSortingOrder = 500;
    public const int MaskSortingOrder = 510;
    /// <summary>The skeleton of the curtain's running character.</summary>
    public const string RunnerSkeleton = "hider";

    static readonly Color Night = new(0.13f, 0.10f, 0.26f);

    /// <summary>Adds the curtain (with the splash bar) and the mask under <paramref name="root"/>; returns the curtain.</summary>
    public static LoadingTransitionFX Build(Transform root)
    {
        var canvas = UIBuild.Canvas("LoadingTransitionFX", CurtainSortingOrder, 0.5f, root);

        // The curtain stays active and see-through between changes; its clips fade it in and out.
        var curtain = UIBuild.Stretched("Curtain", canvas.Transform);
        // LoadingTransitionFX looks for this group on its animator's owner when it switches click
        // blocking, so the group and the animator must stay on the same object.
        curtain.Owner.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
        });
        var splash = SplashBar(curtain);
        UIBuild.Backdrop(curtain, "Background", Night);
        UIBuild.Image(curtain, "Glow", ShapeNames.SoftDot, new Vector2(1100, 1100), UIAlignment.MiddleCenter, new Vector2(0, 60),
            new Color(0.55f, 0.35f, 0.95f, 0.35f));
        var runner = Runner(curtain);
        var title = UIBuild.Label(curtain, "Title", "LOADING...", 64f, new Vector2(900, 90), UIAlignment.MiddleCenter, new Vector2(0, -190), Color.White);
        title.OutlineWidth = 4f;
        var fill = Bar(curtain, "Bar", new Vector2(900, 64), new Vector2(0, -280), UIAlignment.MiddleCenter);
        var animator = FrameworkClips.AddAnimator(curtain.Owner, FrameworkClips.CurtainController);

        var fx = curtain.Owner.AddComponent<LoadingTransitionFX>(f =>
        {
            f.animator = animator;
            f.fillProgressImage = fill;
            f.fillProgressImageSPL = FindFill(splash);
            f.splashBar = splash.Owner;
            f.characterSkeleton = runner;
        });
        BuildMask(canvas.Transform);
        return fx;
    }

    static SkeletonWidget? Runner(Transform parent)
    {
        // A missing skeleton asset yields null rather than an error; the curtain then skips the
        // runner's skin and animation and still works.
        var data = World.Current.Resources.HasAsset(SkeletonAssets.PathPrefix + RunnerSkeleton) ? SkeletonAssets.Get(RunnerSkeleton) : null;
        if (data is null) return null;
        var rt = UIBuild.Rect("Runner", parent, UIAlignment.MiddleCenter, new Vector2(420, 420), new Vector2(0, 60));
        return rt.Owner.AddComponent<SkeletonWidget>(w =>
        {
            w.Data = data;
            w.InitialAnimation = "run";
            // Unscaled like the curtain's own fill routine, so the runner keeps moving when game
            // time is slowed or stopped.
            w.UnscaledTime = true;
            w.UnitsToCanvas = 190f;
            w.Offset = new Vector2(0f, -170f);
        });
    }

    // The splash bar shows through the see-through curtain: its group ignores the curtain's.
    static RectTransform SplashBar(Transform parent)
    {
        var rt = UIBuild.Stretched("Splash", parent);
        rt.Owner.AddComponent<CanvasGroup>(g =>
        {
            g.IgnoreParentGroups = true;
            g.BlocksRaycasts = false;
        });
        Bar(rt, "Bar", new Vector2(1100, 56), new Vector2(0, 120), UIAlignment.LowerCenter);
        // Hidden until FillLoadingSPL activates it; EndLoadingInAnimEvent hides it again once the
        // curtain covers the screen.
        rt.Owner.SetActive(false);
        return rt;
    }

    /// <summary>
    /// The path repeats the names given in SplashBar and Bar; renaming any of them there makes this
    /// lookup fail with a null reference.
    /// </summary>
    static Image FindFill(RectTransform splash) => splash.Find("Bar/Track/Fill")!.Owner.GetComponent<Image>()!;

    /// <summary>A rounded bar with a horizontal fill from the left; returns the fill.</summary>
    static Image Bar(Transform parent, string name, Vector2 size, Vector2 position, UIAlignment anchor)
    {
        var back = UIBuild.Image(parent, name, SpriteNames.BarBack, size, anchor, position);
        var track = UIBuild.Stretched("Track", back.Transform);
        // Insets the track by 8 on each side: a 900 by 64 bar leaves 884 by 48 for the fill.
        track.OffsetMin = new Vector2(8, 8);
        track.OffsetMax = new Vector2(-8, -8);
        var fill = UIBuild.StretchedImage(track, "Fill", SpriteNames.BarFill, new Color(1f, 0.78f, 0.2f));
        fill.FillAmount = 0f;
        fill.Owner.AddComponent<BarFillWidth>();
        return fill;
    }

    static void BuildMask(Transform parent)
    {
        var rt = UIBuild.Stretched("TransitionFX", parent);
        rt.Owner.AddComponent<Canvas>(c =>
        {
            c.OverrideSorting = true;
            c.SortingOrder = MaskSortingOrder;
        });
        rt.Owner.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
        });
        UIBuild.Backdrop(rt, "Mask", new Color(0.02f, 0.01f, 0.05f), raycastTarget: false);
        // Runs before the animator below is added, since that animator names the mask controller.
        FrameworkClips.EnsureMaskController(World.Current);
        var animator = FrameworkClips.AddAnimator(rt.Owner, FrameworkClips.MaskController);
        rt.Owner.AddComponent<TransitionFX>(f => f.animator = animator);
    }
}

/// <summary>Shows an image's fill amount as its width, so the bar's rounded ends keep their shape.</summary>
public sealed class BarFillWidth : Component
{
    Image? image;
    /// <summary>
    /// Lies outside the 0 to 1 fill range, so the first late update applies even a fill of 0.
    /// </summary>
    float shown = -1f;

    protected override void OnCreate() => image = GetComponent<Image>();

    protected override void OnLateUpdate()
    {
        // Layout is touched only when the fill differs from the last one applied.
        if (image?.RectTransform is not { } rt || image.FillAmount == shown) return;
        shown = image.FillAmount;
        var width = Math.Clamp(shown, 0f, 1f);
        // The anchor is a fraction of the track: a fill of 0.25 ends a quarter of the way along,
        // and 1.2 is clamped to the full track.
        rt.AnchorMax = new Vector2(width, 1f);
        image.Enabled = width > 0f;
    }
}
