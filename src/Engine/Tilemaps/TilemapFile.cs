using System.Text.Json;

namespace MonsterNights.Engine;

/// <summary>
/// Reads a tilemap from a level file: a JSON object with a legend of one-character keys (each a tile with a
/// "name", a "color" "#RRGGBB", an optional "sprite" and "wall" flag), "rows" of text with the top row first
/// (a space is an empty cell), and an optional "origin" [x, y], the cell of the bottom-left character.
/// </summary>
public static class TilemapFile
{
    /// <summary>Fills <paramref name="map"/> from level text (its old cells are cleared). Throws on a malformed file.</summary>
    public static void Load(Tilemap map, string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var legend = new Dictionary<char, Tile>();
        foreach (var entry in root.GetProperty("tiles").EnumerateObject())
        {
            if (entry.Name.Length != 1) throw new FormatException($"Tile key '{entry.Name}' must be one character");
            var t = entry.Value;
            var colorText = t.TryGetProperty("color", out var c) ? c.GetString() ?? "" : "#FFFFFF";
            if (!Color.TryParseHex(colorText, out var color)) throw new FormatException($"Tile '{entry.Name}' has a bad colour '{colorText}'");
            legend[entry.Name[0]] = new Tile(
                t.TryGetProperty("name", out var n) ? n.GetString() ?? entry.Name : entry.Name,
                color,
                t.TryGetProperty("sprite", out var s) ? s.GetString() : null,
                t.TryGetProperty("wall", out var w) && w.GetBoolean());
        }
        var rows = root.GetProperty("rows").EnumerateArray().Select(r => r.GetString() ?? "").ToArray();
        int ox = 0, oy = 0;
        if (root.TryGetProperty("origin", out var origin))
        {
            ox = origin[0].GetInt32();
            oy = origin[1].GetInt32();
        }
        map.ClearAllTiles();
        for (var r = 0; r < rows.Length; r++)
        {
            var y = oy + rows.Length - 1 - r;
            for (var x = 0; x < rows[r].Length; x++)
            {
                var ch = rows[r][x];
                if (ch == ' ') continue;
                if (!legend.TryGetValue(ch, out var tile)) throw new FormatException($"Row {r} uses '{ch}', which the legend does not define");
                map.SetTile(ox + x, y, tile);
            }
        }
    }
}
