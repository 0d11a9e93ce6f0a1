/*
 * Renders the authored skeletons into PNG contact sheets. WriteAll sets the output folder and runs
 * the sheet methods, which each gather a list of cells (skeleton, skins, animation, time) and pass
 * it to Sheet. Sheet poses the cells, collects them into one draw list and sends that through
 * Preview to disk. The folder is shared static state, so it has to be set before a sheet is
 * written.
 */
using System.Numerics;

namespace MonsterNights.ContentAuthoring.Skeletons;

/// <summary>Contact sheets of the authored skeletons, for the author's eyes.</summary>
static class PreviewSheets
{
    /// <summary>
    /// Sheet reads this when saving; until WriteAll sets it, output goes to the current directory.
    /// </summary>
    static string Folder = ".";

    /// <summary>Writes every sheet into the folder; MN_PREVIEW_ANIMS picks the animation strips.</summary>
    public static void WriteAll(string folder)
    {
        Folder = folder;
        Directory.CreateDirectory(folder);
        Hider_sheet();
        Animation_strips();
        Pet_and_prop_sheet();
        Monster_sheet();
    }

    /// <summary>Poses several skeletons in a grid: (data, skins, animation, time) per cell.</summary>
    internal static void Sheet(string file, IReadOnlyList<(SkeletonData Data, string[] Skins, string? Animation, float Time)> cells, int columns, float cellUnits, int cellPixels)
    {
        // Rounds up so a partly filled last row still gets space: 48 cells in 8 columns give 6
        // rows, 49 give 7.
        var rows = (cells.Count + columns - 1) / columns;
        var list = new DrawList(yUp: true);
        var items = new List<SkeletonDrawItem>();
        for (var i = 0; i < cells.Count; i++)
        {
            var (data, skins, anim, time) = cells[i];
            // A new skeleton for each cell, so no pose or skin carries over from the one before.
            var s = new Skeleton(data);
            if (skins.Length > 0) s.SetSkins(skins);
            // A name the skeleton lacks is passed over, leaving the cell in its setup pose.
            if (anim is not null) data.FindAnimation(anim)?.Apply(s, time, loop: true);
            s.UpdateWorldTransform();
            items.Clear();
            var col = i % columns;
            var row = i / columns;
            // The list has y pointing up, so row 0 gets the highest origin. The 0.12 leaves a
            // margin under the feet: with 6 rows of 2.2 units, row 0 stands at 11.264.
            var origin = new Vector2((col + 0.5f) * cellUnits, (rows - row - 1) * cellUnits + cellUnits * 0.12f);
            s.CollectDrawItems(items, Matrix3x2.CreateTranslation(origin));
            SkeletonDrawing.Emit(list, data, items, Color.White);
        }
        var ppu = cellPixels / cellUnits;
        // Flips y and shifts the picture back into view. At 160 pixels per 2.2 units, the height
        // 11.264 lands 140.8 pixels from the top, near the bottom of the first cell.
        var toPixels = Matrix3x2.CreateScale(ppu, -ppu) * Matrix3x2.CreateTranslation(0, rows * cellPixels);
        var img = Preview.Rasterize(list, columns * cellPixels, rows * cellPixels, toPixels, new Color(0.36f, 0.4f, 0.5f));
        Preview.SavePng(img, Path.Combine(Folder, file));
    }

    static void Hider_sheet()
    {
        var d = SkeletonCatalog.Hider();
        var cells = new List<(SkeletonData, string[], string?, float)>();
        for (var i = 0; i < 32; i++) cells.Add((d, ["Char/B" + i], "idle", 0.3f));
        // Each skin is shown 0.06 seconds further into the run, so the row doubles as a view of
        // the stride.
        for (var i = 0; i < 16; i++) cells.Add((d, ["Char/A" + i], "run", i * 0.06f));
        Sheet("hider_skins.png", cells, 8, 2.2f, 160);
        var anims = d.Animations.Select(a => a.Name).ToList();
        var poses = anims.Select(a => (d, new[] { "Char/B3", "Item/battery", "weapon" }, (string?)a, d.FindAnimation(a)!.Duration * 0.4f)).ToList();
        Sheet("hider_anims.png", poses, 12, 2.6f, 130);
    }

    static void Animation_strips()
    {
        // Strips are separated by commas and written as skeleton:animation, with optional skins
        // joined by plus signs, as in hider:run:Char/B3+weapon. An unknown skeleton name throws
        // from the lookup below.
        var strips = Environment.GetEnvironmentVariable("MN_PREVIEW_ANIMS")?.Split(',') ?? ["hider:run", "hider:idle"];
        var all = SkeletonCatalog.All().ToDictionary(d => d.Name);
        var cells = new List<(SkeletonData, string[], string?, float)>();
        foreach (var s in strips)
        {
            var parts = s.Split(':');
            var d = all[parts[0]];
            // Skins given in the strip win; otherwise the hider gets a default character and other
            // skeletons get none.
            var skins = parts.Length > 2 ? parts[2].Split('+') : d.Name == "hider" ? ["Char/B0"] : [];
            var a = d.FindAnimation(parts[1])!;
            // Eight even steps that stop at 7/8 of the duration, because in a loop the end would
            // repeat the first frame.
            for (var i = 0; i < 8; i++) cells.Add((d, skins, a.Name, a.Duration * i / 8f));
        }
        Sheet("strips.png", cells, 8, d0(cells), 110);
        // The first strip's skeleton sets the cell size for the whole sheet, so monsters mixed in
        // after a smaller skeleton are drawn in 2.4 unit cells.
        static float d0(List<(SkeletonData D, string[], string?, float)> c) => c[0].D.Name.StartsWith("monster", StringComparison.Ordinal) ? 4f : 2.4f;
    }

    static void Pet_and_prop_sheet()
    {
        var cells = new List<(SkeletonData, string[], string?, float)>();
        // Five poses for each of six pets fill three rows of ten, two pets to a row, before the
        // props begin.
        foreach (var d in Pets.All())
            foreach (var a in new[] { "idle", "idle_sad", "idle_smile", "run", "scare" }) cells.Add((d, [], a, d.FindAnimation(a)!.Duration * 0.3f));
        foreach (var d in Props.All())
            foreach (var a in d.Animations.Take(5)) cells.Add((d, [], a.Name, a.Duration * 0.3f));
        Sheet("pets_props.png", cells, 10, 2.4f, 120);
        var hulk = Props.All().First(d => d.Name == "hulk");
        // The two smash frames fall at phases 0.33 and 0.5 of its 1.2 seconds: just before the
        // arms are fully raised, and at the moment of impact.
        Sheet("hulk.png", [(hulk, [], "idle", 0.3f), (hulk, [], "mode6_hulk", 0.4f), (hulk, [], "mode6_hulk", 0.6f)], 3, 3.5f, 300);
    }

    static void Monster_sheet()
    {
        // Kept as a list because it is walked once per animation and searched twice more.
        var monsters = Monsters.All().ToList();
        var cells = new List<(SkeletonData, string[], string?, float)>();
        // The animation is the outer loop, so the same pose of different monsters comes out side
        // by side. Each monster must have all eight animations, or the lookup fails on null.
        foreach (var anim in new[] { "idle", "run", "attack", "roar", "fear", "open_idle", "lose_loop", "win" })
            foreach (var d in monsters) cells.Add((d, [], anim, d.FindAnimation(anim)!.Duration * 0.45f));
        Sheet("monsters.png", cells, 11, 4.2f, 120);
        var green = monsters.First(d => d.Name == "monster_green");
        var penguin = monsters.First(d => d.Name == "monster_penguin");
        var disguises = new List<(SkeletonData, string[], string?, float)>();
        for (var i = 0; i < 8; i++) disguises.Add((green, [i.ToString()], "idle", 0.3f));
        for (var i = 0; i < 8; i++) disguises.Add((penguin, ["B" + i], "idle", 0.3f));
        Sheet("disguises.png", disguises, 8, 4f, 120);
    }
}
