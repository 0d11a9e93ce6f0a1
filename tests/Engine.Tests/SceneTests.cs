/*
 * Tests scene loading, template building and tag lookup against a TestWorld made anew for each
 * test. Scenes and templates are registered as callbacks that build objects, and small probe
 * components record which lifecycle hooks ran and what they saw. Asynchronous loads advance only
 * as the test runs frames.
 */
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

public sealed class SceneTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The flag sits on the component itself, so it can still be read through a held reference
    /// after the object has been destroyed.
    /// </summary>
    sealed class Probe : Component
    {
        public bool Destroyed;
        protected override void OnDestroy() => Destroyed = true;
    }

    [Fact]
    public void Loading_a_scene_destroys_everything_but_the_persistent_objects()
    {
        t.World.Scenes.Register("A", s => SceneObject.Create("a-object").AddComponent<Probe>());
        t.World.Scenes.Register("B", s => SceneObject.Create("b-object"));
        t.World.Scenes.Load("A");
        var local = t.World.FindFirst<Probe>()!;
        var keeper = SceneObject.Create("root");
        var kept = SceneObject.Create("manager", keeper.Transform).AddComponent<Probe>();
        // The child is passed here, yet the root above it moves to the persistent scene too, as
        // the last assertion checks.
        t.World.Scenes.KeepAcrossScenes(kept.Owner);

        // The load spans frames: it is pending on return, reports 0.9 after the first frame and
        // finishes in the second.
        var op = t.World.Scenes.LoadAsync("B");
        Assert.False(op.IsDone);
        t.RunFrames(1);
        Assert.Equal(0.9f, op.Progress);
        t.RunFrames(1);

        Assert.True(op.IsDone);
        Assert.False(op.Failed);
        Assert.Equal("B", t.World.Scenes.ActiveScene.Name);
        Assert.True(local.Destroyed);
        Assert.False(kept.Destroyed);
        Assert.NotNull(t.World.Find("b-object"));
        Assert.Same(t.World.Scenes.Persistent, keeper.Scene);
    }

    [Fact]
    public void An_unknown_scene_fails_at_once_instead_of_hanging()
    {
        // The operation is already done and failed on return, with no frame run, so code that
        // waits for IsDone cannot wait forever.
        var op = t.World.Scenes.LoadAsync("Nowhere");
        Assert.True(op.IsDone);
        Assert.True(op.Failed);
        Assert.True(t.Logs.Contains("Scene 'Nowhere' is not registered", LogLevel.Error));
    }

    [Fact]
    public void Templates_build_with_fields_set_before_hooks_and_unknown_paths_log_and_yield_null()
    {
        var seenAtCreate = "";
        t.World.Resources.RegisterTemplate("Prefabs/Thing", () =>
        {
            var root = new SceneObject("Thing");
            // Seen is assigned only after AddComponent has returned. OnCreate must therefore run
            // later, once the template function is finished, or it would find Seen null and leave
            // seenAtCreate empty.
            root.AddComponent(new Configured { Label = "set" }).Seen = s => seenAtCreate = s;
            return root;
        });
        var parent = t.Spawn("parent");
        var made = t.World.Resources.Instantiate("Prefabs/Thing", parent.Transform)!;
        Assert.Equal("set", seenAtCreate);
        Assert.Same(parent.Transform, made.Transform.Parent);

        Assert.Null(t.World.Resources.Instantiate("Prefabs/Missing"));
        Assert.True(t.Logs.Contains("Resource not found: template 'Prefabs/Missing'", LogLevel.Error));
        Assert.Null(t.World.Resources.Load<string>("Data/Missing"));
    }

    sealed class Configured : Component
    {
        public string Label = "";
        public Action<string>? Seen;
        protected override void OnCreate() => Seen?.Invoke(Label);
    }

    [Fact]
    public void Tags_find_active_objects_only()
    {
        var a = t.Spawn("a");
        a.Tag = "Player";
        var b = t.Spawn("b");
        b.Tag = "Player";
        // "b" keeps its tag while inactive, so only its state can keep it out of both lookups.
        b.SetActive(false);
        Assert.Same(a, t.World.FindWithTag("Player"));
        Assert.Single(t.World.FindAllWithTag("Player"));
    }
}
