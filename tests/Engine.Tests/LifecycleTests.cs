/*
 * Pins down when component hooks run and how scene objects are found, parented and destroyed.
 * Recorder components append "id.hook" to one static list, which the tests compare with the exact
 * expected order. Tests clear that list midway to look at a single step by itself. Attaching and
 * activating objects run hooks at once, while start and update hooks need a frame to be run and
 * destruction waits for the frame's end. The small nested components further down record what they
 * saw in fields instead.
 */
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    readonly TestWorld t = new();
    /// <summary>
    /// Static, so that the nested Recorder can reach it without a reference to the test instance;
    /// it therefore outlives a single test.
    /// </summary>
    static readonly List<string> calls = [];

    /// <summary>
    /// xUnit builds a new instance for each test, so clearing here keeps the entries of the
    /// previous test out of the next one.
    /// </summary>
    public LifecycleTests() => calls.Clear();

    public void Dispose() => t.Dispose();

    sealed class Recorder : Component
    {
        public string Id = "";
        protected override void OnCreate() => calls.Add(Id + ".create");
        protected override void OnEnable() => calls.Add(Id + ".enable");
        protected override void OnStart() => calls.Add(Id + ".start");
        protected override void OnUpdate() => calls.Add(Id + ".update");
        protected override void OnLateUpdate() => calls.Add(Id + ".late");
        protected override void OnDisable() => calls.Add(Id + ".disable");
        protected override void OnDestroy() => calls.Add(Id + ".destroy");
    }

    sealed class ReadsSiblingAtStart : Component
    {
        public bool SiblingCreatedAtStart;
        /// <summary>
        /// Relies on a Marker on the same object; without one the lookup gives null and the hook
        /// throws.
        /// </summary>
        protected override void OnStart() => SiblingCreatedAtStart = GetComponent<Marker>()!.WasCreated;
    }

    sealed class Marker : Component
    {
        public bool WasCreated;
        protected override void OnCreate() => WasCreated = true;
    }

    [Fact]
    public void Hooks_run_in_order_across_frames()
    {
        var obj = t.Spawn();
        obj.AddComponent(new Recorder { Id = "a" });
        // The spawned object is already live, so create and enable run inside AddComponent, before
        // any frame.
        Assert.Equal(["a.create", "a.enable"], calls);

        t.RunFrames(1);
        Assert.Equal(["a.create", "a.enable", "a.start", "a.update", "a.late"], calls);

        calls.Clear();
        obj.SetActive(false);
        Assert.Equal(["a.disable"], calls);

        calls.Clear();
        SceneObject.Destroy(obj);
        t.RunFrames(1);
        // No second "a.disable" appears, because SetActive(false) has already disabled the
        // component.
        Assert.Equal(["a.destroy"], calls);
    }

    [Fact]
    public void Detached_objects_run_no_hook_until_attached_and_start_follows_every_creation_of_the_batch()
    {
        var root = new SceneObject("root");
        // The reader is added first and the Marker last. If start ran right after each component's
        // own creation, the reader would find the Marker not yet created.
        var reader = root.AddComponent<ReadsSiblingAtStart>();
        root.AddComponent(new Recorder { Id = "r" });
        var child = new SceneObject("child");
        child.AddComponent(new Recorder { Id = "c" });
        child.Transform.SetParent(root.Transform);
        root.AddComponent<Marker>();
        Assert.Empty(calls);

        t.Scene.AddRoot(root);
        // Create and enable run as a pair for one component before the next gets its turn, and the
        // parent's components come before the child's. Start is absent until a frame is run.
        Assert.Equal(["r.create", "r.enable", "c.create", "c.enable"], calls);

        t.RunFrames(1);
        Assert.True(reader.SiblingCreatedAtStart);
    }

    [Fact]
    public void An_inactive_object_creates_its_components_on_first_activation_and_a_disabled_component_is_created_but_not_enabled()
    {
        var obj = new SceneObject("late");
        obj.SetActive(false);
        obj.AddComponent(new Recorder { Id = "on" });
        // Enabled is cleared while the object is still detached, before any hook could run.
        obj.AddComponent(new Recorder { Id = "off" }).Enabled = false;
        t.Scene.AddRoot(obj);
        Assert.Empty(calls);

        obj.SetActive(true);
        // Activation of the object decides creation, while the component's own Enabled flag
        // decides enabling. "off" therefore gets its create hook without an enable, and later
        // neither start nor update.
        Assert.Equal(["on.create", "on.enable", "off.create"], calls);

        t.RunFrames(1);
        Assert.DoesNotContain("off.start", calls);
        Assert.DoesNotContain("off.update", calls);
    }

    [Fact]
    public void Enable_and_disable_run_synchronously_inside_set_active_for_the_whole_subtree()
    {
        var parent = t.Spawn("p");
        var child = SceneObject.Create("c", parent.Transform);
        parent.AddComponent(new Recorder { Id = "p" });
        child.AddComponent(new Recorder { Id = "c" });
        calls.Clear();

        parent.SetActive(false);
        // The list is read straight after SetActive with no frame in between, which proves the
        // calls synchronous. The parent comes before the child here and again when enabling.
        Assert.Equal(["p.disable", "c.disable"], calls);
        Assert.False(child.ActiveInHierarchy);
        // Only the parent was switched off. The child keeps its own flag, which is why switching
        // the parent on again is enough to enable it.
        Assert.True(child.ActiveSelf);

        calls.Clear();
        parent.SetActive(true);
        Assert.Equal(["p.enable", "c.enable"], calls);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_a_destroyed_object_reads_as_absent()
    {
        var obj = t.Spawn();
        var rec = obj.AddComponent(new Recorder { Id = "x" });
        t.RunFrames(1);
        calls.Clear();

        SceneObject.Destroy(obj);
        // Destroy just queues the object: until the frame ends it counts as alive and no hook has
        // run.
        Assert.True(SceneObject.IsAlive(obj));
        Assert.Empty(calls);

        // Ending the frame directly, rather than running a whole one, keeps update entries out of
        // the list.
        t.World.EndFrame();
        // The object was still active, so disable runs before destroy.
        Assert.Equal(["x.disable", "x.destroy"], calls);
        Assert.False(SceneObject.IsAlive(obj));
        Assert.False(Component.Alive(rec));
        Assert.Null(t.World.FindFirst<Recorder>());
    }

    [Fact]
    public void Destroy_with_a_delay_waits_for_game_time()
    {
        var obj = t.Spawn();
        SceneObject.Destroy(obj, 1f);
        // The checks at 0.9 s and 1.1 s leave a margin on both sides of the 1 s delay, so rounding
        // to whole frames cannot decide the result.
        t.RunSeconds(0.9f);
        Assert.True(SceneObject.IsAlive(obj));
        t.RunSeconds(0.2f);
        Assert.False(SceneObject.IsAlive(obj));
    }

    sealed class Spawner : Component
    {
        public int Updates;
        public Counter? Spawned;
        protected override void OnUpdate()
        {
            Updates++;
            // Spawns in the first update alone; otherwise each frame would replace Spawned with a
            // fresh Counter whose count is still zero.
            if (Updates == 1) Spawned = SceneObject.Create("spawned").AddComponent<Counter>();
        }
    }

    sealed class Counter : Component
    {
        public int Updates;
        public bool StartedBeforeFirstUpdate;
        bool started;
        protected override void OnStart() => started = true;
        protected override void OnUpdate()
        {
            // Taken before the count rises, so the value is fixed at the first update and a start
            // that came later could not turn it true.
            if (Updates == 0) StartedBeforeFirstUpdate = started;
            Updates++;
        }
    }

    [Fact]
    public void A_component_added_during_update_is_first_updated_in_the_next_frame_after_its_start()
    {
        var spawner = t.Spawn().AddComponent<Spawner>();
        t.RunFrames(1);
        // The Counter was added in the middle of this frame's updates and must not join them; its
        // start and first update both fall in the next frame.
        Assert.Equal(0, spawner.Spawned!.Updates);
        t.RunFrames(1);
        Assert.Equal(1, spawner.Spawned.Updates);
        Assert.True(spawner.Spawned.StartedBeforeFirstUpdate);
    }

    sealed class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_others_still_run()
    {
        // Added before the counter and throwing in both frames, so the exception must neither
        // leave RunFrames nor cost the counter an update.
        t.Spawn().AddComponent<Thrower>();
        var counter = t.Spawn().AddComponent<Counter>();
        t.RunFrames(2);
        Assert.Equal(2, counter.Updates);
        Assert.True(t.Logs.Contains("Thrower.OnUpdate failed", LogLevel.Error));
    }

    [Fact]
    public void Lookups_find_subtypes_in_children_and_parents_and_skip_inactive_objects()
    {
        var root = t.Spawn("root");
        var mid = SceneObject.Create("mid", root.Transform);
        var leaf = SceneObject.Create("leaf", mid.Transform);
        var counter = leaf.AddComponent<Counter>();
        // Asking for the base type Component must return the Counter two levels down. Root and mid
        // have no components of their own, and their Transforms do not count as such.
        Assert.Same(counter, root.GetComponentInChildren<Component>());
        Assert.Same(counter, t.World.FindFirst<Counter>());
        Assert.Same(leaf.Transform, root.Transform.Find("mid/leaf"));

        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Counter>());
        Assert.Same(counter, root.GetComponentInChildren<Counter>(includeInactive: true));
        Assert.Null(t.World.FindFirst<Counter>());
        // The upward search begins at the leaf itself and still finds its component, although the
        // inactive mid makes the leaf inactive in the hierarchy.
        Assert.Same(counter, leaf.GetComponentInParent<Counter>());
    }

    [Fact]
    public void World_position_is_kept_or_local_values_are_kept_when_reparenting()
    {
        var a = t.Spawn("a");
        a.Transform.LocalPosition = new(10, 0, 0);
        a.Transform.LocalScale = new(2, 2, 1);
        var b = t.Spawn("b");
        b.Transform.LocalPosition = new(12, 0, 0);

        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        Assert.Equal(new(12, 0, 0), b.Transform.Position);
        // Keeping the world position means solving for the local one: (12 - 10) / 2 = 1 under a
        // parent at 10 with scale 2.
        Assert.Equal(1f, b.Transform.LocalPosition.X, 4);

        var c = t.Spawn("c");
        c.Transform.LocalPosition = new(1, 0, 0);
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        // Here the local value 1 is kept instead, so the world position follows from the parent:
        // 10 + 1 * 2 = 12.
        Assert.Equal(new(12, 0, 0), c.Transform.Position);

        // b was parented first and holds index 0, so c starts at index 1.
        Assert.Same(c.Transform, a.Transform.GetChild(1));
        c.Transform.SetAsFirstSibling();
        Assert.Same(c.Transform, a.Transform.GetChild(0));
    }
}
