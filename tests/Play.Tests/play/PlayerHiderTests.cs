/*
 * Drives a hider through a small simulated world by key input, stick input or direct calls, and
 * checks its movement, key pickup and delivery, death, cabinet hiding and revival. Each class
 * holds one HiderWorld, and since xunit builds a new instance per test case, the world is created
 * anew each time and torn down by Dispose. A test places the hider, feeds input or calls a method,
 * advances simulated time and only then reads the state. An event capture has to be opened before
 * the action whose events it should see.
 */
using System.Numerics;
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.play;

public sealed class PlayerHiderTests : IDisposable
{
    readonly HiderWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void Keyboard_moves_the_hider_at_full_speed_and_releasing_stops_it_within_a_few_frames()
    {
        var player = w.Player(new Vector2(-4f, 0f));
        var start = player.Transform.Position.X;
        w.T.World.Input.SetKey(Key.D, true);
        w.T.RunSeconds(1f);
        var moved = player.Transform.Position.X - start;
        // One second at full speed covers currentSpeed units, so the range allows 5% of shortfall
        // and 2% of overshoot.
        Assert.InRange(moved, 0.95f * player.currentSpeed, 1.02f * player.currentSpeed);
        Assert.True(player.isMove);
        Assert.Equal(1f, player.ske_animation!.Skeleton!.ScaleX);
        w.T.World.Input.SetKey(Key.D, false);
        w.T.RunFrames(6);
        Assert.False(player.isMove);
        Assert.True(player.rb2D!.Velocity.Length() < 0.15f, $"still moving at {player.rb2D.Velocity.Length()} after 6 frames");

        // The sign of ScaleX gives the facing: 1 after walking right, -1 after walking left.
        w.Hold(Key.Left, 0.3f);
        Assert.Equal(-1f, player.ske_animation.Skeleton.ScaleX);
    }
}

public sealed class PlayerHiderPlayTests : IDisposable
{
    readonly HiderWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void A_box_slows_the_hider_to_a_third_of_its_base_speed_even_with_the_speed_skill()
    {
        var player = w.Player(new Vector2(-6f, 0f));
        player.Accelation_Skill();
        player.HideInBox();
        Assert.True(player.isHide);
        var start = player.Transform.Position.X;
        w.Hold(Key.Right, 1f);
        var moved = player.Transform.Position.X - start;
        // currentSpeed is read with the skill and the box both active, and a third of it must
        // remain. With a currentSpeed of 6 the hider would have to cover between 1.8 and 2.1
        // units.
        Assert.InRange(moved, 0.9f * player.currentSpeed / 3f, 1.05f * player.currentSpeed / 3f);
    }

    [Fact]
    public void Keys_are_taken_up_to_the_capacity_and_a_delivery_pays_once_whatever_it_carries()
    {
        var player = w.Player(new Vector2(-8f, 4f));
        Assert.Equal(2, player.totalBox);
        var counts = w.Capture(EventID.PrivateCollectObject);
        var first = w.Key(new Vector2(-6f, 4f), icon: 5);
        w.Key(new Vector2(-4f, 4f), icon: 7);
        var third = w.Key(new Vector2(-2f, 4f), icon: 9);
        // Walked past all three keys, short of the target.
        w.T.World.Input.SetKey(Key.D, true);
        // Stopping beyond x = -1 proves that the third key, at x = -2, was touched and refused
        // because totalBox is 2.
        Assert.True(w.T.RunUntil(() => player.Transform.Position.X > -1f, 60 * 4));
        w.T.World.Input.SetKey(Key.D, false);
        Assert.Equal(2, player.currentBox);
        Assert.Equal([5, 7], player.collectedKeyIDs);
        Assert.Equal(Tags.Untagged, first.Owner.Tag);
        Assert.False(first.Owner.ActiveSelf);
        Assert.True(third.Owner.ActiveSelf);
        // A collected key also leaves the list of keys that computer hiders walk to, so only the
        // refused one remains there.
        Assert.Equal([third], w.Level.lstCurrentKeyAIMove);

        // Walking on to the target delivers both keys in one go: the round total rises by 2 and
        // the load empties.
        w.Hold(Key.D, 3f);
        Assert.Equal(2, w.Round.currentCollectObject);
        Assert.Equal(0, player.currentBox);
        Assert.Empty(player.collectedKeyIDs);
        Assert.True(w.Round.DiamondCollect == 1 ^ w.Round.CoinCollect == 100, $"{w.Round.DiamondCollect} diamonds, {w.Round.CoinCollect} coins");
        // The exclusive-or above would still accept one diamond with 50 coins. This line closes
        // that gap by demanding exactly 0 coins beside a diamond and 100 without one.
        Assert.Equal(w.Round.DiamondCollect == 1 ? 0 : 100, w.Round.CoinCollect);
        // The first argument of each event is a list whose second entry follows currentBox: 1 and
        // 2 for the pickups, then a single 0 for the whole delivery.
        var seen = counts.Select(p => (List<int>)p![0]).Select(l => (l[0], l[1])).ToList();
        Assert.Equal([(0, 1), (0, 2), (0, 0)], seen);
    }

    [Fact]
    public void Each_delivery_pays_one_diamond_about_one_time_in_five_else_a_hundred_coins()
    {
        var player = w.Player(new Vector2(-8f, -4f));
        for (var i = 0; i < 400; i++)
        {
            var diamonds = w.Round.DiamondCollect;
            var coins = w.Round.CoinCollect;
            // The load cycles through 1, 2 and 3 keys, so a payment that grew with the load would
            // fail the check inside the loop.
            player.currentBox = 1 + i % 3;
            player.KeyDrop();
            var paid = (w.Round.DiamondCollect - diamonds, w.Round.CoinCollect - coins);
            Assert.True(paid is (1, 0) or (0, 100), $"delivery {i} paid {paid}");
        }
        // One in five of 400 deliveries is 80 diamonds with a standard deviation of 8. The range
        // therefore leaves about three deviations below and almost four above, so chance rarely
        // fails it.
        Assert.InRange(w.Round.DiamondCollect, 55, 110);
    }

    [Fact]
    public void A_death_leaves_every_carried_key_with_the_first_icon_and_tells_the_display()
    {
        var player = w.Player(new Vector2(-8f, 2f));
        w.Key(new Vector2(-6.5f, 2f), icon: 5);
        w.Key(new Vector2(-5f, 2f), icon: 7);
        w.Hold(Key.D, 1.2f);
        Assert.Equal(2, player.currentBox);
        // The hider needs a few frames to come to rest; the drop offsets below are measured from
        // where it stands when it dies.
        w.T.RunFrames(10);
        var at = player.Transform.Position;
        // Opened after the two pickups, so the Single checks below see nothing but what the death
        // posts.
        var collected = w.Capture(EventID.PrivateCollectObject);
        var dead = w.Capture(EventID.PlayerDead);
        var lose = w.Capture(EventID.Lose);

        player.Dead(BossType.Green);

        // Collected keys are deactivated, so filtering on active objects leaves just the ones
        // dropped by the death.
        var dropped = w.T.World.FindAll<KeyLevel>().Where(k => k.Owner.ActiveInHierarchy && k.Owner.Name == "KeyLevel").ToList();
        Assert.Equal(2, dropped.Count);
        // The second key was picked up with icon 7, yet both drops carry 5, the icon of the first
        // key collected.
        Assert.All(dropped, k => Assert.Equal(5, k.idIcon));
        Assert.All(dropped, k => Assert.Equal(Tags.KeyLevel, k.Owner.Tag));
        // Sorting by X makes the order predictable: the first drop lies on the death spot, the
        // next 0.1 to the right and 0.1 up.
        var offsets = dropped.Select(k => k.Transform.Position - at).OrderBy(v => v.X).ToList();
        Assert.True(offsets[0].Length() < 1e-4f);
        Assert.True((offsets[1] - new Vector3(0.1f, 0.1f, 0f)).Length() < 1e-4f);
        Assert.Equal([0], dead.Single()!.Cast<int>());
        Assert.Equal([0, 0], (List<int>)collected.Single()![0]);
        Assert.Equal(BossType.Green, (BossType)lose.Single()![0]);
        Assert.Equal(Layers.Default, player.Owner.Layer);
        Assert.False(player.currentBox > 0 || player.isCarry);
    }

    [Fact]
    public void A_cabinet_holds_the_hider_still_and_walking_out_of_its_trigger_brings_it_back()
    {
        var player = w.Player(new Vector2(0f, -3f));
        var cabinet = SceneObject.Create("Cabinet");
        cabinet.Tag = Tags.Cabinet;
        cabinet.Transform.Position = new Vector3(0f, -3f, 0f);
        var trigger = cabinet.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(1.5f, 1.5f); b.IsTrigger = true; });
        var door = cabinet.AddComponent<SpriteRenderer>();
        var item = cabinet.AddComponent<CabinetItem>(c =>
        {
            c.sprDisplay = door;
            c.openCabinet = Sprites.Get(SpriteNames.IconCheck);
            c.closeCabinet = Sprites.Get(SpriteNames.IconLock);
        });
        // The hider already stands inside the trigger; the physics needs these frames to report
        // the contact that sets isCabinetHide.
        w.T.RunFrames(3);
        Assert.True(player.isCabinetHide);

        player.CabinetHide();
        Assert.Equal(Layers.Default, player.Owner.Layer);
        Assert.False(player.shadow!.ActiveSelf);
        Assert.Same(item.closeCabinet, door.Sprite);
        Assert.Equal(0f, player.ske_animation!.Skeleton!.Color.A);
        var at = player.Transform.Position;
        w.Hold(Key.D, 1f);
        Assert.True((player.Transform.Position - at).Length() < 0.01f);

        // A held hider cannot walk away, so disabling the trigger is what ends the contact. That
        // alone must undo the hiding, with no further call on the hider.
        trigger.Enabled = false;
        w.T.RunFrames(3);
        Assert.False(player.isCabinetHide);
        Assert.True(player.shadow.ActiveSelf);
        Assert.Equal(Layers.Character, player.Owner.Layer);
        Assert.Same(item.openCabinet, door.Sprite);
        Assert.Equal(1f, player.ske_animation.Skeleton.Color.A);
        // With isCabinetHide false the call has to do nothing, so the shadow stays visible.
        player.CabinetHide();
        Assert.True(player.shadow.ActiveSelf);
    }

    [Fact]
    public void A_revive_lands_near_the_target_and_keeps_the_hider_unseen_for_five_seconds_outside_cabinets()
    {
        var player = w.Player(new Vector2(-8f, -4f));
        var revived = w.Capture(EventID.PlayerRevive);
        player.Dead(BossType.Blue);
        player.MoreTime();
        Assert.False(player.isDead);
        Assert.Equal([0], revived.Single()!.Cast<int>());
        var offset = player.Transform.Position - w.Target.Transform.Position;
        Assert.InRange(offset.X, -3f, 2f);
        Assert.InRange(offset.Y, -9f, -4f);
        // The X offset must be a whole number, so the landing spot is one of the steps from -3 to
        // 2 beside the target.
        Assert.Equal(MathF.Round(offset.X), offset.X, 3);
        Assert.Equal(Layers.Default, player.Owner.Layer);

        w.T.RunSeconds(2f);
        // Time with the shadow off, as in a cabinet, does not count towards the five seconds.
        // After 2 + 3.5 seconds the hider is still unseen; the counted time is then 2, later 4.5,
        // and at last 5.7, which ends the protection.
        player.shadow!.SetActive(false);
        w.T.RunSeconds(3.5f);
        Assert.Equal(Layers.Default, player.Owner.Layer);
        player.shadow.SetActive(true);
        w.T.RunSeconds(2.5f);
        Assert.Equal(Layers.Default, player.Owner.Layer);
        w.T.RunSeconds(1.2f);
        Assert.Equal(Layers.Character, player.Owner.Layer);
        Assert.Equal(1f, player.ske_animation!.Skeleton!.Color.A);
    }
}

public sealed class GamepadTests : IDisposable
{
    readonly HiderWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The first two cases deflect by about 0.14 and 0.19 and must not move the hider. From 0.25
    /// upwards the speed no longer depends on how far the stick is pushed, only on its direction.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f)]
    [InlineData(0f, -0.19f, 0f)]
    [InlineData(0.25f, 0f, 1f)]
    [InlineData(-0.6f, 0f, -1f)]
    [InlineData(1f, 0f, 1f)]
    public void A_resting_stick_does_not_drift_and_any_deflection_past_the_dead_zone_moves_at_full_speed(float x, float y, float direction)
    {
        var player = w.Player(new Vector2(0f, 0f));
        var start = player.Transform.Position;
        w.T.World.Input.SetGamepadLeftStick(new Vector2(x, y));
        w.T.RunSeconds(0.5f);
        w.T.World.Input.SetGamepadLeftStick(Vector2.Zero);
        var moved = player.Transform.Position - start;
        Assert.Equal(direction * player.currentSpeed * 0.5f, moved.X, 0.15f);
        // The check above looks at X alone and tolerates 0.15 units. The whole vector is needed
        // here, because the stick at -0.19 on the Y axis would drift vertically.
        if (direction == 0f) Assert.True(moved.Length() < 0.01f, $"drifted by {moved}");
    }
}
