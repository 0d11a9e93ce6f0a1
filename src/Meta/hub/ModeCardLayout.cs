/*
 * Assembles the widgets of one mode card and hands them to the ItemSelectModeController that runs
 * it. The title and picture come from the mode's ModeCards entry. Two faces share the card, the
 * counts with the play mark and the lock overlay, and the controller later switches between them.
 * Build sets only starting states: the texts are placeholders until CheckUnlockMode and
 * UpdateProgress fill them. SelectModeLayout calls it once for each mode in the row.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>Builds one mode card: a picture, the unlocked face with the counts, the lock overlay with its reason and bar.</summary>
public static class ModeCardLayout
{
    public static ItemSelectModeController Build(Transform row, ModeGameType mode)
    {
        var look = ModeCards.For(mode);
        var size = SelectModeLayout.CardSize;
        // The button is named after the mode because SelectModePopup.ShowCardOfLastMode finds the
        // card to scroll to by comparing that name.
        var button = UIBuild.Button(row, mode.ToString(), "", size, UIAlignment.UpperLeft, sprite: SpriteNames.Panel);
        var card = button.Transform;
        var badge = UIBuild.Image(card, "Picture", ShapeNames.CircleOutlined, new Vector2(220, 220), UIAlignment.UpperCenter, new Vector2(0, -30),
            look.Colour);
        UIBuild.Image(badge.Transform, "Art", look.Picture, new Vector2(176, 176));
        var title = UIBuild.Label(card, "Name", look.Title, 40f, new Vector2(340, 56), UIAlignment.UpperCenter, new Vector2(0, -262), UIBuild.TextDark);
        title.WordWrap = false;
        title.AutoSize = true;

        var face = UIBuild.Rect("unlockedObject", card, UIAlignment.LowerCenter, new Vector2(350, 150), new Vector2(0, 14));
        var win = Count(face, "Win", SpriteNames.IconStar, Palette.Yellow, new Vector2(-80, 0));
        var lose = Count(face, "Lose", SpriteNames.IconSkull, Palette.Grey, new Vector2(80, 0));
        var play = UIBuild.Image(face, "PlayMark", SpriteNames.ButtonGreen, new Vector2(240, 70), UIAlignment.LowerCenter, new Vector2(0, 6));
        // The challenge card says "OPEN" because its tap can bring up a popup, where the other
        // cards start a round.
        UIBuild.Label(play.Transform, "Text", mode == ModeGameType.TheChallenge ? "OPEN" : "PLAY", 40f, new Vector2(220, 64));

        // Opaque, so the card's own title does not show through the reason it is locked.
        var lockObject = UIBuild.StretchedPanel(card, "lockObject", 0f, SpriteNames.PanelDark, Color.White);
        // The overlay lets taps through to the card's button, which must still react while locked
        // in order to unlock the mode or give the reason.
        lockObject.RaycastTarget = false;
        UIBuild.Image(lockObject.Transform, "Lock", SpriteNames.IconLock, new Vector2(130, 130), UIAlignment.UpperCenter, new Vector2(0, -90));
        var info = UIBuild.Label(lockObject.Transform, "infoLockText", "", 36f, new Vector2(330, 110), UIAlignment.MiddleCenter, new Vector2(0, -50));
        info.WordWrap = true;
        // Card captions read in one casing; the reasons keep their own casing as text (the toasts repeat them).
        info.AllCaps = true;
        info.AutoSize = true;
        var progress = UIBuild.Rect("progressObj", lockObject.Transform, UIAlignment.LowerCenter, new Vector2(330, 110), new Vector2(0, 20));
        UIBuild.Image(progress, "Diamond", SpriteNames.IconDiamond, new Vector2(60, 60), UIAlignment.UpperLeft, new Vector2(0, 0));
        var fill = UIBuild.ProgressBar(progress, "fillProgressImage", new Vector2(250, 44), 0f, Palette.Cyan, UIAlignment.UpperRight, new Vector2(0, -8));
        var value = UIBuild.Label(progress, "progressValueText", "0/0", 36f, new Vector2(330, 50), UIAlignment.LowerCenter);
        var ads = UIBuild.Image(lockObject.Transform, "adsIcon", SpriteNames.IconVideo, new Vector2(80, 80), UIAlignment.UpperRight, new Vector2(-20, -20));
        // This is the starting state from the unlock rule; CheckUnlockMode hides the icon again
        // when the card turns out to be coming soon.
        ads.Owner.SetActive(look.Unlock == CardUnlock.Ad);
        // The bar stays hidden until CheckUnlockMode finds a locked card that follows another one.
        progress.Owner.SetActive(false);

        button.Owner.AddComponent<NoButtonSound>();
        // The controller's OnStart uses modeGameType to look up the price and itemButton to hook
        // the tap, so these fields must be filled by then.
        return button.Owner.AddComponent<ItemSelectModeController>(c =>
        {
            c.modeGameType = mode;
            c.itemButton = button;
            c.adsIcon = ads.Owner;
            c.lockObject = lockObject.Owner;
            c.infoLockText = info;
            c.unlockedObject = face.Owner;
            c.winCountText = win;
            c.loseCountText = lose;
            c.progressObj = progress.Owner;
            c.fillProgressImage = fill;
            c.progressValueText = value;
        });
    }

    /// <summary>
    /// Returns just the number's label, since the controller rewrites only that. The two holders
    /// are 150 wide and placed at -80 and 80, 160 apart, which leaves a gap of 10 between them.
    /// </summary>
    static Label Count(Transform parent, string name, string icon, Color colour, Vector2 position)
    {
        var holder = UIBuild.Rect(name, parent, UIAlignment.UpperCenter, new Vector2(150, 60), position);
        UIBuild.Image(holder, "Icon", icon, new Vector2(54, 54), UIAlignment.MiddleLeft, color: colour);
        return UIBuild.Label(holder, "Count", "0", 40f, new Vector2(90, 56), UIAlignment.MiddleRight, color: UIBuild.TextDark,
            align: UIAlignment.MiddleLeft);
    }
}
