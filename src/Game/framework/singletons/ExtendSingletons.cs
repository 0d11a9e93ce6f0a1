using MonsterNights.Engine;

namespace Farvex.Extend;

/// <summary>A component singleton that makes itself when none exists (no subclass in the game).</summary>
public abstract class SingletonBehaviour<T> : Component where T : SingletonBehaviour<T>, new()
{
    static readonly WorldSlot<T?> _instance = new();

    public static T I
    {
        get
        {
            var held = _instance.Value;
            if (Alive(held)) return held!;
            var found = World.Current.FindFirst<T>() ?? SceneObject.Create(typeof(T).Name).AddComponent<T>();
            _instance.Value = found;
            return found;
        }
        set => _instance.Value = value;
    }

    public static bool IsInstanceValid() => Alive(_instance.Value);

    protected override void OnCreate()
    {
        if (Alive(_instance.Value) && !ReferenceEquals(_instance.Value, this))
        {
            Destroy(Owner);
            return;
        }
        _instance.Value = (T)this;
    }
}

/// <summary>A plain-object singleton made on first use and replaceable (no subclass in the game).</summary>
public abstract class SingletonClass<T> where T : class, new()
{
    static readonly WorldSlot<T?> _instance = new();

    public static T I
    {
        get => _instance.Value ??= new T();
        set => _instance.Value = value;
    }
}
