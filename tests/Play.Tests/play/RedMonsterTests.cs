/*
 * Checks the red monster's alternation between pausing, when it hunts, and patrolling, when it
 * ignores hiders, along with its wall check, its speech bubble and its roaming without patrol
 * points. Each test spawns a red through the Red helper, places hiders near it and advances time
 * until the expected state or catch appears.
 */
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.play;

public sealed class RedMonsterTests
{
    /// <summary>
    /// The grid is scanned before the red is spawned, so walls belong in the fixture's constructor.
    /// Leaving out the patrol points gives an empty list, which the roaming test relies on.
    /// </summary>
    static BossRedController Red(MonsterFixture f, float x, float y, params (float X, float Y)[] patrol)
    {
        f.ScanGrid();
        var red = MonsterTemplates.SpawnRed(new System.Numerics.Vector2(x, y));
        red.listPosPatrol = MonsterLayout.Points("RedPoint", patrol);
        red.GetComponent<PathAgent>()!.Teleport(new System.Numerics.Vector2(x, y));
        return red;
    }

    [Fact]
    public void The_red_hunts_while_it_pauses_and_ignores_hiders_while_it_patrols()
    {
        using var f = new MonsterFixture();
        var red = Red(f, -8f, 0f, (8f, 0f), (-8f, 0f));
        f.T.RunFrames(2);
        Assert.Equal(BossState.Idle, red.state);
        Assert.True(f.RunUntil(() => red.state == BossState.Patrol, 7f));
        f.Run(0.5f);
        var passer = f.Hider(red.Position.X + 2f, red.Position.Y + 0.2f, id: 1);
        f.Run(1f);
        Assert.Equal(BossState.Patrol, red.state);
        Assert.Null(red.charTarget);
        // Hides the first hider in a cabinet so that it cannot become the target once the red
        // pauses, leaving the visitor as the one to be caught.
        MonsterFixture.EnterCabinet(passer);
        Assert.True(f.RunUntil(() => red.state == BossState.Idle, 10f));
        var visitor = f.Hider(red.Position.X - 3f, red.Position.Y, id: 2);
        Assert.True(f.RunUntil(() => visitor.IsDead, 5f), $"the pausing red never caught the visitor, state {red.state}");
        Assert.Equal(BossType.Red, visitor._typeBossAtk);
    }

    [Fact]
    public void The_red_never_catches_a_hider_within_attack_range_behind_a_wall()
    {
        using var f = new MonsterFixture(walls: [(0f, 0f, 0.3f, 4f)]);
        var red = Red(f, -0.6f, 0f, (-6f, 0f));
        // The two stand 1.1 units apart with the wall at x = 0 between them, so only the blocked
        // line can prevent the catch.
        var hider = f.Hider(0.5f, 0f);
        f.Run(2.5f);
        Assert.False(hider.IsDead);
        Assert.NotEqual(BossState.Attack, red.state);
    }

    [Fact]
    public void The_bubble_shows_the_night_key_icon_for_15_seconds()
    {
        using var f = new MonsterFixture(night: 2);
        var red = Red(f, 0f, 0f, (4f, 0f));
        f.T.RunFrames(1);
        red.ShowBoxChatStart();
        var canvas = red.canvasController!;
        Assert.True(canvas.boxChatImage!.ActiveSelf);
        Assert.Equal(GameData.I!.assetRef.iconKeychapter[2].iconKey, canvas.iconItemBoxChat!.Sprite!.Name);
        // Sampling at 14.9 and then 15.1 seconds pins the end of the bubble to 15 seconds.
        f.Run(14.9f);
        Assert.True(canvas.boxChatImage.ActiveSelf);
        f.Run(0.2f);
        Assert.False(canvas.boxChatImage.ActiveSelf);
    }

    [Fact]
    public void Without_patrol_points_the_red_roams_and_names_the_layout_once()
    {
        using var f = new MonsterFixture();
        var red = Red(f, 0f, 0f);
        f.Run(20f);
        // Single also fails if the message is repeated during the 20 seconds of roaming.
        Assert.Single(f.T.Logs.Messages, m => m.Contains("no patrol points") && m.Contains(MonsterFixture.SceneName));
    }
}
