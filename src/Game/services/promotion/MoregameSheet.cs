using MonsterNights.Engine;

/// <summary>
/// The spreadsheet form of the cross-promotion list: CSV split per RFC 4180 (quoted cells may hold commas, quotes
/// and line breaks). A row that cannot be read (a broken quote, fewer than five cells) is skipped with one warning
/// and the rest is kept.
/// </summary>
public static class MoregameSheet
{
    /// <summary>Cells a data row needs: name, store link, icon, featured, full-screen picture.</summary>
    public const int CellsPerRow = 5;

    const string Unclosed = "a quoted cell is not closed";

    /// <summary>
    /// The rows of <paramref name="csv"/>, carriage returns removed, up to the first row whose first cell is empty.
    /// A row with a broken quote is skipped with one warning.
    /// </summary>
    public static List<string[]> Rows(string csv)
    {
        var rows = new List<string[]>();
        var text = csv.Replace("\r", "");
        var cells = new List<string>();
        var cell = new System.Text.StringBuilder();
        var line = 1;
        var pos = 0;
        while (pos < text.Length)
        {
            var rowLine = line;
            var rowStart = pos;
            cells.Clear();
            string? fault = null;
            while (true)
            {
                cell.Clear();
                if (pos < text.Length && text[pos] == '"')
                {
                    pos++;
                    var closed = false;
                    while (pos < text.Length)
                    {
                        var c = text[pos++];
                        if (c == '"')
                        {
                            if (pos < text.Length && text[pos] == '"') { cell.Append('"'); pos++; continue; }
                            closed = true;
                            break;
                        }
                        if (c == '\n') line++;
                        cell.Append(c);
                    }
                    if (!closed) fault ??= Unclosed;
                    else if (pos < text.Length && text[pos] != ',' && text[pos] != '\n') fault ??= "text follows a closing quote";
                }
                while (pos < text.Length && text[pos] != ',' && text[pos] != '\n')
                {
                    if (text[pos] == '"') fault ??= "a quote stands inside an unquoted cell";
                    cell.Append(text[pos++]);
                }
                cells.Add(cell.ToString());
                if (pos < text.Length && text[pos] == ',') { pos++; continue; }
                break;
            }
            if (pos < text.Length) { pos++; line++; }
            if (fault == Unclosed)
            {
                // An unclosed quote would swallow every later row: only its own line is dropped.
                var end = text.IndexOf('\n', rowStart);
                pos = end < 0 ? text.Length : end + 1;
                line = rowLine + 1;
            }
            if (fault is not null)
            {
                Log.Warning($"Moregame sheet: line {rowLine} is skipped ({fault})");
                continue;
            }
            if (cells[0].Length == 0) break;
            rows.Add([.. cells]);
        }
        return rows;
    }

    /// <summary>
    /// The apps of the sheet's rows: row 0 is the header; a row with fewer than <see cref="CellsPerRow"/> cells is
    /// skipped with one warning. ".png" is added to an icon address that does not hold it.
    /// </summary>
    public static List<MoregameInfor> Apps(string csv)
    {
        var apps = new List<MoregameInfor>();
        var rows = Rows(csv);
        for (var i = 1; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row[0].Length == 0) continue;
            if (row.Length < CellsPerRow)
            {
                Log.Warning($"Moregame sheet: row {i} (\"{row[0]}\") has {row.Length} cells, fewer than {CellsPerRow}; it is skipped");
                continue;
            }
            var app = new MoregameInfor
            {
                GameName = row[0],
                GameLink = row[1],
                IconLink = row[2],
                Feature = row[3].ToLowerInvariant() == "true",
                FullLink = row[4],
            };
            if (!app.IconLink.Contains(".png", StringComparison.Ordinal)) app.IconLink += ".png";
            apps.Add(app);
        }
        return apps;
    }
}
