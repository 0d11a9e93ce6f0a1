using System.Numerics;
using MonsterNights.Engine;

namespace MonsterNights.Game.Platform.Ads;

/// <summary>
/// What a stand-in banner looks like: a strip at the top or the bottom of the window with an "AD" tag, a made-up
/// advertiser and small print naming the network. A standard banner is a centred strip, an adaptive one spans
/// the width.
/// </summary>
public sealed class BannerStrip : Component
{
    /// <summary>Height of the strip in interface units (the 1080-high reference canvas).</summary>
    public const float Height = 130f;

    /// <summary>Width of a standard banner in interface units.</summary>
    public const float StandardWidth = 860f;

    Label smallPrint = null!;
    Action? clicked;

    public bool Top { get; private set; }
    public bool FullWidth { get; private set; }
    public bool Visible => Owner.ActiveSelf;
    public string SmallPrintText => smallPrint.Text;

    /// <summary>A new, hidden strip under <paramref name="parent"/> (detached when null).</summary>
    public static BannerStrip Build(Transform? parent, string network)
    {
        var root = UIBuild.Rect("Banner", null);
        var back = root.Owner.AddComponent<Image>(i =>
        {
            i.Sprite = Sprites.Get(ShapeNames.RoundedRect);
            i.Type = ImageType.Sliced;
            i.Color = new Color(0.15f, 0.2f, 0.36f);
            i.ShadowSprite = Sprites.Get(ShapeNames.PanelShadow);
        });
        var button = root.Owner.AddComponent<Button>(b =>
        {
            b.TargetGraphic = back;
            b.Transition = SelectableTransition.None;
        });
        var badge = UIBuild.Panel(root, "Badge", new Vector2(84, 48), UIAlignment.UpperLeft, new Vector2(14, -12), SpriteNames.ButtonYellow, shadow: false);
        UIBuild.StretchedLabel(badge.Transform, "Text", "AD", 28, UIBuild.TextDark);
        var disc = UIBuild.Image(root, "Disc", ShapeNames.Circle, new Vector2(92), UIAlignment.MiddleLeft, new Vector2(112, 0), Palette.Pink);
        UIBuild.Image(disc.Transform, "Icon", SpriteNames.IconGift, new Vector2(62));
        UIBuild.Label(root, "Headline", "Night Owl Arcade", 40, new Vector2(420, 54), UIAlignment.UpperLeft, new Vector2(222, -16),
            align: UIAlignment.MiddleLeft);
        var print = UIBuild.Label(root, "SmallPrint", "", 26, new Vector2(420, 40), UIAlignment.LowerLeft, new Vector2(222, 16),
            new Color(0.75f, 0.8f, 0.95f), UIAlignment.MiddleLeft, bold: false);
        print.OutlineWidth = 0;
        UIBuild.Button(root, "Open", "OPEN", new Vector2(170, 84), UIAlignment.MiddleRight, new Vector2(-22, 0), SpriteNames.ButtonOrange);

        var strip = root.Owner.AddComponent<BannerStrip>(s => s.smallPrint = print);
        print.Text = network + " · banner";
        button.OnClick.AddListener(() => strip.clicked?.Invoke());
        root.Owner.SetActive(false);
        if (parent is not null) root.SetParent(parent, worldPositionStays: false);
        return strip;
    }

    /// <summary>Places the strip at the top or the bottom, centred or across the width.</summary>
    public void Place(bool top, bool fullWidth)
    {
        Top = top;
        FullWidth = fullWidth;
        var rt = (RectTransform)Transform;
        var y = top ? 1f : 0f;
        if (fullWidth) rt.Set(new Vector2(0f, y), new Vector2(1f, y), new Vector2(0.5f, y), Vector2.Zero, new Vector2(0f, Height));
        else rt.Set(new Vector2(0.5f, y), new Vector2(0.5f, y), new Vector2(0.5f, y), Vector2.Zero, new Vector2(StandardWidth, Height));
    }

    internal void OnClicked(Action action) => clicked = action;

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    /// <summary>Clicks the banner (a player following it).</summary>
    public void Click() => clicked?.Invoke();
}
