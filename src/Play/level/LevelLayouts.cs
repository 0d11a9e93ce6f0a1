using System.Text.Json;
using Farvex.FirebaseService;
using MonsterNights.Engine;

/// <summary>A layout file that cannot be played: names the file and the rule it breaks.</summary>
public sealed class LayoutException(string file, string rule) : Exception($"Level layout '{file}' is refused: {rule}")
{
    public string File { get; } = file;
    public string Rule { get; } = rule;
}

/// <summary>Finds, reads and checks the level layouts under content/levels/.</summary>
public static class LevelLayouts
{
    public const string Folder = "levels";
    public const string RaceLayout = "Level_1000";

    static readonly JsonSerializerOptions Json = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>A layout the next key night plays instead of a drawn one (tests and layout design); used once.</summary>
    public static string? NextLayout;

    /// <summary>The race night plays "Level_1000"; every other night a layout drawn uniformly from 1 to <see cref="GameData.TotalMaps"/>.</summary>
    public static string ChooseLayoutName(int night)
    {
        if (night == GameController.RaceNight) return RaceLayout;
        var next = NextLayout;
        NextLayout = null;
        return next ?? "Level_" + Rng.Range(1, GameData.TotalMaps + 1);
    }

    public static string PathOf(string name) => Folder + "/" + name + ".json";

    /// <summary>The layout read and checked, or null with an error line naming the file and the rule.</summary>
    public static LevelLayout? Load(World world, string name)
    {
        try
        {
            var text = world.Resources.LoadText(PathOf(name)) ?? throw new LayoutException(PathOf(name), "the file is missing");
            var layout = Parse(text, name);
            LayoutRules.Check(layout, ExtraKeys());
            return layout;
        }
        catch (LayoutException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    public static int ExtraKeys() => FirebaseRemote.Exists() ? Math.Max(0, FirebaseRemote.I!.GetGameRemote().MoreTargetToWin) : 0;

    public static LevelLayout Parse(string text, string name)
    {
        var file = PathOf(name);
        LevelLayout? layout;
        try { layout = JsonSerializer.Deserialize<LevelLayout>(text, Json); }
        catch (JsonException e) { throw new LayoutException(file, "it is not valid JSON (" + e.Message + ")"); }
        if (layout is null) throw new LayoutException(file, "it is empty");
        layout.Name = name;
        layout.File = file;
        return layout;
    }
}
