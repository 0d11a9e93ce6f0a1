using MonsterNights.Engine;

namespace Pellwick;

/// <summary>A plain-object singleton, made by the static initialiser of the closed type on first use.</summary>
public abstract class Singleton<T> where T : class, new()
{
    static readonly T singleton = new();

    public static T instance => singleton;

    public static T I => singleton;
}

/// <summary>A scene-component singleton whose instance nothing reads (the base of the static menu stack).</summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>
{
    static T? singleton;

    public static T? instance
    {
        get
        {
            if (Alive(singleton)) return singleton;
            singleton = World.CurrentOrNull?.FindFirst<T>();
            return singleton;
        }
    }

    public static T? I => instance;

    public static bool IsInstanceValid() => Alive(singleton);

    protected override void OnCreate()
    {
        if (!Alive(singleton)) singleton = (T)this;
    }
}
