namespace MonsterNights.Engine;

/// <summary>The tag names the levels and their objects use. Game code may use any other tag text too.</summary>
public static class Tags
{
    /// <summary>The tag of an object that has none.</summary>
    public const string Untagged = "Untagged";
    /// <summary>The player's character (a hider as targets and monsters see it).</summary>
    public const string Player = "Player";
    /// <summary>A monster as the companions see it.</summary>
    public const string Boss = "Boss";
    /// <summary>A key that can be taken.</summary>
    public const string KeyLevel = "KeyLevel";
    /// <summary>A cabinet to hide in.</summary>
    public const string Cabinet = "Cabinet";
    /// <summary>A wall (also a climbable wall in the run mode).</summary>
    public const string Wall = "Wall";
    /// <summary>Part of a race-night door.</summary>
    public const string Door = "Door";
    /// <summary>A race-night checkpoint.</summary>
    public const string TargetPointRank = "TargetPointRank";
    /// <summary>A switched-on door light.</summary>
    public const string ItemActivated = "ItemActivated";
    /// <summary>A computer-controlled character.</summary>
    public const string Bot = "Bot";
    /// <summary>The run mode's chasing monster.</summary>
    public const string Enemy = "Enemy";
    /// <summary>The maze exit.</summary>
    public const string WinCollider = "WinCollider";
    /// <summary>The battle's joystick holder.</summary>
    public const string Joystick = "Joystick";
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
        names[Character] = "Character";
        names[Wall] = "Wall";
        names[Ground] = "Ground";
        names[Boss] = "Boss";
    }

    /// <summary>The layer "Default" (0).</summary>
    public const int Default = 0;

    /// <summary>The layer "Character" (8): hiders that monsters can find.</summary>
    public const int Character = 8;

    /// <summary>The layer "Wall" (9): what blocks sight, paths and movement.</summary>
    public const int Wall = 9;

    /// <summary>The layer "Ground" (10): floor that characters stand on.</summary>
    public const int Ground = 10;

    /// <summary>The layer "Boss" (11): monsters.</summary>
    public const int Boss = 11;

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
