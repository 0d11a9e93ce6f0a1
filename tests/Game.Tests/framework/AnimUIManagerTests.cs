/*
 * Runs one AnimUIManager through a full opening and closing on simulated time and checks the
 * scales of two groups and a child on the way. The object is built inactive, so switching it on is
 * what starts the opening, and CloseAnim then plays it back until OnClose is raised and the root
 * is switched off.
 */
using System.Numerics;
using AnimToolUI;
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.framework;

public sealed class AnimUIManagerTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(AnimType.sequence, AnimType.custom)]
    [InlineData(AnimType.together, AnimType.together)]
    [InlineData(AnimType.custom, AnimType.sequence)]
    public void Groups_always_open_in_the_custom_style_in_real_time_and_close_in_the_chosen_style(AnimType open, AnimType close)
    {
        var root = t.Spawn("Root");
        var second = SceneObject.Create("Second", root.Transform);
        var child = SceneObject.Create("Child", second.Transform);
        root.SetActive(false);
        var closed = 0;
        var anim = root.AddComponent<AnimUIManager>(a =>
        {
            a.animTypeOpen = open;
            a.animTypeClose = close;
            a.useAnimChildren = true;
            a.animObj =
            [
                new AnimUI { parentObj = root, timeDelay = 0.1f, timeScale = 0.2f },
                new AnimUI { parentObj = second, timeDelay = 0.3f, timeScale = 0.2f, childrenObj = [child] },
            ];
            a.OnClose = () => closed++;
        });
        // Game time stands still from here on, so the scales can only move if the animation runs
        // on real time.
        t.World.Time.TimeScale = 0f;
        root.SetActive(true);
        Assert.Equal(AnimType.custom, anim.animTypeOpen);
        Assert.Equal(Vector3.Zero, second.Transform.LocalScale);

        // The root finishes at 0.1 + 0.2 = 0.3 s. The second group is still at zero at 0.35 s, so
        // its own 0.3 s delay is not counted from the start of the opening.
        t.RunSeconds(0.35f);
        Assert.Equal(Vector3.One, root.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, second.Transform.LocalScale);
        t.RunSeconds(0.6f);
        Assert.Equal(Vector3.One, second.Transform.LocalScale);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);

        anim.CloseAnim();
        t.RunSeconds(1.5f);
        Assert.Equal(1, closed);
        Assert.False(root.ActiveSelf);
        Assert.Equal(Vector3.Zero, second.Transform.LocalScale);
    }
}
