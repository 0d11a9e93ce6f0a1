using MonsterNights.Engine;

/// <summary>
/// The clip controllers of the framework's interface pieces, and the mask's controller, whose dip to dark leads
/// straight into the way back.
/// </summary>
public static class FrameworkClips
{
    public const string PopupController = "Popup";
    public const string CurtainController = "LoadingCurtain";
    public const string ToastController = "Toast";
    public const string MaskController = "FrameworkTransitionMask";

    /// <summary>The mask's controller: mask-in, then at its end mask-out, from the shipped clips.</summary>
    public static void EnsureMaskController(World world)
    {
        var library = ClipLibrary.For(world);
        if (library.Graphs.ContainsKey(MaskController)) return;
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
        var animator = obj.AddComponent<ClipAnimator>(a =>
        {
            a.ControllerName = controller;
            a.UseRealTime = true;
        });
        animator.Enabled = enabled;
        return animator;
    }
}
