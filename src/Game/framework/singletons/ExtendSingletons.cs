using MonsterNights.Engine;

namespace Farvex.Extend;

/// <summary>A component singleton that makes itself when none exists (no subclass in the game).</summary>
public abstract class SingletonBehaviour<T> : Component where T : SingletonBehaviour<T>, new()
{
    static T? _instance;

    public static T I
    {
        get
        {
            if (Alive(_instance)) return _instance!;
            _instance = World.Current.FindFirst<T>() ?? SceneObject.Create(typeof(T).Name).AddComponent<T>();
            return _instance;
        }
        set => _instance = value;
    }

    public static bool IsInstanceValid() => Alive(_instance);

    protected override void OnCreate()
    {
        if (Alive(_instance) && !ReferenceEquals(_instance, this))
        {
            Destroy(Owner);
            return;
        }
        _instance = (T)this;
    }
}

/// <summary>A plain-object singleton made on first use and replaceable (no subclass in the game).</summary>
public abstract class SingletonClass<T> where T : class, new()
{
    static T? _instance;

    public static T I
    {
        get => _instance ??= new T();
        set => _instance = value;
    }
}
