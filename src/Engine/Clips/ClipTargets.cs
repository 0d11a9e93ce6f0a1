using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// How clip curves reach properties that live on components: which component of an object carries its alpha,
/// and which transform kinds keep their position elsewhere (an interface rectangle's anchored position).
/// Types registered first win when an object has several.
/// </summary>
public static class ClipTargets
{
    internal readonly record struct AlphaAccess(Type Type, Func<Component, float> Get, Action<Component, float> Set);
    internal readonly record struct PositionAccess(Type Type, Func<Transform, Vector2> Get, Action<Transform, Vector2> Set);

    static readonly List<AlphaAccess> alpha = [];
    static readonly List<PositionAccess> position = [];
    static readonly object gate = new();

    static ClipTargets()
    {
        // A canvas group fades everything under it, so it wins over the widget on the same object.
        RegisterAlpha<CanvasGroup>(g => g.Alpha, (g, v) => g.Alpha = v);
        RegisterAlpha<Graphic>(g => g.Alpha, (g, v) => g.Alpha = v);
        RegisterAlpha<SpriteRenderer>(s => s.Color.A, (s, v) => s.Color = s.Color.WithAlpha(v));
        RegisterAlpha<WorldText>(t => t.Color.A, (t, v) => t.Color = t.Color.WithAlpha(v));
        RegisterPosition<RectTransform>(r => r.AnchoredPosition, (r, v) => r.AnchoredPosition = v);
    }

    /// <summary>Lets clips fade objects through components of type <typeparamref name="T"/>.</summary>
    public static void RegisterAlpha<T>(Func<T, float> get, Action<T, float> set) where T : Component
    {
        lock (gate)
        {
            if (alpha.Exists(a => a.Type == typeof(T))) return;
            alpha.Add(new AlphaAccess(typeof(T), c => get((T)c), (c, v) => set((T)c, v)));
        }
    }

    /// <summary>Lets clips move transforms of type <typeparamref name="T"/> through another position than the local one.</summary>
    public static void RegisterPosition<T>(Func<T, Vector2> get, Action<T, Vector2> set) where T : Transform
    {
        lock (gate)
        {
            if (position.Exists(p => p.Type == typeof(T))) return;
            position.Add(new PositionAccess(typeof(T), t => get((T)t), (t, v) => set((T)t, v)));
        }
    }

    internal static bool FindAlpha(SceneObject obj, out Component component, out AlphaAccess access)
    {
        lock (gate)
        {
            foreach (var a in alpha)
                foreach (var c in obj.Components)
                    if (a.Type.IsInstanceOfType(c) && !c.IsDestroyed)
                    {
                        component = c;
                        access = a;
                        return true;
                    }
        }
        component = null!;
        access = default;
        return false;
    }

    internal static PositionAccess? FindPosition(Transform t)
    {
        lock (gate)
        {
            foreach (var p in position)
                if (p.Type.IsInstanceOfType(t)) return p;
        }
        return null;
    }
}
