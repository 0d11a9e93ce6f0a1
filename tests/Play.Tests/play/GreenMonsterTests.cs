/*
 * Runs the green monster in a simulated scene and checks its patrol, its catches, the look it
 * takes from a victim and its fallback without patrol points. The scene tests share one order:
 * open a MonsterFixture, build the layout with MonsterLayout.Green, add the monster, then any
 * hider, and run simulated time until a condition holds or the limit passes. The swipe side is
 * checked apart from this, as a pure function of two numbers.
 */
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.play;

public sealed class GreenMonsterTests
{
    static Transform? Destination(BossBase boss) => boss.movement!.destinationSetter!.Target;

    [Fact]
    public void The_green_runs_its_patrol_points_in_list_order_and_wraps()
    {
        using var f = new MonsterFixture();
        var manager = MonsterLayout.Green((-6f, 0f), (0f, 3f), (5f, -2f));
        var green = f.Monster<BossGlimmerkinGreenController>(NameTemplatePool.BossGreen, -6f, -3f);
        var legs = new List<Transform>();
        // A leg is noted only when the destination differs from the last one noted, so many frames
        // on the way to one point count once. Five legs over three points are needed to see the
        // wrap: 0, 1, 2, 0, 1.
        Assert.True(f.RunUntil(() =>
        {
            if (green.state == BossState.Patrol && (legs.Count == 0 || legs[^1] != Destination(green))) legs.Add(Destination(green)!);
            return legs.Count == 5;
        }, 40f), $"only {legs.Count} legs");
        var points = manager.ListPosPatrol();
        Assert.Equal([points[0], points[1], points[2], points[0], points[1]], legs);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_green_catches_its_hider_in_the_catch_box_even_under_a_box(bool hidden)
    {
        using var f = new MonsterFixture();
        MonsterLayout.Green((2f, 0f));
        var green = f.Monster<BossGlimmerkinGreenController>(NameTemplatePool.BossGreen, -4f, 0f);
        var hider = f.Hider(2.5f, 0f);
        // The box flag is set straight on the hider, so the two cases differ in nothing but
        // isHide.
        hider.isHide = hidden;
        Assert.True(f.RunUntil(() => hider.IsDead, 8f));
        Assert.Equal(BossType.Green, hider._typeBossAtk);
    }

    [Fact]
    public void A_hider_in_a_cabinet_at_the_green_patrol_point_is_never_caught()
    {
        using var f = new MonsterFixture();
        MonsterLayout.Green((2f, 0f), (-4f, 0f));
        f.Monster<BossGlimmerkinGreenController>(NameTemplatePool.BossGreen, -4f, 0f);
        // The hider stands 0.3 from the patrol point at (2, 0), so the monster's route leads right
        // up to it during the 12 seconds.
        var hider = f.Hider(2.3f, 0f);
        MonsterFixture.EnterCabinet(hider);
        f.Run(12f);
        Assert.False(hider.IsDead);
    }

    [Theory]
    [InlineData(0, 5, "5")]
    [InlineData(3, 7, "A7")]
    public void The_green_wears_the_look_of_the_hider_it_caught(int id, int skin, string expected)
    {
        using var f = new MonsterFixture();
        MonsterLayout.Green((2f, 0f));
        var green = f.Monster<BossGlimmerkinGreenController>(NameTemplatePool.BossGreen, -4f, 0f);
        f.Run(0.1f);
        // The look before the catch is pinned first, so the later check proves a change. Skin 5 of
        // id 0 becomes "5", while skin 7 of id 3 becomes "A7".
        Assert.Equal("0", green.animator!.characterSkeleton!.Skeleton!.Skin!.Name);
        var hider = f.Hider(2.4f, 0f, id, skin);
        Assert.True(f.RunUntil(() => hider.IsDead, 8f));
        Assert.Equal(expected, green.animator.characterSkeleton.Skeleton.Skin!.Name);
        // Three more seconds show that the look stays after the catch.
        f.Run(3f);
        Assert.Equal(expected, green.animator.characterSkeleton.Skeleton.Skin!.Name);
    }

    /// <summary>
    /// The left swipe needs dx and facing to have the same sign: (2, 1) and (-2, -1) give left, (2,
    /// -1) gives right. A zero in either falls to the right.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, "attack_left")]
    [InlineData(-2f, -1f, "attack_left")]
    [InlineData(2f, -1f, "attack_right")]
    [InlineData(-2f, 1f, "attack_right")]
    [InlineData(0f, 1f, "attack_right")]
    [InlineData(2f, 0f, "attack_right")]
    public void The_green_swipe_side_follows_where_the_victim_is_and_which_way_the_drawing_faces(float dx, float facing, string swipe) =>
        Assert.Equal(swipe, BossGreenAttackController.SideAnimation(dx, facing));

    [Fact]
    public void Without_patrol_points_the_green_roams_the_grid_and_names_the_layout_once()
    {
        using var f = new MonsterFixture();
        MonsterLayout.Green();
        var green = f.Monster<BossGlimmerkinGreenController>(NameTemplatePool.BossGreen, -4f, 0f);
        var start = green.Position;
        f.Run(8f);
        Assert.NotEqual(start, green.Position);
        // The message is counted over the whole run, so a monster that logs it again whenever it
        // picks a new goal would fail here.
        var lines = f.T.Logs.Messages.Where(l => l.Contains("no patrol points")).ToList();
        Assert.Single(lines);
        Assert.Contains(MonsterFixture.SceneName, lines[0]);
    }
}
