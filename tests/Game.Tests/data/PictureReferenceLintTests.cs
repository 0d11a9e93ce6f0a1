/*
 * Checks that picture and skeleton names in the content lead to something that can be drawn. Asset
 * loads a data asset, Texts walks it by reflection and yields each text with its place and field
 * name, and the TextFields table decides whether the text is looked up as a sprite or as a
 * skeleton. Further tests take the icon catalog itself, comparing portraits with the characters
 * they stand for and painting each key, and read the skeleton and tilemap files for the sprites
 * they use.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using MonsterNights.Engine;
using MonsterNights.Testing;
using Pellwick;

namespace MonsterNights.Game.Tests.data;

/// <summary>
/// Every picture key and skeleton name that the content names resolves: the designers' data assets through the art
/// kit and the icon catalog, skeleton references through content/skeletons (with the animations the game plays on
/// them), the catalog's own pictures, and the sprites of skeleton files and tilemaps.
/// </summary>
public sealed class PictureReferenceLintTests : IDisposable
{
    /// <summary>
    /// Picture is the zero value, so GetValueOrDefault returns it for a field missing from the
    /// table, and such a field is checked as a picture. Keep it first.
    /// </summary>
    enum Kind { Picture, Skeleton, Text }

    /// <summary>What each text field of the data assets holds. A new text field must be added here, so it is checked.</summary>
    static readonly Dictionary<string, Kind> TextFields = new()
    {
        ["icon"] = Kind.Picture,
        ["icons"] = Kind.Picture,
        ["iconOff"] = Kind.Picture,
        ["iconKey"] = Kind.Picture,
        ["avatarPlayer"] = Kind.Picture,
        ["avatarBot"] = Kind.Picture,
        ["iconDisplaywaypoint"] = Kind.Picture,
        ["bossSkeletonDataAsset"] = Kind.Skeleton,
        ["bossFearSkeletonDataAsset"] = Kind.Skeleton,
        ["mainSkeletonDataAsset"] = Kind.Skeleton,
        ["spineKey"] = Kind.Skeleton,
        ["nameItem"] = Kind.Text,
        ["detail"] = Kind.Text,
        ["skillNameString"] = Kind.Text,
        ["skillInfoText"] = Kind.Text,
    };

    /// <summary>The animations the game plays on the skeleton a field names.</summary>
    static readonly Dictionary<string, string[]> PlayedOn = new()
    {
        ["bossSkeletonDataAsset"] = ["idle", "win", "lose", "lose_loop"],
        ["bossFearSkeletonDataAsset"] = ["fear"],
        ["mainSkeletonDataAsset"] = ["idle", "idle_smile", "idle_sad", "run", "run_smile", "scare"],
        ["spineKey"] = ["idle"],
    };

    readonly TestWorld t = new();
    /// <summary>
    /// Field initializers run in textual order and before the constructor body, so the test world
    /// exists before the catalog is put to use, and the item art is registered last.
    /// </summary>
    readonly IconCatalog catalog = IconCatalog.ForContent(ContentPaths.Root).Use();

    public PictureReferenceLintTests() => ItemArt.Register();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// An asset that cannot be read throws with its file name, so it cannot drop out of the checks
    /// unnoticed.
    /// </summary>
    static object Asset(DataAssetEntry entry) =>
        RecordJson.TryRead(File.ReadAllText(Path.Combine(ContentPaths.Root, entry.ContentFile)), entry.Type) ?? throw new Xunit.Sdk.XunitException(entry.ContentFile + " does not load");

    /// <summary>
    /// Needs exactly one entry with this path, and its type must match T.
    /// </summary>
    static T Asset<T>(string path) => (T)Asset(DataAssets.All.Single(e => e.Path == path));

    /// <summary>Every text (and list of texts) of a record, walked through its fields, lists and nested records.</summary>
    static IEnumerable<(string Where, string Field, string Value)> Texts(object record, string where)
    {
        // Sees public instance fields only; a text held in a property is not visited.
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(record);
            // Grows with each level into a path such as file.listSkinResource[2].icon, which the
            // failure messages print.
            var at = $"{where}.{field.Name}";
            // A key of the nights shows either its sprite or its skeleton; the other field is left empty.
            if (record is ChapterKey key && field.Name == (key.useSpine ? nameof(ChapterKey.iconKey) : nameof(ChapterKey.spineKey))) continue;
            // A null value matches no case and is skipped without a report. An empty string is
            // passed on, and the picture test rejects it.
            switch (value)
            {
                case string s:
                    yield return (at, field.Name, s);
                    break;
                case IList list:
                    for (var i = 0; i < list.Count; i++)
                    {
                        // A text in a list keeps the name of the list's field, so icons[0] is
                        // looked up in the table as icons. Nested records are walked in turn;
                        // nulls, numbers and enums are passed over.
                        if (list[i] is string item) yield return ($"{at}[{i}]", field.Name, item);
                        else if (list[i] is { } nested && !nested.GetType().IsPrimitive && !nested.GetType().IsEnum)
                            foreach (var inner in Texts(nested, $"{at}[{i}]")) yield return inner;
                    }
                    break;
                case { } nested when !field.FieldType.IsPrimitive && !field.FieldType.IsEnum:
                    foreach (var inner in Texts(nested, at)) yield return inner;
                    break;
            }
        }
    }

    static List<(string Where, string Field, string Value)> AllTexts() =>
        DataAssets.All.SelectMany(e => Texts(Asset(e), e.ContentFile)).ToList();

    [Fact]
    public void Every_text_field_of_the_data_assets_is_known_as_a_picture_a_skeleton_or_a_plain_text()
    {
        var unknown = AllTexts().Select(x => x.Field).Distinct().Where(f => !TextFields.ContainsKey(f)).ToList();
        Assert.True(unknown.Count == 0, "add these fields to the lint's table: " + string.Join(", ", unknown));
    }

    [Fact]
    public void Every_picture_the_data_names_is_drawn()
    {
        var pictures = AllTexts().Where(x => TextFields.GetValueOrDefault(x.Field) == Kind.Picture).ToList();
        // Guards against a walk that finds nothing, which would let the checks below pass on an
        // empty list.
        Assert.NotEmpty(pictures);
        var broken = pictures.Where(x => x.Value.Length == 0 || !Sprites.Has(x.Value)).Select(x => $"{x.Where} '{x.Value}'").ToList();
        Assert.True(broken.Count == 0, "pictures that do not exist: " + string.Join("; ", broken));
        Assert.DoesNotContain(t.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Every_skeleton_the_data_names_exists_with_the_animations_the_game_plays_on_it()
    {
        var references = AllTexts().Where(x => TextFields.GetValueOrDefault(x.Field) == Kind.Skeleton).ToList();
        Assert.NotEmpty(references);
        var broken = new List<string>();
        foreach (var (where, field, name) in references)
        {
            // A missing skeleton is noted and the loop goes on, so one run lists all the broken
            // references.
            if (catalog.Skeleton(name) is not { } data)
            {
                broken.Add($"{where}: no skeleton '{name}' in content/{SkeletonAssets.Folder}");
                continue;
            }
            // Throws if the field has no entry in PlayedOn, so a new skeleton field needs a line
            // in both tables. For bossFearSkeletonDataAsset, for instance, only fear is required.
            broken.AddRange(PlayedOn[field].Where(a => !data.HasAnimation(a)).Select(a => $"{where}: '{name}' has no animation '{a}'"));
        }
        Assert.True(broken.Count == 0, string.Join("; ", broken));
    }

    /// <summary>
    /// Fails if the key is missing, occurs twice or belongs to another kind of catalog entry.
    /// </summary>
    IconPortrait Portrait(string key) =>
        Assert.IsType<IconPortrait>(catalog.Entries.SingleOrDefault(e => e.Key == key) ?? throw new Xunit.Sdk.XunitException($"'{key}' is not a portrait of the icon catalog"));

    /// <summary>
    /// Compares the skeleton and first skin behind each portrait with the id it stands for, which
    /// catches a picture that exists but shows someone else. Id 3 must use Char/B3 as a skin or
    /// player avatar and Char/A3 as a bot avatar.
    /// </summary>
    [Fact]
    public void Each_character_picture_shows_its_own_character()
    {
        foreach (var skin in Asset<SkinResourceData>(DataAssets.SkinResource).listSkinResource)
            Assert.Equal(("hider", "Char/B" + skin.id), (Portrait(skin.icon).Skeleton, Portrait(skin.icon).Skins[0]));
        foreach (var avatar in Asset<SkinResourceData>(DataAssets.AvatarResource).listSkinResource)
            Assert.Equal(("hider", "Char/B" + avatar.id), (Portrait(avatar.icon).Skeleton, Portrait(avatar.icon).Skins[0]));
        var assets = Asset<AssetReference>(DataAssets.AssetRef);
        // Indexes both avatar lists by skin id, so each needs at least SkinCount entries in id
        // order.
        for (var id = 0; id < GameDataSave.SkinCount; id++)
        {
            Assert.Equal(("hider", "Char/B" + id), (Portrait(assets.avatarPlayer[id]).Skeleton, Portrait(assets.avatarPlayer[id]).Skins[0]));
            Assert.Equal(("hider", "Char/A" + id), (Portrait(assets.avatarBot[id]).Skeleton, Portrait(assets.avatarBot[id]).Skins[0]));
        }
        // Pets have no common skeleton, so the portrait must use the one named in the pet's own
        // data.
        foreach (var pet in Asset<PetResourceData>(DataAssets.PetResource).listPetResource)
            Assert.Equal(pet.mainSkeletonDataAsset, Portrait(pet.icon).Skeleton);
        var bosses = Asset<BossInfoData>(DataAssets.BossInfo);
        foreach (var kind in Enum.GetValues<BossType>())
        {
            // Each BossType value needs an info record; a missing one fails on the next use of
            // info.
            var info = bosses.GetBossInfoData(kind)!;
            // Boss pictures are found by a key built from the enum name in lower case, with _fear
            // added for the frightened one. Renaming an enum value therefore changes the key
            // expected here.
            var name = "icon/boss/" + kind.ToString().ToLowerInvariant();
            Assert.Equal(info.bossSkeletonDataAsset, Portrait(name).Skeleton);
            Assert.Equal((info.bossFearSkeletonDataAsset, "fear"), (Portrait(name + "_fear").Skeleton, Portrait(name + "_fear").Animation));
        }
    }

    [Fact]
    public void A_switched_off_skill_shows_the_greyed_picture_of_the_same_skill()
    {
        // Compares the whole entry, so the kind, the key and the source picture must all agree; a
        // missing key yields null and fails too.
        foreach (var path in new[] { DataAssets.SkillInfo, DataAssets.SkillBattleInfo })
            foreach (var skill in Asset<SkillInfoData>(path).listSkillInfo)
                Assert.Equal(new IconGreyed(skill.iconOff, skill.icons[0]), catalog.Entries.SingleOrDefault(e => e.Key == skill.iconOff));
    }

    [Fact]
    public void Every_key_of_the_icon_catalog_is_outlined_the_size_it_is_painted()
    {
        foreach (var key in catalog.Keys)
        {
            var (painted, outline) = (catalog.Make(key)!, catalog.Outline(key)!);
            // Size, pivot, scale and border must agree. The position of the region is left out, so
            // the two sprites may lie at different places in their textures.
            Assert.Equal((painted.Region.Size, painted.Pivot, painted.PixelsPerUnit, painted.Border),
                (outline.Region.Size, outline.Pivot, outline.PixelsPerUnit, outline.Border));
        }
        Assert.DoesNotContain(t.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Every_key_of_the_icon_catalog_paints_a_picture_without_errors()
    {
        Assert.NotEmpty(catalog.Keys);
        // Poses and source sprites are checked before anything is painted, so a failure names the
        // portrait's reason or the missing source and not just a poor picture.
        foreach (var p in catalog.Entries.OfType<IconPortrait>())
            Assert.True(catalog.Pose(p, out var why) is not null, $"{p.Key}: {why}");
        foreach (var e in catalog.Entries)
            Assert.All(IconCatalog.Sources(e), s => Assert.True(Sprites.Has(s), $"{e.Key}: no sprite '{s}'"));
        // Paints the whole catalog in one go; the loop below then reads the finished textures.
        catalog.Prepare(catalog.Keys);

        foreach (var key in catalog.Keys)
        {
            Assert.True(Sprites.TryGet(key, out var sprite), key);
            var image = Textures.Get(sprite.TextureId);
            var r = sprite.Region;
            var opaque = 0;
            // Starts at the region's own corner, not at the texture's, and samples every second
            // pixel in both directions, about a quarter of them.
            for (var y = (int)r.Y; y < r.Y + r.Height; y += 2)
                for (var x = (int)r.X; x < r.X + r.Width; x += 2)
                    if (image.GetPixel(x, y).A > 0.9f) opaque++;
            // At least a tenth of the samples must be nearly opaque: a 100 by 100 region gives
            // 2,500 samples and needs more than 250.
            Assert.True(opaque > r.Width * r.Height / 4 * 0.1f, $"{key} is nearly empty");
        }
        Assert.DoesNotContain(t.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_sprites_of_skeleton_files_and_tilemaps_exist()
    {
        var named = new List<(string Where, string Sprite)>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentPaths.Root, SkeletonAssets.Folder), "*.json"))
        {
            // This file lies in the same folder but is not read as a skeleton.
            if (Path.GetFileName(file) == "required-names.json") continue;
            var data = SkeletonJson.Read(File.ReadAllText(file));
            // Looks through all skins, and only sprite attachments contribute a key; other kinds
            // are ignored.
            foreach (var skin in data.Skins)
                foreach (var (_, name, attachment) in skin.Attachments)
                    if (attachment is SpriteAttachment s) named.Add(($"{data.Name}/{skin.Name}/{name}", s.SpriteKey));
        }
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentPaths.Root, "tilemaps"), "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            // A tile without a sprite property is allowed and adds nothing to the list.
            foreach (var tile in doc.RootElement.GetProperty("tiles").EnumerateObject())
                if (tile.Value.TryGetProperty("sprite", out var s)) named.Add(($"{Path.GetFileName(file)} '{tile.Name}'", s.GetString()!));
        }
        // If neither folder yielded a name, the check below would pass without having tested
        // anything.
        Assert.NotEmpty(named);
        var missing = named.Where(n => !Sprites.Has(n.Sprite)).Select(n => $"{n.Where}: '{n.Sprite}'").ToList();
        Assert.True(missing.Count == 0, string.Join("; ", missing));
    }
}
