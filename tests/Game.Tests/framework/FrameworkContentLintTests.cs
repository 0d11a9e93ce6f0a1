/*
 * Checks that animation content and the code that uses it agree on names, which the compiler
 * cannot do because they are plain strings. One test looks up clip controllers in the world's
 * ClipLibrary and compares their states and event marks with the component that plays them. The
 * other looks for the skins and run animations of the curtain's runner in its skeleton data.
 */
using System.Reflection;
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.framework;

public sealed class FrameworkContentLintTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Each row holds a controller name, the states it must have and the component that receives
    /// its marks. The toast row lists no states, so only its marks are checked.
    /// </summary>
    public static TheoryData<string, string[], Type> Controllers => new()
    {
        { FrameworkClips.PopupController, [PopupAnimatorController.OpenState, PopupAnimatorController.CloseState], typeof(PopupAnimatorController) },
        { FrameworkClips.CurtainController, [LoadingTransitionFX.InState, LoadingTransitionFX.OutState, LoadingTransitionFX.SplashOffState], typeof(LoadingTransitionFX) },
        { FrameworkClips.MaskController, [TransitionFX.InState, TransitionFX.OutState], typeof(TransitionFX) },
        { FrameworkClips.ToastController, [], typeof(ToastDisplayItemController) },
    };

    [Theory]
    [MemberData(nameof(Controllers))]
    public void Every_controller_the_framework_plays_has_its_states_and_its_marks_call_methods_that_exist(string controller, string[] states, Type component)
    {
        // Has to come before the lookup, so that the mask controller is there to be found in this
        // world's library.
        FrameworkClips.EnsureMaskController(t.World);
        var graph = ClipLibrary.For(t.World).Graphs.GetValueOrDefault(controller);
        Assert.True(graph is not null, $"no clip controller '{controller}'");
        var layer = graph!.Layers[0];
        foreach (var state in states) Assert.True(layer.IndexOf(state) >= 0, $"'{controller}' has no state '{state}'");
        // A state without a clip counts as having no marks. A mark's method must be public,
        // non-static and without parameters; an overload that takes arguments does not satisfy the
        // lookup.
        foreach (var state in layer.States)
            foreach (var mark in state.Clip?.Events ?? [])
                Assert.True(component.GetMethod(mark.Method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) is not null,
                    $"'{controller}' calls {mark.Method}, which {component.Name} lacks");
    }

    [Fact]
    public void The_curtain_runner_has_every_skin_it_may_pick_and_every_run()
    {
        var data = SkeletonAssets.Get(CurtainBuilder.RunnerSkeleton)!;
        // Skin names are put together from the id, so an id added to ListIdSkin also needs a
        // "Char/B" skin with that id in the skeleton.
        foreach (var id in GameData.ListIdSkin) Assert.NotNull(data.FindSkin("Char/B" + id));
        foreach (var run in new[] { "run", "run2", "run3", "run4" }) Assert.Contains(data.Animations, a => a.Name == run);
    }
}
