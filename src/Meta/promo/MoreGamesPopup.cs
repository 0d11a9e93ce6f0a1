using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick.UI;

namespace MonsterNights.Meta;

/// <summary>
/// "Popup/MoreGamesPopup": the studio's other games. The hosted three-button widget on top, the list of promoted
/// apps below, a "FEATURED" button that shows the full-screen promotion, an "UPDATE" button while a newer version
/// of this game is out, and a native-ad slot at the foot that stacks over the hub's slot while the popup is open.
/// Screens open it with <see cref="Open"/> (the settings popup's "MORE GAMES" button).
/// </summary>
public sealed class MoreGamesPopup : AnimatedPopup
{
    public const string Identifier = "Popup/MoreGamesPopup";
    public const string NativeAdTag = "more_games";

    /// <summary>This game's own package id, whose store page the "UPDATE" button opens.</summary>
    public const string GamePackage = "com.monsternights.game";

    public MoreGameButton? moreGameButton;
    public RectTransform? listContent;
    public Button? featuredButton;
    public Button? updateButton;
    public UpdateGames? updateGames;
    public PubscaleAdItemController? nativeSlot;

    ScrollView? list;
    bool listFilled;

    /// <summary>Opens the popup over the current screen.</summary>
    public static void Open() => CanvasManager.Push(Identifier, null);

    /// <summary>Registers the popup's template.</summary>
    public static void Register(World world) => MenuTemplates.Register<MoreGamesPopup>(world, Identifier, eUILayer.Popup, Build);

    protected override void OnEnable()
    {
        base.OnEnable();
        var api = API.Exists() ? API.I : null;
        updateButton?.Owner.SetActive(api is not null && api.NewVersionAvailable());
        if (!listFilled && listContent is not null && MoregameManager.Instance is { } manager && MoregameManager.IsMoregameLoaded)
        {
            listFilled = true;
            manager.LoadMoreGameItem(listContent);
            if (list is not null) MoregameScrollController.NarrowToContent(list);
        }
    }

    public void OnFeatured()
    {
        if (MoregameManager.Instance is not { } manager)
        {
            Log.Warning("MoreGamesPopup: no cross-promotion manager");
            return;
        }
        manager.ShowMoregameFull(shown => Log.Info("MoreGamesPopup: featured promotion " + (shown ? "closed" : "not shown")), forceFirstTime: true);
    }

    static void Build(MoreGamesPopup popup)
    {
        var settings = FarvexSettings.LoadInstance()?.promo ?? new PromoSettings();
        var parts = PopupLayout.Build(popup, "MORE GAMES", new Vector2(1280, 900));
        var content = parts.Content;
        UIBuild.IconButton(content, "Close", SpriteNames.IconClose, new Vector2(100), UIAlignment.UpperRight, new Vector2(30, 30),
            SpriteNames.ButtonRed, popup.Close);

        var top = UIBuild.Row(content, "MoreGameButtons", new Vector2(1180, 250), 40f, UIAlignment.UpperCenter, new Vector2(0, -80));
        var widget = top.Owner.AddComponent<MoreGameButton>(b => b.settings = settings);
        for (var i = 0; i < 3; i++)
        {
            var button = UIBuild.Button(top.Transform, "MoreGame" + i, "", new Vector2(340, 240), sprite: i == 0 ? SpriteNames.ButtonYellow : SpriteNames.Panel);
            var icon = UIBuild.Image(button.Transform, "Icon", ShapeNames.RoundedRect, new Vector2(150), UIAlignment.UpperCenter, new Vector2(0, -14),
                new Color(1f, 1f, 1f, 0.25f));
            icon.RaycastTarget = false;
            var name = UIBuild.Label(button.Transform, "Name", "", 28f, new Vector2(320, 60), UIAlignment.LowerCenter, new Vector2(0, 10), UIBuild.TextDark);
            name.AutoSize = true;
            widget.icons[i] = icon;
            widget.names[i] = name;
            widget.buttons[i] = button;
        }

        var list = UIBuild.ScrollView(content, "MoreGameList", new Vector2(1180, 210), UIAlignment.UpperCenter, new Vector2(0, -345), vertical: false);
        list.Content!.Owner.AddComponent<LinearLayout>(l =>
        {
            l.Axis = RectAxis.Horizontal;
            l.Spacing = 12f;
            l.FitContent = true;
            l.ChildAlignment = UIAlignment.MiddleLeft;
        });

        var row = UIBuild.Row(content, "Buttons", new Vector2(1180, 110), 40f, UIAlignment.UpperCenter, new Vector2(0, -575));
        var featured = UIBuild.Button(row.Transform, "FeaturedButton", "FEATURED", new Vector2(380, 110), sprite: SpriteNames.ButtonOrange, onClick: popup.OnFeatured);
        var update = UIBuild.Button(row.Transform, "UpdateButton", "UPDATE", new Vector2(320, 110), sprite: SpriteNames.ButtonBlue);
        var updateGames = update.Owner.AddComponent<UpdateGames>(u =>
        {
            u.settings = settings;
            u.androidPackage = GamePackage;
        });
        update.OnClick.AddListener(updateGames.OnPressMoreGameButton);

        var slotRect = UIBuild.Rect("nativeAd", content, UIAlignment.LowerCenter, new Vector2(1100, 180), new Vector2(0, 30));
        // The popup's own frame covers this slot, so it must not hide for being covered.
        var slot = PubscaleAdItemController.AddTo(slotRect, NativeAdTag, hideWhenCovered: false);

        popup.moreGameButton = widget;
        popup.listContent = list.Content;
        popup.list = list;
        popup.featuredButton = featured;
        popup.updateButton = update;
        popup.updateGames = updateGames;
        popup.nativeSlot = slot;
    }
}
