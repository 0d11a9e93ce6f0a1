using MonsterNights.Engine;

/// <summary>
/// Ties the clip curves to the interface: "Alpha" fades a canvas group (else a drawn element) and positions of
/// interface rectangles move their anchored position. Also provides the mask's controller, whose dip to dark
/// leads straight into the way back.
/// </summary>
public static class FrameworkClips
{
    public const string PopupController = "Popup";
    public const string CurtainController = "LoadingCurtain";
    public const string ToastController = "Toast";
    public const string MaskController = "FrameworkTransitionMask";

    public static void EnsureTargets()
    {
        ClipTargets.RegisterAlpha<CanvasGroup>(g => g.Alpha, (g, v) => g.Alpha = v);
        ClipTargets.RegisterAlpha<Graphic>(g => g.Alpha, (g, v) => g.Alpha = v);
        ClipTargets.RegisterPosition<RectTransform>(r => r.AnchoredPosition, (r, v) => r.AnchoredPosition = v);
    }

    /// <summary>The mask's controller: mask-in, then at its end mask-out, from the shipped clips.</summary>
    public static void EnsureMaskController(World world)
    {
        var library = ClipLibrary.For(world);
        if (library.Graph(MaskController) is not null) return;
        var graph = new ClipGraph(MaskController);
        var layer = graph.AddLayer("Base");
        layer.AddState("Idle", null);
        layer.AddState(TransitionFX.InState, library.Clip(TransitionFX.InState));
        layer.AddState(TransitionFX.OutState, library.Clip(TransitionFX.OutState));
        layer.DefaultState = "Idle";
        layer.AddExitTransition(TransitionFX.InState, TransitionFX.OutState);
        library.Register(graph);
    }

    /// <summary>An animator of the named controller, on real time so pauses do not hold it.</summary>
    public static ClipAnimator AddAnimator(SceneObject obj, string controller, bool enabled = true)
    {
        EnsureTargets();
        var animator = obj.AddComponent<ClipAnimator>(a =>
        {
            a.ControllerName = controller;
            a.UseRealTime = true;
        });
        animator.Enabled = enabled;
        return animator;
    }
}
