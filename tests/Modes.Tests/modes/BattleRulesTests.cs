/*
 * Checks the battle's pure calculations by calling static methods of the controllers and the menu
 * directly, so no game world, scene or frame loop is built. Most cases are tables that sit on both
 * sides of a threshold, which makes the rows themselves the record of where a rule changes. The
 * wander and name cases pass fixed inputs, and the cases share no state, so they can run in any
 * order.
 */
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.modes;

/// <summary>The battle's rules that are plain numbers: tables of cases.</summary>
public sealed class BattleRulesTests
{
    /// <summary>
    /// With one to four enemies the range runs from 1 to the enemies left, and from five on the
    /// rows hold it at 2 to 4. Zero enemies is a case of its own and gives 5 to 9, not an empty
    /// range.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 9)]
    [InlineData(1, 1, 1)]
    [InlineData(3, 1, 3)]
    [InlineData(4, 1, 4)]
    [InlineData(5, 2, 4)]
    [InlineData(9, 2, 4)]
    public void Thor_picks_its_target_count_by_the_enemies_left(int enemies, int min, int max) =>
        Assert.Equal((min, max), CharacterBattleSkillController.ThunderTargetRange(enemies));

    /// <summary>
    /// The first step is inclusive: 0.04 draws at 0.5 and 0.05 already at 0.7. The scales are
    /// compared without a tolerance, so they must come back as exact values.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 0.5f)]
    [InlineData(0.05f, 0.7f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(0.2f, 1f)]
    public void A_bean_is_drawn_by_what_it_carries(float value, float scale) => Assert.Equal(scale, BeanItemBattleController.ScaleFor(value));

    /// <summary>
    /// Both results grow linearly with size: the rows fit 1.2 + 1.2 × size for the wave and 7 +
    /// size for the camera, so 0.6 gives 1.92 and 7.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.2f, 7f)]
    [InlineData(0.5f, 1.8f, 7.5f)]
    [InlineData(0.6f, 1.92f, 7.6f)]
    public void Growth_scales_the_shockwave_and_the_camera(float size, float wave, float camera)
    {
        Assert.Equal(wave, CharacterBattleSkillController.ShockwaveScale(size), 4);
        Assert.Equal(camera, PlayerBattleController.CameraSizeFor(size), 4);
    }

    /// <summary>
    /// Seven is the last title, and higher counts such as 30 keep it.
    /// </summary>
    [Theory]
    [InlineData(1, "First Blood")]
    [InlineData(2, "Killing spree")]
    [InlineData(3, "Rampage")]
    [InlineData(4, "Unstoppable")]
    [InlineData(5, "Dominating")]
    [InlineData(6, "Godlike")]
    [InlineData(7, "Legendary")]
    [InlineData(30, "Legendary")]
    public void Kill_combo_titles_follow_the_players_kills(int kills, string title) => Assert.Equal(title, BattleMenu.ComboTitle(kills));

    [Theory]
    [InlineData(10f, "10s")]
    [InlineData(7.5f, "7.5s")]
    [InlineData(3f, "3s")]
    public void The_skill_cooldown_reads_in_its_shortest_form(float seconds, string text) => Assert.Equal(text, BattleMenu.SecondsText(seconds));

    /// <summary>
    /// Both limits are inclusive: 0.2 and -0.2 already pick the high and low strikes, while 0.19
    /// still counts as level.
    /// </summary>
    [Theory]
    [InlineData(0.2f, "battle_attack2")]
    [InlineData(0.19f, "battle_attack3")]
    [InlineData(-0.2f, "battle_attack1")]
    [InlineData(0f, "battle_attack3")]
    public void The_players_strike_follows_the_joysticks_height(float y, string strike) => Assert.Equal(strike, PlayerBattleController.StrikeFor(y));

    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    [InlineData(0, false)]
    public void Revival_is_offered_with_ten_seconds_or_more_left(int left, bool offered) => Assert.Equal(offered, BattleModeManager.OffersRevive(left));

    [Fact]
    public void A_wander_from_near_the_corner_never_leaves_the_arena()
    {
        // The plain sum of position and offset would be (35, 30), so both axes have to be clamped
        // to give (28, 23).
        var p = BotBattleController.WanderPoint(new(25f, 20f), new(10f, 10f), BotBattleController.WanderClamp);
        Assert.Equal(new System.Numerics.Vector2(28f, 23f), p);
    }

    /// <summary>
    /// The rows fit 0.5 + 0.2 for each mark after the first, then 0.1 for each strike: four targets
    /// spawn at 0.5 + 0.6 = 1.1 and end at 1.1 + 0.4 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 0.6f)]
    [InlineData(4, 1.1f, 1.5f)]
    public void Thor_strikes_half_a_second_after_the_last_mark_and_frees_the_caster_after_the_last_strike(int targets, float spawn, float end)
    {
        Assert.Equal(spawn, CharacterBattleSkillController.ThunderSpawnTime(targets), 4);
        Assert.Equal(end, CharacterBattleSkillController.ThunderEndTime(targets), 4);
    }

    /// <summary>
    /// The pools cover too few names, a repeated name with a blank one, and no names at all; each
    /// must still fill the requested count.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Milo", "Ada", "Bo" }, 10)]
    [InlineData(new[] { "Milo", "Milo", " " }, 4)]
    [InlineData(new string[0], 3)]
    public void The_name_draw_ends_with_distinct_names_whatever_the_list(string[] pool, int fighters)
    {
        var names = BattleNames.Draw(pool, fighters, new RandomSource(7));
        Assert.Equal(fighters, names.Count);
        Assert.Equal(fighters, names.Distinct().Count());
        Assert.DoesNotContain(names, string.IsNullOrWhiteSpace);
        // Ten fighters from three names force a numbered repeat. The second row also has a pool of
        // three, so the fighter count is what keeps it out of this check.
        if (pool.Length == 3 && fighters == 10) Assert.Contains(names, n => n.EndsWith(" 2", StringComparison.Ordinal));
    }
}
