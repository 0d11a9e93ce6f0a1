using System.Numerics;
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.play;

/// <summary>
/// What an agent chooses from what it sensed does not depend on the order the physics query returned it in: the
/// same candidates handed over in different orders give the same choice and leave the random source at the same
/// draw.
/// </summary>
public sealed class SensingOrderTests
{
    public static TheoryData<int> Orders => [0, 1, 2, 3];

    /// <summary>The same colliders in one of four orders: as sensed, reversed, interleaved, by name backwards.</summary>
    static List<Collider2D> Arrange(List<Collider2D> sensed, int order) => order switch
    {
        0 => [.. sensed],
        1 => [.. Enumerable.Reverse(sensed)],
        2 => [.. sensed.Where((_, i) => i % 2 == 1), .. sensed.Where((_, i) => i % 2 == 0)],
        _ => [.. sensed.OrderByDescending(c => c.Owner.Name).ThenByDescending(c => c.Transform.Position.X)],
    };

    static List<Collider2D> Sense(Vector2 at, float radius, int mask = Physics2D.AllLayers)
    {
        var sensed = new List<Collider2D>();
        Physics2D.OverlapCircle(at, radius, sensed, mask);
        return sensed;
    }

    static string Companion(int order, bool monsters)
    {
        using var w = new HiderWorld();
        w.Ratios(moveToTarget: 0f, nearKey: 0f, hide: 0.5f);
        var bot = w.Bot(new Vector2(0f, 0f));
        bot.viewRadius = 6.8f;
        w.Round.currentTimeCountdown = 60f;
        var from = bot.posCenterPhysic!.Position.XY();
        // Two keys and two monsters, each pair equally far from the companion's eyes.
        w.Key(from + new Vector2(-1.5f, 0f), icon: 1);
        w.Key(from + new Vector2(1.5f, 0f), icon: 2);
        if (monsters)
        {
            w.Monster(from + new Vector2(0f, 3f), BossType.Green);
            w.Monster(from + new Vector2(0f, -3f), BossType.Orange);
        }
        var sensed = Sense(from, bot.viewRadius);
        Assert.True(sensed.Count >= (monsters ? 4 : 2), $"the companion senses {sensed.Count} colliders");
        bot.Notice(Arrange(sensed, order), from);
        return $"key {bot.keylvTarget?.idIcon} monster {bot.bossTarget?.bossStats.BossType} escape {bot.runEscape} hides {bot.isHide} " +
               $"for {bot.timeEscape} marker {bot.Marker!.Position} next draw {Rng.Value}";
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_companion_flees_the_nearest_monster_or_notices_the_nearest_key_whatever_order_it_sensed_them_in(int order)
    {
        // A monster in sight comes first and ends the look; with none, the first made of two equally near keys.
        var fleeing = Companion(order, monsters: true);
        Assert.Equal(Companion(0, monsters: true), fleeing);
        Assert.StartsWith("key  monster Green escape True", fleeing);
        var fetching = Companion(order, monsters: false);
        Assert.Equal(Companion(0, monsters: false), fetching);
        Assert.StartsWith("key 1 monster  escape False", fetching);
    }

    static string Hunter(int order)
    {
        using var f = new MonsterFixture();
        var blue = f.Monster<HuntingBoss>(NameTemplatePool.BossBlue, 0f, 0f);
        var from = blue.RangePoint;
        // Pairs at equal distances, so only a stable tie-break keeps the draw's index on the same hider.
        f.Hider(from.X + 2f, from.Y, id: 1);
        f.Hider(from.X - 2f, from.Y, id: 2);
        f.Hider(from.X, from.Y + 3f, id: 3);
        f.Hider(from.X, from.Y - 3f, id: 4);
        f.Hider(from.X + 4f, from.Y + 1f, id: 5);
        blue.Collect(Arrange(Sense(from, 6f, blue.playerMask), order), from, _ => true);
        Assert.Equal(5, blue.listCharCanTarget.Count);
        var candidates = string.Join(",", blue.listCharCanTarget.Select(h => h.id_Player));
        Assert.True(blue.PickRandomCandidate());
        return $"{candidates} picked {blue.charTarget!.id_Player} next draw {Rng.Value}";
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_hunter_draws_the_same_hider_whatever_order_it_sensed_them_in(int order)
    {
        var picked = Hunter(order);
        Assert.Equal(Hunter(0), picked);
        Assert.StartsWith("1,2,3,4,5 picked", picked);
    }

    static int Steered(int order)
    {
        using var f = new MonsterFixture();
        var variant = PlayerMonsterVariant.Blue;
        f.Round.typeCharacter = variant.Role;
        f.Round.fixedJoystick = SceneObject.Create("Joystick").AddComponent<SingleJoystick>();
        var boss = f.Monster<BossPlayerControl>(variant.Template, 0f, 0f);
        f.Round._bossControl = boss;
        f.T.RunFrames(2);
        boss.radiusAttack = new Vector2(6f, 4.5f);
        var from = boss.RangePoint;
        var at = boss.Position;
        // Two hiders equally near the monster, a third farther off.
        f.Hider(at.X + 1.5f, at.Y, id: 7);
        f.Hider(at.X - 1.5f, at.Y, id: 8);
        f.Hider(at.X, at.Y + 2f, id: 9);
        boss.MarkNearest(Arrange(Sense(from, 4f, boss.playerMask), order), from);
        return boss.charTarget!.id_Player;
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_steered_monster_marks_the_same_of_two_equally_near_hiders_whatever_order_it_sensed_them_in(int order) =>
        Assert.Equal(7, Steered(order));
}

/// <summary>A night's companions and monsters sense through one shared pass a frame, not a query each.</summary>
public sealed class SharedSensingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_nights_agents_are_answered_by_one_pass_a_frame(int night)
    {
        using var f = new NightFixture(night, seed: 3);
        f.StartAsHider();
        f.Run(2f);
        var pass = SensingPass.Of(f.T.World);
        var before = (pass.Passes, pass.SharedReads, pass.OwnQueries);
        const int Frames = 600;
        f.T.RunFrames(Frames);
        var passes = pass.Passes - before.Passes;
        var shared = pass.SharedReads - before.SharedReads;
        var own = pass.OwnQueries - before.OwnQueries;
        Assert.True(f.Round.startGame && !f.Round.isWin && !f.Round.isLose, "the round ended early");
        Assert.InRange(passes, Frames / 2, Frames);
        // Ten hiders and the night's monsters: several reads share each pass, and few need a query of their own.
        Assert.True(shared >= 4 * passes, $"{shared} shared reads in {passes} passes ({own} own queries)");
        Assert.True(own * 10 <= shared, $"{own} own queries beside {shared} shared reads");
    }
}
