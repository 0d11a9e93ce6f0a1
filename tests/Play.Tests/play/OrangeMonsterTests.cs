/*
 * Follows the orange monster through its cycle of waiting, drawing a route, running it and
 * returning, and checks the drawn lines, the repeated warning sound and its catches.
 * MonsterLayout.Orange builds the start point and route points and returns the manager that draws
 * and clears the route; the monster is spawned separately when a test needs it. Tests without the
 * monster call SpawnLine themselves. Most checks depend on timing, so the run lengths are chosen
 * to fall just before or after a change.
 */
using System.Numerics;
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.play;

public sealed class OrangeMonsterTests
{
    static readonly (float X, float Y) Start = (-8f, -3f);

    [Fact]
    public void The_orange_waits_draws_its_route_runs_it_and_jumps_back_for_the_next_one()
    {
        using var f = new MonsterFixture(night: 2);
        var manager = MonsterLayout.Orange(Start, [(-4f, -3f), (-4f, 2f), (3f, 2f)]);
        var orange = f.Monster<BossOrangeController>(NameTemplatePool.BossOrange, 5f, 5f);
        // Fetched once and read throughout: the manager fills and empties this same list, so its
        // count shows whether a route is drawn.
        var route = manager.GetListRandomTargetPoint();
        var start = new Vector2(Start.X, Start.Y);

        // The route appears about 5 s into the wait: nothing at 4.9 s, everything at 5.1 s. The
        // monster was spawned at (5, 5), so by now it must also have gone to its start point by
        // itself.
        f.Run(4.9f);
        Assert.Empty(route);
        Assert.Equal(start, orange.Position);
        Assert.Equal(BossState.Idle, orange.state);
        f.Run(0.2f);
        // The start point comes first, followed by the three points of the layout.
        Assert.Equal(4, route.Count);
        Assert.Same(manager.GetStartPoint(), route[0]);
        Assert.Equal(new Vector2(3f, 2f), route[^1].Position.XY());
        Assert.Equal(BossState.Idle, orange.state);
        // The monster lets the drawn route stand for about 2 s: it is still idle at 6.7 s and
        // running at 7.1 s.
        f.Run(1.6f);
        Assert.Equal(BossState.Idle, orange.state);
        f.Run(0.4f);
        Assert.Equal(BossState.Patrol, orange.state);

        Assert.True(f.RunUntil(() => route.Count == 0, 12f), "the route was never finished");
        Assert.Equal(start, orange.Position);
        // The wait of 5 s starts afresh after the return, with the same margins on both sides.
        f.Run(4.9f);
        Assert.Empty(route);
        f.Run(0.2f);
        Assert.Equal(4, route.Count);
    }

    /// <summary>
    /// The horizontal direction decides first, so (0, 0) to (2, 5) gives 1 although it also runs
    /// up. Only when X is equal does Y decide, down giving 1 and up 0; two equal points give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -2f, 0f, 0)]
    [InlineData(0f, 0f, 2f, 0f, 1)]
    [InlineData(0f, 0f, 2f, 5f, 1)]
    [InlineData(0f, 0f, -2f, -5f, 0)]
    [InlineData(0f, 0f, 0f, -3f, 1)]
    [InlineData(0f, 0f, 0f, 3f, 0)]
    [InlineData(1f, 1f, 1f, 1f, 0)]
    public void Segments_running_left_or_up_take_material_0_and_right_or_down_material_1(float x1, float y1, float x2, float y2, int material) =>
        Assert.Equal(material, LineOrangeManager.MaterialIndex(new Vector2(x1, y1), new Vector2(x2, y2)));

    [Fact]
    public void The_drawn_segments_join_the_route_points_with_the_material_of_their_direction()
    {
        using var f = new MonsterFixture(night: 2);
        var manager = MonsterLayout.Orange(Start, [(-4f, -3f), (-4f, 2f), (-6f, 2f)]);
        f.T.RunFrames(1);
        manager.SpawnLine();
        // The first entry is the start point, where no segment ends; each later point carries the
        // line that leads to it. ToList keeps hold of the lines so that they can still be checked
        // after the route is cleared.
        var segments = manager.GetListRandomTargetPoint().Skip(1).Select(t => t.Owner.GetComponent<LineOrangeController>()!.line!).ToList();
        // The route runs right, then up, then left, which gives materials 1, 0 and 0.
        Assert.Equal([manager.materials[1], manager.materials[0], manager.materials[0]], segments.Select(s => s.Material));
        Assert.Equal(new Vector3(-4f, -3f, 0f), segments[1].GetPosition(0));
        Assert.Equal(new Vector3(-4f, 2f, 0f), segments[1].GetPosition(1));
        manager.ClearCurrentLine();
        f.T.RunFrames(1);
        Assert.All(segments, s => Assert.False(s.Owner.ActiveSelf));
    }

    [Fact]
    public void The_route_warning_repeats_every_15_to_19_whole_seconds_and_stops_once_the_night_is_won()
    {
        using var f = new MonsterFixture(night: 2);
        var manager = MonsterLayout.Orange(Start, [(-4f, -3f)]);
        f.T.RunFrames(1);
        var source = manager.audioSource!;
        Assert.NotNull(source.Clip);
        manager.SpawnLine();
        // The sound that comes with SpawnLine counts as the first, at time 0. Even with the
        // longest gap of 19 s, repeats at 19, 38, 57 and 76 make five within the 90 s.
        var plays = new List<float> { 0f };
        var clock = 0f;
        var last = source.PlaybackTime;
        for (var frame = 0; frame < 60 * 90; frame++)
        {
            f.T.RunFrames(1);
            clock += 1f / 60f;
            var now = source.PlaybackTime;
            // A playback time lower than on the frame before means that the clip has started
            // again.
            if (source.IsClipPlaying && now < last) plays.Add(clock);
            // While the source is silent, the largest float is kept, so the next start counts
            // whatever its playback time is.
            last = source.IsClipPlaying ? now : float.MaxValue;
        }
        Assert.True(plays.Count >= 5, $"{plays.Count} warnings in 90 s");
        var gaps = plays.Zip(plays.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.Contains(Math.Round(g), new double[] { 15, 16, 17, 18, 19 }));
        // Allows 0.05 s, three frames, around the whole second.
        Assert.All(gaps, g => Assert.InRange(Math.Abs(g - Math.Round(g)), 0, 0.05));
        f.Round.isWin = true;
        var before = plays.Count;
        // 25 s is longer than the longest gap, so a warning that had not stopped would be heard in
        // this time.
        for (var frame = 0; frame < 60 * 25; frame++)
        {
            f.T.RunFrames(1);
            var now = source.PlaybackTime;
            // Only the count matters from here on, so the time added is a mere placeholder.
            if (source.IsClipPlaying && now < last) plays.Add(0f);
            last = source.IsClipPlaying ? now : float.MaxValue;
        }
        Assert.Equal(before, plays.Count);
    }

    [Fact]
    public void A_visible_hider_in_the_box_is_attacked_while_the_orange_waits_but_one_hidden_in_a_box_is_not()
    {
        using var f = new MonsterFixture(night: 2);
        MonsterLayout.Orange(Start, [(0f, -3f)]);
        var orange = f.Monster<BossOrangeController>(NameTemplatePool.BossOrange, Start.X, Start.Y);
        f.Run(0.5f);
        var hidden = f.Hider(Start.X + 0.6f, Start.Y, id: 1);
        hidden.isHide = true;
        f.Run(1f);
        Assert.False(hidden.IsDead);
        Assert.Equal(BossState.Idle, orange.state);
        // This hider is farther away, 0.8 against 0.6, so the hidden one was not spared for its
        // distance. The runs add up to at most 2.5 s, well inside the 5 s wait before a route is
        // drawn.
        var visible = f.Hider(Start.X - 0.8f, Start.Y, id: 2);
        Assert.True(f.RunUntil(() => visible.IsDead, 1f));
        Assert.Equal(BossType.Orange, visible._typeBossAtk);
        Assert.False(hidden.IsDead);
    }

    [Fact]
    public void The_orange_never_names_itself_as_the_monster_shown_by_the_lose_popups()
    {
        using var f = new MonsterFixture(night: 2);
        MonsterLayout.Orange(Start, [(0f, -3f)]);
        f.Monster<BossGlimmerkinBlueController>(NameTemplatePool.BossBlue, 4f, 4f);
        // Spawned after the blue, so if it set the shared boss type as well, Blue would be
        // overwritten.
        f.Monster<BossOrangeController>(NameTemplatePool.BossOrange, Start.X, Start.Y);
        Assert.Equal(BossType.Blue, GameData.I!.bossType);
    }

    [Fact]
    public void Without_routes_the_orange_stays_at_its_start_point_and_the_layout_is_named_once()
    {
        using var f = new MonsterFixture(night: 2);
        var manager = MonsterLayout.Orange(Start);
        var orange = f.Monster<BossOrangeController>(NameTemplatePool.BossOrange, Start.X, Start.Y);
        // 20 s is long enough for several waits of 5 s, so a message logged at each attempt would
        // appear more than once and fail Assert.Single.
        f.Run(20f);
        Assert.True(Vector2.Distance(new Vector2(Start.X, Start.Y), orange.Position) < 0.01f);
        Assert.Single(f.T.Logs.Messages, m => m.Contains("no routes") && m.Contains(MonsterFixture.SceneName));
        // The start point may be in the list, but nothing may follow it.
        Assert.Empty(manager.GetListRandomTargetPoint().Skip(1));
    }
}
