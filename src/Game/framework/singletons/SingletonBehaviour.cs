using MonsterNights.Engine;

/// <summary>
/// Base of the scene-component singletons. Found, never created: <see cref="Instance"/> returns the registered
/// instance, else the first active T in the loaded scenes, else logs "{T}is Null" and yields null.
/// </summary>
public abstract class SingletonBehaviour<T> : Component where T : SingletonBehaviour<T>
{
    static readonly WorldSlot<T?> singleton = new();

    public static T? Instance
    {
        get
        {
            var held = singleton.Value;
            if (Alive(held)) return held;
            var found = World.CurrentOrNull?.FindFirst<T>();
            singleton.Value = found;
            if (found is null) Log.Error(typeof(T).Name + "is Null");
            return found;
        }
    }

    public static T? I => Instance;

    public static bool Exists() => Alive(singleton.Value);

    /// <summary>The registered instance while it lives, else null (never searched for): what <c>Exists() ? I : null</c> gives, in one read of the slot.</summary>
    public static T? Existing
    {
        get
        {
            var held = singleton.Value;
            return Alive(held) ? held : null;
        }
    }

    /// <summary>True when this component is the registered instance (a losing copy never is).</summary>
    protected bool IsRegisteredInstance => ReferenceEquals(singleton.Value, this);

    protected sealed override void OnCreate() => OnCreateSingleton();

    /// <summary>
    /// The creation hook. Registers the first instance; a later copy destroys its own object. Returns true when
    /// this instance is the one that stays: an override calls the base first and does its set-up only then.
    /// </summary>
    protected virtual bool OnCreateSingleton()
    {
        if (Alive(singleton.Value) && !ReferenceEquals(singleton.Value, this))
        {
            Destroy(Owner);
            return false;
        }
        singleton.Value = (T)this;
        return true;
    }
}

/// <summary>
/// A singleton that, when none is in the scene, copies the template stored under its type's full name and keeps
/// the copy alive across scene loads. A second component destroys only itself.
/// </summary>
public abstract class SingletonResource<T> : Component where T : SingletonResource<T>
{
    // The templates sit at the root of the resources: the resource path in front of the type name is empty.
    const string path = "";
    static readonly WorldSlot<T?> instance = new();

    public static T? Instance
    {
        get
        {
            if (Alive(instance.Value)) return instance.Value;
            var world = World.CurrentOrNull;
            if (world is null) return null;
            instance.Value = world.FindFirst<T>();
            if (instance.Value is { } found) return found;
            var copy = world.Resources.Instantiate(path + typeof(T).FullName);
            if (copy is null) return null;
            instance.Value = copy.GetComponent<T>();
            world.Scenes.KeepAcrossScenes(copy);
            return instance.Value;
        }
    }

    /// <summary>True when this component is the instance; otherwise this component alone is destroyed.</summary>
    protected bool CheckInstance()
    {
        if (ReferenceEquals(Instance, this)) return true;
        Destroy(this);
        return false;
    }

    protected sealed override void OnCreate() => OnCreateSingleton();

    /// <summary>The creation hook; true when this instance stays.</summary>
    protected virtual bool OnCreateSingleton() => CheckInstance();
}

/// <summary>The persistent root: the first instance survives every scene change, a later copy destroys its object.</summary>
public sealed class DontDestroyObject : Component
{
    static readonly WorldSlot<DontDestroyObject?> instance = new();

    public static DontDestroyObject? Current => Alive(instance.Value) ? instance.Value : null;

    protected override void OnCreate()
    {
        if (Alive(instance.Value) && !ReferenceEquals(instance.Value, this))
        {
            Destroy(Owner);
            return;
        }
        instance.Value = this;
        World.Scenes.KeepAcrossScenes(Owner);
    }
}
