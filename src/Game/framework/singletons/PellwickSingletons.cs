using MonsterNights.Engine;

namespace Pellwick;

/// <summary>A plain-object singleton, made on first use in each world (a new world is a new run of the game).</summary>
public abstract class Singleton<T> where T : class, new()
{
    static readonly PerWorld<T> singleton = new(() => new T());

    public static T instance => singleton.Value;

    public static T I => singleton.Value;
}

/// <summary>A scene-component singleton whose instance nothing reads (the base of the static menu stack).</summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>
{
    static readonly WorldSlot<T?> singleton = new();

    public static T? instance
    {
        get
        {
            if (Alive(singleton.Value)) return singleton.Value;
            singleton.Value = World.CurrentOrNull?.FindFirst<T>();
            return singleton.Value;
        }
    }

    public static T? I => instance;

    public static bool IsInstanceValid() => Alive(singleton.Value);

    protected override void OnCreate()
    {
        if (!Alive(singleton.Value)) singleton.Value = (T)this;
    }
}
