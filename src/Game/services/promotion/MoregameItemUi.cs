using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;
using MonsterNights.Game;

/// <summary>One item of a list screen: the app's icon and name; a tap opens its store page.</summary>
public sealed class MoregameItemUi : Component
{
    public Image? IconView;
    public MoregameInfor? Infor;
    public Label? gameNameText;

    public static readonly Vector2 Size = new(135f, 150f);

    public static Template Template() => new("Promo/MoregameItem", () =>
    {
        var rt = UIBuild.Rect("MoregameItem", null, UIAlignment.MiddleLeft, Size);
        var button = UIBuild.Button(rt, "Tap", "", Size, sprite: SpriteNames.Panel);
        var icon = UIBuild.Image(button.Transform, "IconView", ShapeNames.RoundedRect, new Vector2(92f), UIAlignment.UpperCenter, new Vector2(0f, -7f));
        icon.RaycastTarget = false;
        icon.Enabled = false;
        var name = UIBuild.Label(button.Transform, "gameNameText", "", 17f, new Vector2(124f, 46f), UIAlignment.LowerCenter, new Vector2(0f, 3f), UIBuild.TextDark);
        // A long name goes on two lines rather than running past the item's edges.
        name.WordWrap = true;
        name.AutoSize = true;
        var item = rt.Owner.AddComponent<MoregameItemUi>(i =>
        {
            i.IconView = icon;
            i.gameNameText = name;
        });
        button.OnClick.AddListener(item.OnClick);
        return rt.Owner;
    });

    /// <summary>Loads the app's icon; on success shows it with the app's name.</summary>
    public void LoadMoregame()
    {
        if (Infor is not { } app) return;
        AdServices.For(World).Web.GetTexture(app.IconLink, r =>
        {
            if (!r.IsSuccess || !IsAlive) return;
            if (IconView is not null)
            {
                IconView.Sprite = r.Value;
                IconView.Type = ImageType.Simple;
                IconView.Enabled = true;
            }
            if (gameNameText is not null) gameNameText.Text = app.GameName;
        });
    }

    public void OnClick()
    {
        if (Infor is null || MoregameManager.Instance is not { } manager) return;
        manager.OnClick(this);
        MoregameManager.Track("Moregame_Click", Infor);
    }
}
