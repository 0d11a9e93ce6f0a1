/*
 * Looks up the animations, skins, events and icons that the battle uses by name, so that a missing
 * one fails here and not in the middle of a round. The first test asks SkeletonAssets about the
 * fighters' and skills' skeletons, the second goes through the skill data of a running
 * BattleWorld.
 */
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.modes;

/// <summary>Every animation, skin and picture the battle asks for exists in the shipped content.</summary>
public sealed class BattleContentLintTests
{
    [Fact]
    public void The_fighters_bodies_have_every_animation_and_skin_the_battle_plays()
    {
        // Nothing reads t, but the world is kept alive while the skeletons are looked up.
        using var t = new TestWorld();
        var hider = SkeletonAssets.Get("hider")!;
        string[] hiderAnimations =
        [
            BattleAnim.BattleIdle, BattleAnim.Attack1, BattleAnim.Attack2, BattleAnim.Attack3, BattleAnim.Somersaults, BattleAnim.BattleDieBlue,
            BattleAnim.DieRed, .. BattleAnim.BattleRun, .. BattleAnim.BattleDance, .. BattleAnim.Win,
        ];
        Assert.All(hiderAnimations, a => Assert.True(hider.HasAnimation(a), "hider lacks " + a));
        // Each bot skin id gives two names: an id of 3 would give Char/A3 and skin/A3. The second
        // form is the one the knocked-out body wears.
        string[] skins = ["weapon", .. GameData.ListIdSkin.Select(i => "Char/B" + i), .. GameData.ListIdBotSkin.SelectMany(i => new[] { "Char/A" + i, "skin/A" + i })];
        Assert.All(skins, s => Assert.True(hider.FindSkin(s) is not null, "hider lacks the skin " + s));
        foreach (var (skeleton, animations) in new[]
        {
            ("monster_blue", new[] { BattleAnim.Idle, BattleAnim.BlueRun, BattleAnim.Jump, BattleAnim.AttackBlue }),
            ("hulk", new[] { BattleAnim.Idle, BattleAnim.HulkShockware }),
            ("shield", new[] { "spawn", BattleAnim.Idle }),
        })
            Assert.All(animations, a => Assert.True(SkeletonAssets.Get(skeleton)!.HasAnimation(a), skeleton + " lacks " + a));
        // The event is looked up by the same name as the animation, so the skeleton needs both.
        Assert.NotNull(SkeletonAssets.Get("hulk")!.FindEvent(BattleAnim.HulkShockware));
    }

    [Fact]
    public void Every_battle_skill_has_its_icons()
    {
        using var b = new BattleWorld();
        var data = GameData.I!.skillBattleInfoData;
        foreach (var skill in new[] { SkillNameType.Hulk, SkillNameType.Shield, SkillNameType.Thor, SkillNameType.Blue, SkillNameType.Tumble })
        {
            var info = data.GetSkillInfo(skill);
            Assert.NotNull(info);
            // The icon for the switched-off state is added to the list, so it has to exist like
            // the others.
            Assert.All(info.icons.Append(info.iconOff), icon => Assert.True(Sprites.Has(icon), $"{skill}: no picture {icon}"));
        }
    }
}
