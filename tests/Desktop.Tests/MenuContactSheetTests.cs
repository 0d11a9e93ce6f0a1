/*
 * Drives the game's menu tour with a generated script, then checks the pictures and tiles them
 * into one sheet. The identifier list fixes the order throughout: the script waits for the tour's
 * log line for an identifier before shooting it, and the same index later picks the file, the tile
 * and the line in menus.txt. Survey measures a picture for faults and Paste shrinks it into the
 * shared sheet buffer. Faults are gathered along the way and asserted last, so the sheet is
 * written even when a picture fails.
 */
using MonsterNights.Testing;
using StbImageSharp;

namespace MonsterNights.Desktop.Tests;

/// <summary>
/// Every menu and popup the game opens, shot in a real window one after the other by the menu tour, and laid out on
/// one contact sheet in artifacts/screenshots/menus.png (names in menus.txt, in the same order).
/// </summary>
public sealed class MenuContactSheetTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-menus-");

    public void Dispose() => dir.Delete(recursive: true);

    const int Columns = 6;
    const int TileWidth = 320;
    const int TileHeight = 180;
    const int Gap = 4;

    /// <summary>
    /// A slash would make the name point into a subfolder, so "Popup/MoreGamesPopup" becomes
    /// "Popup-MoreGamesPopup.png".
    /// </summary>
    static string FileName(string identifier) => identifier.Replace('/', '-') + ".png";

    [Trait("Category", "Window")]
    [WindowFact]
    public void Every_menu_and_popup_opens_in_the_window_without_the_missing_picture_and_lands_on_the_contact_sheet()
    {
        var identifiers = GlobalUIInfo.All.Except(GlobalUIInfo.NeverOpened).ToList();
        var lines = new List<string>();
        foreach (var id in identifiers)
        {
            // The waits follow the list's order, so the tour has to show the menus in that same
            // order.
            lines.Add($"wait-log \"Menu tour: showing {id}\" 10");
            lines.Add($"screenshot \"{Path.Combine(dir.FullName, FileName(id))}\"");
        }
        lines.Add("wait-log \"Menu tour: done\" 10");
        lines.Add("quit");
        var script = Path.Combine(dir.FullName, "tour.txt");
        File.WriteAllLines(script, lines);

        var (code, output) = DesktopProgram.Run(["--scene", "MenuTour", "--script", script, "--data-dir", dir.FullName, "--seed", "3"], 300);
        Assert.True(code == 0, output);
        Assert.DoesNotContain("[E]", File.ReadAllText(Path.Combine(dir.FullName, "game.log")));

        var sheetWidth = Columns * (TileWidth + Gap) + Gap;
        // Rounds up so that a part-filled last row gets its space: 13 pictures give (13 + 5) / 6 =
        // 3 rows.
        var rows = (identifiers.Count + Columns - 1) / Columns;
        var sheetHeight = rows * (TileHeight + Gap) + Gap;
        // Starts as zeros, so the gaps and any unused tiles stay black.
        var sheet = new byte[sheetWidth * sheetHeight * 3];
        var faults = new List<string>();
        for (var n = 0; n < identifiers.Count; n++)
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(dir.FullName, FileName(identifiers[n]))), ColorComponents.RedGreenBlue);
            var (magenta, colours) = Survey(image);
            if (magenta > 20) faults.Add($"{identifiers[n]}: {magenta} pixels of the magenta missing picture");
            if (colours < 12) faults.Add($"{identifiers[n]}: only {colours} colours, nothing seems drawn");
            // The operators run left to right: n = 7 is column 1, row 1, which puts the tile at x
            // = 4 + 324 = 328 and y = 4 + 184 = 188.
            Paste(image, sheet, sheetWidth, Gap + n % Columns * (TileWidth + Gap), Gap + n / Columns * (TileHeight + Gap));
        }
        var shots = Path.Combine(ContentPaths.RepositoryRoot, "artifacts", "screenshots");
        Directory.CreateDirectory(shots);
        PngFile.WriteRgb(Path.Combine(shots, "menus.png"), sheetWidth, sheetHeight, sheet);
        File.WriteAllLines(Path.Combine(shots, "menus.txt"), identifiers);
        // Asserted only after both files are written, so a failing run still leaves a sheet to
        // look at.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Pixels of the missing picture's magenta, and distinct colours on a sparse grid.</summary>
    internal static (int Magenta, int Colours) Survey(ImageResult image)
    {
        var magenta = 0;
        var distinct = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 3)
        {
            int r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
            if (r > 240 && g < 16 && b > 240) magenta++;
            if (i % (3 * 97) == 0) distinct.Add(r << 16 | g << 8 | b);
        }
        return (magenta, distinct.Count);
    }

    /// <summary>Shrinks the screenshot to a tile (nearest pixel) and copies it into the sheet at (x0, y0).</summary>
    static void Paste(ImageResult image, byte[] sheet, int sheetWidth, int x0, int y0)
    {
        for (var y = 0; y < TileHeight; y++)
            for (var x = 0; x < TileWidth; x++)
            {
                // The division must cut to a whole source row before the multiplication by the
                // width. In a 1280x720 picture, tile pixel (2, 1) reads column 8 of row 4, byte (4
                // * 1280 + 8) * 3 = 15384.
                var from = (y * image.Height / TileHeight * image.Width + x * image.Width / TileWidth) * 3;
                var to = ((y0 + y) * sheetWidth + x0 + x) * 3;
                sheet[to] = image.Data[from];
                sheet[to + 1] = image.Data[from + 1];
                sheet[to + 2] = image.Data[from + 2];
            }
    }
}
