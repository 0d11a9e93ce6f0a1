/*
 * Lays out catalog pictures in titled grids, one screen for each registered scene. Register
 * supplies the sections, Keys picks and sorts the catalog entries for them, and Build turns them
 * into interface objects. The lists are made inside the scene callbacks, so they reflect the
 * catalog that is active when a scene loads. With no active catalog they are empty and just the
 * headings appear.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

namespace MonsterNights.Desktop.DevScenes;

/// <summary>
/// Contact sheets of the icon catalog as menus show its pictures: the characters (skins, pets, monsters and their
/// scare faces) on one screen, the head shots and item icons on another.
/// </summary>
public static class IconSheet
{
    public const string Characters = "IconSheet";
    public const string Items = "IconSheetItems";

    public static void Register(World world)
    {
        ItemArt.Register();
        world.Scenes.Register(Characters, _ => Build("Characters",
        [
            ("Skins", Keys("icon/skin/"), 16, 106f),
            ("Pets", Keys("icon/pet/"), 16, 106f),
            ("Monsters", Keys("icon/boss/").Where(k => !k.EndsWith("_fear", StringComparison.Ordinal)).ToList(), 16, 106f),
            ("Scare faces", Keys("icon/boss/").Where(k => k.EndsWith("_fear", StringComparison.Ordinal)).ToList(), 16, 106f),
        ]));
        // The slash that ends "icon/avatar/" keeps the avatar_bot entries out of the first
        // section. For the skills, false sorts before true, so keys ending in _off come last; the
        // sort is stable, so both halves keep the order Keys gave them.
        world.Scenes.Register(Items, _ => Build("Head shots and items",
        [
            ("Player and skinned companions", Keys("icon/avatar/"), 16, 100f),
            ("Plain companions", Keys("icon/avatar_bot/"), 16, 100f),
            ("Rewards, keys and weapons", [.. Keys("icon/coin"), .. Keys("icon/diamond"), .. Keys("icon/skin_reward"), .. Keys("icon/key/"), .. Keys("icon/weapon/")], 21, 80f),
            ("Skills, on and off", Keys("icon/skill/").OrderBy(k => k.EndsWith("_off", StringComparison.Ordinal)).ToList(), 13, 80f),
        ]));
    }

    static List<string> Keys(string prefix) =>
        IconCatalog.Active?.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(Order).ToList() ?? [];

    // Numbered keys in number order, the others as the catalog lists them.
    static int Order(string key)
    {
        // Without a slash the index is -1 and the whole key is parsed. A key ending in /10 gives
        // 10 and follows /2, while 3_fear does not parse and gives -1, ahead of the numbered ones.
        var slash = key.LastIndexOf('/');
        return int.TryParse(key.AsSpan(slash + 1), out var n) ? n : -1;
    }

    static void Build(string title, IReadOnlyList<(string Title, List<string> Keys, int Columns, float Cell)> sections)
    {
        IconCatalog.Active?.Prepare(sections.SelectMany(s => s.Keys));
        var canvas = UIBuild.Canvas("Sheet", match: 0.5f);
        var root = canvas.Transform;
        var back = UIBuild.Stretched("Backdrop", root);
        back.Owner.AddComponent<Image>(i => i.Color = new Color(0.17f, 0.18f, 0.28f));
        var glow = UIBuild.Stretched("Glow", root);
        glow.Owner.AddComponent<Image>(i =>
        {
            i.Sprite = Sprites.Get(ShapeNames.GradientVertical);
            i.Color = new Color(0.33f, 0.3f, 0.55f, 0.7f);
            i.RaycastTarget = false;
        });
        UIBuild.Label(root, "Title", $"Icon catalog  <color=#FFD23F>{title}</color>", 54, new Vector2(1400, 70), UIAlignment.UpperCenter, new Vector2(0, -14));

        const float gap = 8f;
        var sheet = UIBuild.Column(root, "Sections", new Vector2(1840, 970), 18f, UIAlignment.UpperLeft, new Vector2(40, -96), UIAlignment.UpperLeft).Transform;
        foreach (var (heading, keys, columns, cell) in sections)
        {
            // Rounds up: 17 keys in 16 columns give 32 / 16 = 2 rows. An empty section gives 0
            // rows, and the Max below turns its height of -8 into 0.
            var rows = (keys.Count + columns - 1) / columns;
            // There is no gap after the last column: 21 cells of 80 take 21 * 88 - 8 = 1840,
            // exactly the width of the sheet's column.
            var size = new Vector2(columns * (cell + gap) - gap, MathF.Max(0f, rows * (cell + gap) - gap));
            // The 38 is the heading's height of 36 plus the spacing of 2.
            var section = UIBuild.Column(sheet, heading + " section", new Vector2(MathF.Max(900f, size.X), 38f + size.Y), 2f,
                childAlignment: UIAlignment.UpperLeft).Transform;
            UIBuild.Label(section, heading, heading, 28, new Vector2(900, 36), color: UIBuild.TextLight, align: UIAlignment.MiddleLeft);
            var grid = UIBuild.Grid(section, heading + " icons", size, new Vector2(cell), columns, new Vector2(gap), childAlignment: UIAlignment.UpperLeft).Transform;
            foreach (var key in keys)
            {
                var slot = UIBuild.Image(grid, key, ShapeNames.RoundedRect, new Vector2(cell));
                slot.Color = new Color(0.1f, 0.1f, 0.2f, 0.45f);
                UIBuild.Image(slot.Transform, "Picture", key, new Vector2(cell - gap));
            }
        }
    }
}
