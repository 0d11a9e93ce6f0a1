using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.framework;

[Collection(WorldCollection.Name)]
public sealed class SingletonTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    sealed class Manager : SingletonBehaviour<Manager>
    {
        public bool SetUp;
        protected override bool OnCreateSingleton()
        {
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
        var inactive = new SceneObject("unregistered");
        t.Scene.AddRoot(inactive);
        var found = inactive.AddComponent<Manager>();
        Assert.Same(found, Manager.Instance);
    }

    [Fact]
    public void A_copy_of_the_persistent_root_removes_itself_with_its_managers_and_the_first_keeps_its_state()
    {
        t.World.Scenes.Register("Next", _ =>
        {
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
}
