using MonsterNights.Engine;

/// <summary>A component reference presented as the interface T; refuses a live component that is not a T.</summary>
[Serializable]
public sealed class InterF<T> where T : class
{
    Component? component;

    public Component? Component
    {
        get => component;
        set
        {
            if (Component.Alive(value) && value is not T)
            {
                Log.Error("Component is not " + typeof(T).Name);
                return;
            }
            component = value;
        }
    }

    public T? Interface
    {
        get
        {
            if (component is T t) return t;
            Log.Error("Component is not " + typeof(T).Name);
            return null;
        }
    }
}
