/*
 * Supplies what BoosterCard needs to know about the maze: its names, the look of the booster, the
 * shop's blocker and the hand-over to the running round.
 */
using MonsterNights.Engine;

/// <summary>One card of the maze's booster shop: bought for coins or diamonds, or tried for an ad, then handed to the maze round.</summary>
public sealed class BoosterItemShopMazeController : BoosterCard
{
    public static BoosterItemShopMazeController Build(Transform row, int index) => BoosterCardLayout.Build<BoosterItemShopMazeController>(row, index);

    protected override string ShopName => nameof(ShopBoosterMazePopup);

    protected override string Placement => ShopBoosterMazePopup.Placement;

    protected override string SkillEventName(SkillInfo info) => nameof(TypeCharacter.Tindrel) + "_" + info.skillNameString;

    protected override void ShowBooster(SkillInfo info)
    {
        if (skillIconImage is not null && info.icons.Count > 0) skillIconImage.Sprite = Sprites.Get(info.icons[0]);
        // Boosters other than MoreTime clear the text, so a card that is shown again keeps no
        // earlier amount.
        if (valueItemText is not null) valueItemText.Text = info.skillName == SkillNameType.MoreTime ? $"+{MazeRemote.MoreTimeBooster()}s" : "";
    }

    protected override void SetBlocker(bool on) => ShopBoosterMazePopup.SetBlocker(this, on);

    protected override bool RefusesPurchase(GameData data) => data.IsSkillUnlocked(itemInfo);

    protected override void Deliver()
    {
        // With no maze round present the hand-over is skipped.
        if (MazeEscapeModeManager.Exists()) MazeEscapeModeManager.I!.CheckSkillAdded(itemInfo);
    }

    public void UpdateItemWithTry(SkillNameType itemType)
    {
        // The status check comes first so that the hiding below has the last word, whatever it
        // does to the buttons.
        CheckStatus();
        equipButton?.Owner.SetActive(false);
        buyWithDiamondButton?.Owner.SetActive(false);
        tryButton?.Owner.SetActive(false);
    }
}
