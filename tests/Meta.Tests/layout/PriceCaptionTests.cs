using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game.Tests.meta;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.layout;

/// <summary>
/// The skin and pet shops' buy buttons carry an icon at their left and a price or caption after it. The price is
/// written again whenever the shop refreshes (the random skin's price climbs with every skin owned); it must still
/// be drawn right of the icon, not centred under it ("500" read as "(coin)00").
/// </summary>
public sealed class PriceCaptionTests : IDisposable
{
    readonly HubWorld w = new();

    public PriceCaptionTests()
    {
        w.PastTheNamePopup();
    }

    public void Dispose() => w.Dispose();

    public static TheoryData<string, int, int> Shops => new()
    {
        { "skins", 0, 60 },      // the diamond price of a classic skin
        { "skins", 0, 600 },
        { "skins", 2, 500 },     // the random skin's coin price and the coin ad's "+100"
        { "skins", 3, 2500 },
        { "pets", 0, 30 },
        { "pets", 0, 150 },
    };

    [Theory]
    [MemberData(nameof(Shops))]
    public void Every_price_is_drawn_right_of_its_icon(string shop, int tab, int price)
    {
        var skins = FirebaseRemote.I!.GetSkinConfig();
        skins.DiamondUnlockSkin = price;
        skins.ListPirceRandom = [price];
        FirebaseRemote.I!.GetPetConfig().ListDiamondUnlock = [price];
        SceneObject root;
        if (shop == "skins")
        {
            var popup = (SkinShopPopup)CanvasManager.Push(GlobalUIInfo.SkinPopup)!;
            w.Run(0.1f);
            popup.OpenTabClick(tab);
            root = popup.Owner;
        }
        else
        {
            var popup = (PetPopup)CanvasManager.Push(GlobalUIInfo.PetPopup)!;
            w.Run(0.1f);
            popup.OnSkinclick(FirebaseRemote.I!.GetPetConfig().ListSkinUnlockWithDiamond[0]);
            root = popup.Owner;
        }
        w.Run(1f);

        var checkedButtons = 0;
        foreach (var button in root.GetComponentsInChildren<Button>())
        {
            if (!button.Owner.ActiveInHierarchy || button.Transform.Find("Icon") is not RectTransform icon
                || button.Transform.Find("Text")?.Owner.GetComponent<Label>() is not { } caption || caption.Text.Trim().Length == 0) continue;
            checkedButtons++;
            var text = DrawnText(caption);
            Assert.True(text.X >= icon.WorldBounds.X + icon.WorldBounds.Width,
                $"{button.Owner.Name}: \"{caption.Text}\" starts at x {text.X:0}, over its icon that ends at x {icon.WorldBounds.X + icon.WorldBounds.Width:0}");
            var face = ((RectTransform)button.Transform).WorldBounds;
            Assert.True(text.X + text.Width <= face.X + face.Width,
                $"{button.Owner.Name}: \"{caption.Text}\" runs past the button's right edge");
            if (button.Owner.Name is "diamondButton" or "randomButton")
                Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), caption.Text.Trim());
        }
        Assert.True(checkedButtons >= (shop == "skins" && tab >= 2 ? 2 : 1), $"only {checkedButtons} priced buttons were shown");
    }

    // The stretch of the caption's box its text covers, by the label's horizontal alignment.
    static Rect DrawnText(Label label)
    {
        var rt = label.RectTransform!;
        var box = rt.WorldBounds;
        var scale = rt.Rect.Width > 0f ? box.Width / rt.Rect.Width : 1f;
        var width = MathF.Min(label.PreferredSize.X * scale, box.Width);
        var x = ((int)label.Alignment % 3) switch
        {
            0 => box.X,
            1 => box.X + (box.Width - width) / 2f,
            _ => box.X + box.Width - width,
        };
        return new Rect(x, box.Y, width, box.Height);
    }
}
