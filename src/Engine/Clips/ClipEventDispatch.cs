/*
 * Finds by reflection which methods a clip mark can call and invokes them on an object's
 * components. The animator passes one Targets per mark; Fire fills it through Resolve when the
 * object's component version differs, then runs the stored calls without searching again. Resolve
 * and FireFrom choose alike: MethodsOf gives the type's candidates from a cache shared by all
 * objects, and Pick matches one to the mark's argument. FireFrom takes over when a called method
 * changes the components midway.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace MonsterNights.Engine;

/// <summary>Calls a clip mark's method on the components of an object, by name, with the mark's argument.</summary>
internal static class ClipEventDispatch
{
    /// <summary>
    /// One slot per parameter shape, null where the type has no such method.
    /// </summary>
    sealed class Methods
    {
        public MethodInfo? None, Text, Int, Float, Enum;
    }

    /// <summary>
    /// Keyed by runtime type and method name. A null is stored too, so a type without the method is
    /// not searched again for each mark.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), Methods?> cache = new();

    /// <summary>
    /// The components of one object that take one mark, with the method and the arguments each is called with, as
    /// the object's components stood at <see cref="Version"/>.
    /// </summary>
    internal sealed class Targets
    {
        public int Version = -1;
        /// <summary>
        /// Index is the component's place in the object's list, from which the plain walk can
        /// resume. Arguments is built once and reused on later calls.
        /// </summary>
        public readonly List<(Component Component, int Index, MethodInfo Method, object?[]? Arguments)> Calls = [];
    }

    /// <summary>Calls the mark on every component of <paramref name="obj"/> that has the method; false when none has it.</summary>
    public static bool Fire(SceneObject obj, ClipEvent mark) => FireFrom(obj, mark, 0, handled: false);

    /// <summary>
    /// <see cref="Fire(SceneObject, ClipEvent)"/> through <paramref name="targets"/>, which is resolved again when the
    /// object's components changed; a call that changes them hands the rest of the components to the plain walk.
    /// </summary>
    public static bool Fire(SceneObject obj, ClipEvent mark, Targets targets)
    {
        if (targets.Version != obj.ComponentsVersion) Resolve(obj, mark, targets);
        // Held in a local because a called method may fire the same mark again and resolve targets
        // anew; the comparison below must use the version this loop began with.
        var version = targets.Version;
        var calls = targets.Calls;
        var handled = false;
        for (var k = 0; k < calls.Count; k++)
        {
            var (c, index, method, arguments) = calls[k];
            // Set before the call, so a method that throws still counts as found and the animator
            // does not warn that it is missing.
            handled = true;
            Invoke(obj, c, mark, method, arguments);
            if (obj.IsDestroyed) break;
            // The stored calls are now stale. If the component at index 1 added another, the walk
            // goes on from index 2 over the current components.
            if (obj.ComponentsVersion != version) return FireFrom(obj, mark, index + 1, handled);
        }
        return handled;
    }

    static void Resolve(SceneObject obj, ClipEvent mark, Targets targets)
    {
        targets.Calls.Clear();
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || MethodsOf(c, mark) is not { } methods || !Pick(methods, mark, out var method, out var argument)) continue;
            targets.Calls.Add((c, i, method, argument is null ? null : [argument]));
        }
        targets.Version = obj.ComponentsVersion;
    }

    static Methods? MethodsOf(Component c, ClipEvent mark) =>
        cache.GetOrAdd((c.GetType(), mark.Method), static key => Find(key.Item1, key.Item2));

    static bool FireFrom(SceneObject obj, ClipEvent mark, int start, bool handled)
    {
        var components = obj.Components;
        for (var i = start; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var methods = MethodsOf(c, mark);
            if (methods is null) continue;
            if (!Pick(methods, mark, out var method, out var argument)) continue;
            handled = true;
            Invoke(obj, c, mark, method, argument is null ? null : [argument]);
            if (obj.IsDestroyed) break;
        }
        return handled;
    }

    static void Invoke(SceneObject obj, Component c, ClipEvent mark, MethodInfo method, object?[]? arguments)
    {
        // Reflection wraps whatever the method throws in TargetInvocationException. Logging the
        // inner exception here lets the remaining components and marks still run.
        try { method.Invoke(c, arguments); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            var inner = e.InnerException;
            Log.Error($"Clip event {mark.Method} on '{obj.Name}' ({c.GetType().Name}) failed: {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
        }
    }

    /// <summary>
    /// The first argument set decides, in the order text, number, value. A mark with number 2 tries
    /// an int method, then an enum one, then a float one with 2f, and last a parameterless one.
    /// </summary>
    static bool Pick(Methods m, ClipEvent mark, out MethodInfo method, out object? argument)
    {
        argument = null;
        if (mark.Text is { } text)
        {
            if (m.Text is not null) { method = m.Text; argument = text; return true; }
            // Parsing is case-sensitive and also accepts a number written as text; a failed parse
            // falls through to the parameterless method.
            if (m.Enum is not null && System.Enum.TryParse(m.Enum.GetParameters()[0].ParameterType, text, out var e)) { method = m.Enum; argument = e; return true; }
        }
        else if (mark.Number is { } number)
        {
            if (m.Int is not null) { method = m.Int; argument = number; return true; }
            if (m.Enum is not null) { method = m.Enum; argument = System.Enum.ToObject(m.Enum.GetParameters()[0].ParameterType, number); return true; }
            if (m.Float is not null) { method = m.Float; argument = (float)number; return true; }
        }
        else if (mark.Value is { } value)
        {
            if (m.Float is not null) { method = m.Float; argument = value; return true; }
        }
        if (m.None is not null) { method = m.None; argument = null; return true; }
        // A mark without a fitting argument still reaches a one-argument method, with that argument's default.
        var single = m.Text ?? m.Int ?? m.Float ?? m.Enum;
        // A mark that has an argument no method accepts is refused instead of being called with a
        // default.
        if (single is not null && mark.Text is null && mark.Number is null && mark.Value is null)
        {
            method = single;
            var type = single.GetParameters()[0].ParameterType;
            // CreateInstance gives zero for int, float and enum types, but string has no
            // parameterless constructor.
            argument = type == typeof(string) ? "" : Activator.CreateInstance(type);
            return true;
        }
        method = null!;
        return false;
    }

    static Methods? Find(Type type, string name)
    {
        var m = new Methods();
        var any = false;
        // Walks from the most derived type up and stops before Component, so methods declared
        // there cannot be reached by a mark. With the ??= below, the most derived method of each
        // shape wins.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            // DeclaredOnly at each level also brings in private methods of base classes, which a
            // single query on the derived type would leave out.
            foreach (var method in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.Name != name || method.ReturnType != typeof(void) || method.IsGenericMethodDefinition) continue;
                var ps = method.GetParameters();
                if (ps.Length == 0) m.None ??= method;
                else if (ps.Length == 1)
                {
                    var p = ps[0].ParameterType;
                    if (p == typeof(string)) m.Text ??= method;
                    else if (p == typeof(int)) m.Int ??= method;
                    else if (p == typeof(float)) m.Float ??= method;
                    else if (p.IsEnum) m.Enum ??= method;
                    else continue;
                }
                else continue;
                // Reached just for a supported shape, so a type whose overloads all have other
                // parameters yields null, as if it had no such method.
                any = true;
            }
        }
        return any ? m : null;
    }
}
