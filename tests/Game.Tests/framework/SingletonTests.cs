/*
 * Tests three kinds of singleton component that differ in how the instance comes about and what
 * happens to a second one. SingletonBehaviour adopts a component placed in a scene,
 * SingletonResource copies a registered template on first access, and the Farvex.Extend variant
 * creates its own object. Nested types serve as subjects, two of which record whether their set-up
 * ran. Removal of a duplicate shows after a frame, so the tests run one before checking it.
 */
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.framework;

public sealed class SingletonTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    sealed class Manager : SingletonBehaviour<Manager>
    {
        public bool SetUp;
        protected override bool OnCreateSingleton()
        {
            // The base returns false for a duplicate, so set-up placed after this check is skipped
            // for a copy about to be destroyed.
            if (!base.OnCreateSingleton()) return false;
            SetUp = true;
            return true;
        }
    }

    sealed class Missing : SingletonBehaviour<Missing>;

    [Fact]
    public void The_first_instance_stays_and_a_later_copy_destroys_its_object_without_setting_up()
    {
        var first = t.Spawn("first").AddComponent<Manager>();
        var second = t.Spawn("second").AddComponent<Manager>();
        Assert.True(first.SetUp);
        Assert.False(second.SetUp);
        t.RunFrames(1);
        Assert.False(SceneObject.IsAlive(second.Owner));
        Assert.Same(first, Manager.Instance);
    }

    [Fact]
    public void A_missing_singleton_logs_its_name_followed_by_is_Null_on_every_lookup_but_Exists_never_logs()
    {
        Assert.False(Missing.Exists());
        Assert.Null(Missing.Existing);
        Assert.Empty(t.Logs.Messages);
        Assert.Null(Missing.Instance);
        Assert.Null(Missing.I);
        Assert.Equal(2, t.Logs.Messages.Count(m => m == "Missingis Null"));
    }

    [Fact]
    public void After_its_object_is_destroyed_Exists_is_false_and_Instance_searches_again()
    {
        var first = t.Spawn("first").AddComponent<Manager>();
        SceneObject.Destroy(first.Owner);
        t.RunFrames(1);
        Assert.False(Manager.Exists());
        Assert.Null(Manager.Existing);
        // Placed directly among the scene's roots, after the old instance was cleared, so the
        // lookup must return this new component and Existing must then agree.
        var inactive = new SceneObject("unregistered");
        t.Scene.AddRoot(inactive);
        var found = inactive.AddComponent<Manager>();
        Assert.Same(found, Manager.Instance);
        Assert.Same(found, Manager.Existing);
    }

    [Fact]
    public void A_copy_of_the_persistent_root_removes_itself_with_its_managers_and_the_first_keeps_its_state()
    {
        t.World.Scenes.Register("Next", _ =>
        {
            // Built during the load, while the first root is already kept across scenes; the
            // copy's Manager has to go with its object and leave the first registered.
            var copy = SceneObject.Create("Root (copy)");
            copy.AddComponent<DontDestroyObject>();
            copy.AddComponent<Manager>();
        });
        var root = t.Spawn("Root");
        root.AddComponent<DontDestroyObject>();
        var manager = root.AddComponent<Manager>();

        t.World.Scenes.Load("Next");
        t.RunFrames(1);

        Assert.True(SceneObject.IsAlive(root));
        Assert.Same(t.World.Scenes.Persistent, root.Scene);
        Assert.Null(t.World.Find("Root (copy)"));
        Assert.Same(manager, Manager.Instance);
    }

    public sealed class Dialog : SingletonResource<Dialog>
    {
        public int SetUps;
        protected override bool OnCreateSingleton()
        {
            if (!base.OnCreateSingleton()) return false;
            SetUps++;
            return true;
        }
    }

    [Fact]
    public void A_resource_singleton_copies_its_template_under_the_full_type_name_keeps_it_across_scenes_and_a_second_component_removes_only_itself()
    {
        // Dialog is nested, so its full name has the namespace and then "SingletonTests+Dialog"; a
        // template registered under the short name would not match.
        t.World.Resources.RegisterTemplate(typeof(Dialog).FullName!, () =>
        {
            var obj = new SceneObject("DialogTemplate");
            obj.AddComponent<Dialog>();
            return obj;
        });
        var dialog = Dialog.Instance!;
        Assert.NotNull(dialog);
        Assert.Equal(1, dialog.SetUps);
        Assert.Same(t.World.Scenes.Persistent, dialog.Owner.Scene);

        t.World.Scenes.Register("Next", _ => { });
        t.World.Scenes.Load("Next");
        t.RunFrames(1);
        // The same object after the load shows it was not copied from the template again.
        Assert.Same(dialog, Dialog.Instance);

        var host = t.Spawn("host");
        var second = host.AddComponent<Dialog>();
        t.RunFrames(1);
        Assert.Equal(0, second.SetUps);
        Assert.False(second.IsAlive);
        // Only the surplus component goes and its host stays, whereas a duplicate
        // SingletonBehaviour takes its whole object with it.
        Assert.True(SceneObject.IsAlive(host));
        Assert.Same(dialog, Dialog.Instance);
    }

    sealed class SelfMade : Farvex.Extend.SingletonBehaviour<SelfMade>;

    [Fact]
    public void The_self_making_variant_creates_an_object_named_after_its_type_and_a_later_copy_destroys_its_object()
    {
        Assert.False(SelfMade.IsInstanceValid());
        var made = SelfMade.I;
        Assert.Equal(nameof(SelfMade), made.Owner.Name);
        Assert.True(SelfMade.IsInstanceValid());
        var copy = t.Spawn("copy");
        copy.AddComponent<SelfMade>();
        t.RunFrames(1);
        Assert.False(SceneObject.IsAlive(copy));
        Assert.Same(made, SelfMade.I);
    }
}
