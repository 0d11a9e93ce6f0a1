namespace MonsterNights.Engine;

/// <summary>Tag names used by the engine itself. Game code may use any other tag text.</summary>
public static class Tags
{
    /// <summary>The tag of an object that has none.</summary>
    public const string Untagged = "Untagged";
}

/// <summary>
/// Named layers 0 to 31. The engine names a few; the game registers the rest at start-up (physics maps layers
/// to collision categories).
/// </summary>
public static class Layers
{
    static readonly string?[] names = new string?[32];

    static Layers()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    /// <summary>The layer "Default" (0).</summary>
    public const int Default = 0;

    /// <summary>Gives layer <paramref name="index"/> a name (the same name twice is fine; a clash throws).</summary>
    public static void Define(int index, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, 31);
        var existing = Array.IndexOf(names, name);
        if (existing >= 0 && existing != index) throw new InvalidOperationException($"Layer '{name}' is already layer {existing}.");
        if (names[index] is { } old && old != name) throw new InvalidOperationException($"Layer {index} is already '{old}'.");
        names[index] = name;
    }

    /// <summary>The layer number of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";

    /// <summary>A bit mask of the named layers (unknown names are skipped).</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }
}
