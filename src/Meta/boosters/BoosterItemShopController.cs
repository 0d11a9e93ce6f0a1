using Farvex;
using MonsterNights.Engine;

/// <summary>
/// One booster card of the level booster shop: bought for coins or diamonds, or tried for a rewarded ad, then
/// handed to the round (or, before a round, to the boosters the next round carries) and shown as used until the
/// next level is built.
/// </summary>
public sealed class BoosterItemShopController : BoosterCard
{
    public string characterType = "";

    protected override string ShopName => nameof(ShopBoosterPopup);

    protected override string Placement => "booster_normal_popup";

    protected override string SkillEventName(SkillInfo info) => characterType + "_" + info.skillNameString;

    protected override void ShowBooster(SkillInfo info)
    {
        var role = Rounds.Current?.Role ?? TypeCharacter.Tindrel;
        characterType = role.ToString();
        if (skillIconImage is not null && info.icons.Count > 0)
        {
            var k = info.skillName == SkillNameType.BoostSpeed ? Math.Clamp((int)role - 1, 0, info.icons.Count - 1) : 0;
            skillIconImage.Sprite = Sprites.Get(info.icons[k]);
        }
        if (valueItemText is not null)
            valueItemText.Text = info.skillName == SkillNameType.MoreTime ? $"+{Config.MoreTimeBooster}s" : "";
    }

    protected override void SetBlocker(bool on) => ShopBoosterPopup.SetBlocker(this, on);

    protected override void Deliver()
    {
        if (Rounds.Current is { } round) round.AddBooster(itemInfo);
        else
        {
            CarriedBoosters.List.Add(itemInfo);
            this.PostEvent(EventID.UpdateSkill);
        }
    }

    public void SetItemInfo(SkillNameType skill)
    {
        itemInfo = skill;
        SetUp();
    }

    public void UpdateItemWithTry(SkillNameType itemType)
    {
        CheckStatus();
        equipButton?.Owner.SetActive(false);
        tryButton?.Owner.SetActive(false);
    }
}
