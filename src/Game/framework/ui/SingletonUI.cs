using MonsterNights.Engine;
using Pellwick.UI;

namespace Pellwick;

/// <summary>
/// A menu with a static instance: the registered live one, else the first in the scene, else a new object named
/// "[@Type]" carrying a T. A second instance is never destroyed; it simply is not the registered one.
/// </summary>
public abstract class SingletonUI<T> : BaseUIMenu where T : SingletonUI<T>, new()
{
    static readonly WorldSlot<T?> singleton = new();

    public static T instance
    {
        get
        {
            if (Alive(singleton.Value)) return singleton.Value!;
            singleton.Value = World.Current.FindFirst<T>();
            if (singleton.Value is { } found) return found;
            var made = SceneObject.Create("[@" + typeof(T).Name + "]").AddComponent<T>();
            singleton.Value = made;
            return made;
        }
    }

    public static T I => instance;

    public static bool IsInstanceValid() => Alive(singleton.Value);

    protected sealed override void OnCreate() => OnCreateSingleton();

    /// <summary>The creation hook: registers this menu when no live one is registered; true when it did.</summary>
    protected virtual bool OnCreateSingleton()
    {
        if (Alive(singleton.Value)) return ReferenceEquals(singleton.Value, this);
        singleton.Value = (T)this;
        return true;
    }
}
