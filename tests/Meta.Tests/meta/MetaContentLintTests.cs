/*
 * Checks the shipped content files against each other, without opening a popup. Remote reads a
 * config from the default remote values, Asset reads a resource table through the asset list, and
 * Drawn tells whether a picture key can be resolved. The tests collect the ids the configs name
 * and look each one up in the tables, the icon catalog and the skeletons. A failure therefore
 * points at data that does not fit together, and its message usually names the id or row.
 */
using System.Text.Json;
using MonsterNights.Engine;
using MonsterNights.Testing;
using Pellwick;

namespace MonsterNights.Game.Tests.meta;

/// <summary>
/// Every skin, pet and picture the shipped remote defaults and the hub name is drawn: the skins of the shop pages,
/// the daily reward and the victory progress have an icon and a "Char/B" skin on the hider, every pet cell has an
/// icon and a skeleton, every wheel row is a known kind, and every mode card has its picture.
/// </summary>
public sealed class MetaContentLintTests : IDisposable
{
    readonly TestWorld t = new();
    readonly IconCatalog catalog = IconCatalog.ForContent(ContentPaths.Root).Use();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Takes the property named by key out of defaults.json and reads its raw text as T. A missing
    /// key throws in GetProperty, and a value that reads as null fails with the key in the message.
    /// </summary>
    static T Remote<T>(string key)
    {
        var json = File.ReadAllText(Path.Combine(ContentPaths.Root, "remote", "defaults.json"));
        using var doc = JsonDocument.Parse(json);
        return (T)(RecordJson.TryRead(doc.RootElement.GetProperty(key).GetRawText(), typeof(T)) ?? throw new Xunit.Sdk.XunitException(key + " does not read"));
    }

    /// <summary>
    /// Single makes a path that is missing from the asset list, or listed twice, fail here instead
    /// of picking some entry.
    /// </summary>
    static T Asset<T>(string path) =>
        (T)(RecordJson.TryRead(File.ReadAllText(Path.Combine(ContentPaths.Root, DataAssets.All.Single(e => e.Path == path).ContentFile)), typeof(T))
            ?? throw new Xunit.Sdk.XunitException(path + " does not load"));

    /// <summary>
    /// A key counts as drawn if either source knows it: the icon catalog or the sprite registry.
    /// </summary>
    bool Drawn(string key) => catalog.Contains(key) || Sprites.TryGet(key, out _);

    [Fact]
    public void Every_skin_the_defaults_name_has_its_icon_and_its_skin_on_the_hider()
    {
        var skins = Remote<SkinConfig>(nameof(SkinConfig));
        var daily = Remote<DailyRewardConfig>(nameof(DailyRewardConfig));
        // Joins the ids of the shop pages, the win progress and the daily reward. Distinct checks
        // an id that stands in several lists only once.
        var ids = skins.ListTotalSkin.Concat(skins.ListSkinRandompage1).Concat(skins.ListSkinRandompage2).Concat(skins.ListSkinRandompage3)
            .Concat(skins.ListSkinRandompage4).Concat(skins.ListSkinRandompage5).Concat(skins.ListSkinProgressWin)
            .Append(daily.DailySkinDay3).Append(daily.DailySkinDay5).Append(daily.DailySkinDay7).Distinct().ToArray();
        var resources = Asset<SkinResourceData>(DataAssets.SkinResource);
        var hider = catalog.Skeleton("hider")!;
        foreach (var id in ids)
        {
            var info = resources.GetSkinResourceInfo(id);
            Assert.True(info is not null && Drawn(info.icon), $"skin {id} has no icon");
            Assert.True(hider.FindSkin("Char/B" + id) is not null, $"the hider has no skin Char/B{id}");
            // The id is also the index into SkinProgress, so a new skin with a higher id needs
            // that list to grow with it: id 40 needs at least 41 entries.
            Assert.InRange(id, 0, skins.SkinProgress.Count - 1);
        }

        // The daily skins are labelled with their day on pages that are not random.
        var randomPages = skins.ListSkinRandompage3.Concat(skins.ListSkinRandompage4).ToHashSet();
        Assert.DoesNotContain(daily.DailySkinDay3, randomPages);
        Assert.DoesNotContain(daily.DailySkinDay5, randomPages);
        Assert.DoesNotContain(daily.DailySkinDay7, randomPages);
    }

    [Fact]
    public void Every_pet_cell_has_an_icon_and_a_skeleton_with_the_animations_shown()
    {
        var pets = Remote<PetConfig>(nameof(PetConfig));
        var resources = Asset<PetResourceData>(DataAssets.PetResource);
        foreach (var id in pets.ListSkinProgress.Concat(pets.ListSkinUnlockWithDiamond))
        {
            var info = resources.GetPetResourceInfo(id);
            Assert.True(info is not null && Drawn(info.icon), $"pet {id} has no icon");
            var skeleton = catalog.Skeleton(info!.mainSkeletonDataAsset);
            Assert.True(skeleton is not null, $"pet {id} has no skeleton");
            // The pet preview plays these animations by name, so a skeleton without one of them
            // would fail only when shown.
            foreach (var animation in new[] { "idle", "idle_smile" }) Assert.True(skeleton!.FindAnimation(animation) is not null, $"pet {id} lacks {animation}");
            // As with skins, the pet id indexes the list of ads needed to unlock it.
            Assert.InRange(id, 0, pets.ListProgressUnlock.Count - 1);
        }
        // The no-pet cell has the id -1 and no row in the pet lists, so its icon is checked by
        // name.
        Assert.True(Drawn("icon/pet/none"), "the no-pet cell has no icon");
        Assert.All(pets.ListDiamondUnlock, price => Assert.True(price >= 0));
    }

    [Fact]
    public void The_wheel_rows_line_up_and_name_known_kinds()
    {
        var spin = Remote<SpinConfig>(nameof(SpinConfig));
        var n = spin.ListTypeSpinReward.Count;
        Assert.InRange(n, PickerWheel.piecesMin, PickerWheel.piecesMax);
        // The four lists are parallel, with row i of each describing one wheel piece, so a single
        // missing entry would shift or cut off the rest.
        Assert.Equal([n, n, n], new[] { spin.ListTypeSpin.Count, spin.ListValueSpin.Count, spin.ListPercentageSpin.Count });
        var items = Asset<ItemResourceData>(DataAssets.ItemResource);
        for (var i = 0; i < n; i++)
        {
            // A cast from int to an enum never throws, so an unknown number has to be caught by
            // the check that follows.
            var kind = (RewardType)spin.ListTypeSpinReward[i];
            Assert.True(kind is RewardType.Skin or RewardType.Item, $"row {i} has the kind {kind}");
            // Only item rows are looked up in the item table and must pay more than zero; for skin
            // rows the kind alone is checked.
            if (kind == RewardType.Item)
            {
                var type = (ItemResourceType)spin.ListTypeSpin[i];
                Assert.True(items.GetItemResourceInfo(type) is { } info && Drawn(info.icon), $"row {i} pays {type}, which has no icon");
                Assert.True(spin.ListValueSpin[i] > 0, $"row {i} pays nothing");
            }
        }
        Assert.True(spin.ListPercentageSpin.Sum() > 0);
    }

    [Fact]
    public void Every_mode_card_and_roulette_page_has_its_picture()
    {
        // A made-up key must not resolve. If Drawn said yes to everything, each picture check in
        // this class would pass without proving anything.
        Assert.False(Drawn("icon/boss/nobody"));
        foreach (var mode in Enum.GetValues<ModeGameType>())
            Assert.True(Drawn(ModeCards.For(mode).Picture), $"{mode} has no picture");
    }
}
