/*
 * Creates the controls of the spin popup and stores them in SpinPopup's fields, which that class
 * then shows, hides and animates. Parts are added from back to front: the wheel and spin buttons,
 * a clear click cover, the result panel, a dark click blocker and the currency bar. Build has to
 * run before the popup's OnStart, which attaches the clicks once and skips a button that is still
 * null. The cover, the result panel and the blocker start hidden.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>Builds the spin popup: the wheel, the player beside it, the spin buttons and the result panel.</summary>
public static class SpinLayout
{
    public static void Build(SpinPopup popup)
    {
        var parts = PopupLayout.Build(popup, "LUCKY SPIN", new Vector2(1500, 900));
        popup.popupAnimatorController = parts.Animation;
        var content = parts.Content;
        popup.wheel = WheelLayout.Build(content, new Vector2(-260, 40));
        popup.closeButton = UIBuild.IconButton(content, "closeButton", SpriteNames.IconClose, new Vector2(110, 110), UIAlignment.UpperRight,
            new Vector2(30, 30), SpriteNames.ButtonRed);

        UIBuild.Image(content, "Stage", ShapeNames.SoftDot, new Vector2(460, 200), UIAlignment.MiddleCenter, new Vector2(420, -130),
            new Color(0.4f, 0.3f, 0.7f, 0.35f));
        popup.playerSke = PreviewDancer.Add(content, "playerSke", new Vector2(340, 400), new Vector2(420, 60), 180f);
        popup.spinButton = UIBuild.Button(content, "spinButton", "FREE SPIN", new Vector2(380, 130), UIAlignment.MiddleCenter, new Vector2(420, -260));
        // Shares its place with spinButton, since SpinPopup shows at most one of the two: the free
        // spin when it is ready, this one during the wait.
        popup.spinAdsButton = UIBuild.Button(content, "spinAdsButton", "   SPIN", new Vector2(380, 130), UIAlignment.MiddleCenter,
            new Vector2(420, -260), SpriteNames.ButtonOrange);
        UIBuild.Image(popup.spinAdsButton.Transform, "Video", SpriteNames.IconVideo, new Vector2(76, 76), UIAlignment.MiddleLeft, new Vector2(40, 4));

        // Lies under the result panel, so it stops clicks on the wheel and spin buttons but leaves
        // the result buttons free.
        var cover = UIBuild.Blocker(popup.Transform, "lockClickSpiningPanel", Color.Clear).Owner;
        cover.SetActive(false);
        popup.lockClickSpiningPanel = cover;

        var panel = UIBuild.Stretched("rewardPanel", popup.Transform);
        UIBuild.Backdrop(panel, "Dim", new Color(0.03f, 0.02f, 0.08f, 0.75f));
        var child = UIBuild.Rect("rewardPanelChild", panel, UIAlignment.MiddleCenter, new Vector2(700, 560), new Vector2(0, 90));
        UIBuild.Image(child, "Burst", ShapeNames.SoftDot, new Vector2(700, 700), color: new Color(1f, 0.85f, 0.3f, 0.55f));
        UIBuild.Label(child, "Title", "YOU WON!", 80f, new Vector2(700, 110), UIAlignment.UpperCenter, new Vector2(0, 40));
        // rewardItem and rewardSkin fill the same centre, and RewardSpin turns on one of them. The
        // value text sits outside both because it serves both, as an amount or as SKIN.
        var item = UIBuild.Rect("rewardItem", child, UIAlignment.MiddleCenter, new Vector2(300, 300));
        popup.rewardItemIconImage = UIBuild.Image(item, "rewardItemIconImage", SpriteNames.IconCoin, new Vector2(240, 240));
        popup.rewardItem = item.Owner;
        var skin = UIBuild.Rect("rewardSkin", child, UIAlignment.MiddleCenter, new Vector2(360, 360));
        popup.rewardSkinSkeleton = PreviewDancer.Add(skin, "rewardSkinSkeleton", new Vector2(320, 360), Vector2.Zero, 165f);
        popup.rewardSkin = skin.Owner;
        popup.rewardItemValueText = UIBuild.Label(child, "rewardItemValueText", "", 80f, new Vector2(500, 100), UIAlignment.LowerCenter,
            new Vector2(0, -10));
        popup.rewardPanelChild = child;

        // Low enough that its buttons do not sit over the wheel's SPIN button under the dim.
        var row = UIBuild.Rect("listBtnRewardPanelChild", panel, UIAlignment.MiddleCenter, new Vector2(1200, 140), new Vector2(0, -400));
        row.Owner.AddComponent<LinearLayout>(l =>
        {
            l.Spacing = 50f;
            l.ChildAlignment = UIAlignment.MiddleCenter;
        });
        popup.getX2RewardButton = UIBuild.Button(row, "getX2RewardButton", "   x2 CLAIM", new Vector2(400, 130), sprite: SpriteNames.ButtonOrange);
        UIBuild.Image(popup.getX2RewardButton.Transform, "Video", SpriteNames.IconVideo, new Vector2(70, 70), UIAlignment.MiddleLeft, new Vector2(26, 4));
        // Takes the plain reward, as noThanksButton does. RewardSpin shows this one at once for a
        // skin; other rewards get the x2 button first and noThanksButton three seconds later.
        popup.getItRewardButton = UIBuild.Button(row, "getItRewardButton", "CLAIM", new Vector2(340, 130));
        popup.noThanksButton = UIBuild.Button(row, "noThanksButton", "No, thanks", new Vector2(340, 130), sprite: SpriteNames.ButtonGrey);
        // Kept apart from rewardPanelChild so that the popup can scale the buttons in after the
        // prize and out before it.
        popup.listBtnRewardPanelChild = row;
        panel.Owner.SetActive(false);
        popup.rewardPanel = panel.Owner;

        // Covers the result buttons too, while the ad for the doubled reward is pending.
        var blocker = UIBuild.Blocker(popup.Transform, "blockClickObj", new Color(0f, 0f, 0f, 0.25f)).Owner;
        blocker.SetActive(false);
        popup.blockClickObj = blocker;
        // Above the result panel too, where the won coins and diamonds fly.
        CurrencyCounter.TopBar(popup.Transform, CurrencyCounter.PopupScale);
    }
}
