/*
 * Tests PoolingManager, which lends scene objects by key and takes them back by deactivating them.
 * Marked makes templates whose copies remember their source, and From reads that mark back. The
 * Manager helper builds a manager with one filled and one empty pool, while tests about scene
 * changes build their own on a root kept across scenes. Together they pin down reuse before
 * copying, delayed returns in game time, templates bound to a scene, and the removal of members
 * that died with a scene.
 */
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.framework;

public sealed class PoolingManagerTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Records which template a copy came from, as the pool renames its members after the key and
    /// the name can no longer tell.
    /// </summary>
    sealed class Origin : Component
    {
        public string From = "";
    }

    static Template Marked(string from) => new("Pool/" + from, () =>
    {
        var obj = new SceneObject(from);
        obj.AddComponent<Origin>(o => o.From = from);
        return obj;
    });

    /// <summary>
    /// Pool 0 is KeyLevel with the given templates and pool 1 is Blood with none; the frame run at
    /// the end lets the manager's start fill them before a test looks.
    /// </summary>
    PoolingManager Manager(int countStartSpawn, params Template[] templates)
    {
        var root = t.Spawn("Root");
        var manager = root.AddComponent<PoolingManager>(m => m.gameObjectPoolingInfo =
        [
            new PoolingInfo { name = "keys", nameTemplate = NameTemplatePool.KeyLevel, listTemplates = [.. templates], countStartSpawn = countStartSpawn },
            new PoolingInfo { name = "empty", nameTemplate = NameTemplatePool.Blood },
        ]);
        t.RunFrames(1);
        return manager;
    }

    static string From(SceneObject? obj) => obj!.GetComponent<Origin>()!.From;

    [Fact]
    public void Start_fills_each_pool_with_inactive_copies_named_after_the_key_and_logs_a_pool_without_templates()
    {
        var manager = Manager(2, Marked("a"), Marked("b"), Marked("c"));
        var keys = manager.listParrentPool[0];
        Assert.Equal("KeyLevel Pool", keys.name);
        // Three templates times a countStartSpawn of 2 gives six members, grouped by template in
        // list order.
        Assert.Equal(6, keys.listObjectPool.Count);
        Assert.All(keys.listObjectPool, m => Assert.False(m.ActiveSelf));
        Assert.All(keys.listObjectPool, m => Assert.Equal("KeyLevel", m.Name));
        Assert.Equal(["a", "a", "b", "b", "c", "c"], keys.listObjectPool.Select(From));
        Assert.Same(keys.parrentSpawnObj!.Transform.Parent, manager.Transform);

        Assert.Empty(manager.listParrentPool[1].listObjectPool);
        Assert.True(t.Logs.Contains("Blood Pool: template is missing"));
        Assert.Null(manager.GetObject(NameTemplatePool.Blood));
    }

    [Fact]
    public void A_request_for_a_key_without_a_pool_logs_one_error_naming_the_key_per_key()
    {
        var manager = Manager(1, Marked("a"));
        Assert.Null(manager.GetObject(NameTemplatePool.TextLable));
        // The second request for the same key stays silent, so three failed requests leave two
        // errors.
        Assert.Null(manager.GetObject(NameTemplatePool.TextLable, t.Spawn("Parent").Transform));
        Assert.Null(manager.GetObject(NameTemplatePool.FireworkCluster));
        var errors = t.Logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("TextLable", errors[0]);
        Assert.Contains("FireworkCluster", errors[1]);
        Assert.NotNull(manager.GetObject(NameTemplatePool.KeyLevel));
    }

    [Fact]
    public void Requests_hand_out_different_members_and_a_delayed_return_frees_one_only_after_its_game_time()
    {
        var manager = Manager(1, Marked("a"));
        var first = manager.GetObject(NameTemplatePool.KeyLevel);
        // The pool started with one member and it is now active, so this request has to make a
        // second copy.
        var second = manager.GetObject(NameTemplatePool.KeyLevel);
        Assert.NotSame(first, second);
        Assert.True(first!.ActiveSelf && second!.ActiveSelf);

        // The return is due after 0.5 s of game time: 0.4 s pass, then a second at time scale 0
        // that does not count, then 0.15 s more, which makes 0.55 s.
        manager.DisableObject(first, 0.5f);
        t.RunSeconds(0.4f);
        Assert.True(first.ActiveSelf);
        Assert.NotSame(first, manager.GetObject(NameTemplatePool.KeyLevel));

        t.World.Time.TimeScale = 0f;
        t.RunSeconds(1f);
        Assert.True(first.ActiveSelf);
        t.World.Time.TimeScale = 1f;
        t.RunSeconds(0.15f);
        Assert.False(first.ActiveSelf);
        // The other two members are still lent out, so the returned one is the free one.
        Assert.Same(first, manager.GetObject(NameTemplatePool.KeyLevel));
    }

    [Fact]
    public void A_template_index_picks_the_copy_only_when_no_member_is_free()
    {
        // Starting empty means no member is free, so index 1 decides and a copy of "b" is made.
        var manager = Manager(0, Marked("a"), Marked("b"));
        var made = manager.GetObject(NameTemplatePool.KeyLevel, null, 1);
        Assert.Equal("b", From(made));
        made!.SetActive(false);
        // The free "b" is handed out although index 0 asks for "a"; a caller cannot rely on the
        // index while free members exist. This makes "b" active again, so the next request does
        // create an "a".
        Assert.Same(made, manager.GetObject(NameTemplatePool.KeyLevel, null, 0));
        Assert.Equal("a", From(manager.GetObject(NameTemplatePool.KeyLevel, null, 0)));
        Assert.Null(manager.GetObject(NameTemplatePool.Pet));
    }

    [Fact]
    public void A_template_of_one_scene_is_copied_only_there_and_a_random_pick_never_reuses_another_scenes_copy()
    {
        // Two modes pool their own coin under one key: the battle's only in the battle, the night's everywhere else.
        t.World.Scenes.Register("Night", _ => { });
        t.World.Scenes.Register("Battle", _ => { });
        var root = t.Spawn("Root");
        t.World.Scenes.KeepAcrossScenes(root);
        // listTemplateScenes runs parallel to listTemplates: the null entry leaves "night" for
        // scenes without a template of their own, and "Battle" binds the second template to that
        // scene.
        var info = new PoolingInfo { nameTemplate = NameTemplatePool.CoinIngameTemplate, listTemplates = [Marked("night"), Marked("battle")],
            listTemplateScenes = [null, "Battle"], countStartSpawn = 1 };
        var manager = root.AddComponent<PoolingManager>(m => m.gameObjectPoolingInfo = [info]);
        t.RunFrames(1);

        foreach (var (scene, expected) in new[] { ("Night", "night"), ("Battle", "battle"), ("Night", "night") })
        {
            t.World.Scenes.Load(scene);
            t.RunFrames(2);
            // Freeing the members of the previous round leaves copies from the wrong scene
            // available, so a pick that ignored the scene could return them. Six requests without
            // a return then force both reuse and new copies.
            manager.DisableAllObject();
            for (var i = 0; i < 6; i++) Assert.Equal(expected, From(manager.GetObject(NameTemplatePool.CoinIngameTemplate)));
        }
    }

    [Fact]
    public void A_member_given_a_scene_parent_dies_with_its_scene_and_is_skipped_then_pruned()
    {
        t.World.Scenes.Register("Next", _ => { });
        var root = t.Spawn("Root");
        t.World.Scenes.KeepAcrossScenes(root);
        var manager = root.AddComponent<PoolingManager>(m => m.gameObjectPoolingInfo =
            [new PoolingInfo { nameTemplate = NameTemplatePool.KeyLevel, listTemplates = [Marked("a")], countStartSpawn = 1 }]);
        t.RunFrames(1);
        var holder = t.Spawn("Level");
        // Parenting under holder moves the member into the current scene, so loading "Next"
        // destroys it; placed gets no parent and survives with the kept root.
        var lent = manager.GetObject(NameTemplatePool.KeyLevel, holder.Transform);
        var placed = manager.GetObject(NameTemplatePool.KeyLevel, new System.Numerics.Vector3(3, 4, 0));
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), placed!.Transform.Position);

        t.World.Scenes.Load("Next");
        t.RunFrames(1);
        Assert.False(SceneObject.IsAlive(lent));

        var next = manager.GetObject(NameTemplatePool.KeyLevel);
        Assert.NotSame(lent, next);
        // DisableAllObject must cancel this pending return. Otherwise the timer would switch off
        // the object after it is activated again below, at 5 s within the 5.5 s run.
        manager.DisableObject(next, 5f);
        manager.DisableAllObject();
        // Three members were made: lent died with its scene and was pruned, which leaves placed
        // and next.
        Assert.Equal(2, manager.listParrentPool[0].listObjectPool.Count);
        Assert.All(manager.listParrentPool[0].listObjectPool, m => Assert.False(m.ActiveSelf));
        Assert.False(next!.ActiveSelf);

        next.SetActive(true);
        t.RunSeconds(5.5f);
        Assert.True(next.ActiveSelf);
    }

    [Fact]
    public void A_request_before_the_manager_started_makes_the_pool_and_a_member_at_once()
    {
        var manager = t.Spawn("Root").AddComponent<PoolingManager>(m => m.gameObjectPoolingInfo =
            [new PoolingInfo { nameTemplate = NameTemplatePool.Pet, listTemplates = [Marked("pet")], countStartSpawn = 3 }]);
        // No frame has run since the manager was added, so the pool is created by the request
        // itself.
        var pet = manager.GetObject(NameTemplatePool.Pet);
        Assert.Equal("Pet", pet!.Name);
        Assert.True(pet.ActiveInHierarchy);
        Assert.Null(manager.GetObject(NameTemplatePool.CoinTemplate));
    }

    /// <summary>
    /// Kept out of line so that holder and lent live in a stack frame that is gone before the
    /// collection; a local in the calling test could keep the object reachable and make the weak
    /// reference look alive.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    WeakReference Lend(PoolingManager manager, int times)
    {
        var holder = t.Spawn("Level");
        SceneObject? lent = null;
        for (var i = 0; i < times; i++) lent = manager.GetObject(NameTemplatePool.KeyLevel, holder.Transform);
        return new WeakReference(lent);
    }

    [Fact]
    public void A_member_that_died_with_its_scene_is_let_go_once_the_pool_is_asked_again()
    {
        // Each night lends members to its scene; a pool that kept the dead ones grew by a night's objects a round.
        t.World.Scenes.Register("Next", _ => { });
        var root = t.Spawn("Root");
        t.World.Scenes.KeepAcrossScenes(root);
        var manager = root.AddComponent<PoolingManager>(m => m.gameObjectPoolingInfo =
            [new PoolingInfo { nameTemplate = NameTemplatePool.KeyLevel, listTemplates = [Marked("a")], countStartSpawn = 1 }]);
        t.RunFrames(1);
        var lent = Lend(manager, 3);
        t.World.Scenes.Load("Next");
        t.RunFrames(1);
        // Dead members are dropped when the pool is next used, not when the scene unloads, so a
        // request is needed before the collection.
        _ = manager.GetObject(NameTemplatePool.KeyLevel);
        manager.DisableAllObject();

        // The second collection reclaims objects whose finalizers ran after the first one.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(lent.IsAlive);
        // The three lent members are gone, and what remains is the copy made by the last request.
        Assert.Single(manager.listParrentPool[0].listObjectPool);
    }
}
