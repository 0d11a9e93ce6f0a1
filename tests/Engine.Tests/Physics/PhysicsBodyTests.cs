/*
 * Runs scene objects through a simulated world and checks how bodies, colliders and transforms act
 * on each other. The body tests spawn objects with small helpers, set a velocity, force or flag,
 * advance the world by frames or seconds and then read positions and a log of contact events.
 * Expected ranges follow from speed times time and from the sizes of the shapes, so changing a
 * radius, speed or duration means working them out again. A second class plays one falling scene
 * twice, with and without an empty spell before it, and compares the two traces as text.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Physics;

public sealed class PhysicsBodyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts with its own
    /// world and disposes of it afterwards.
    /// </summary>
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Writes each enter, exit, hit and parting as a line of text in order of arrival, so a test
    /// can compare whole sequences. Stays are only counted, because they repeat for as long as an
    /// overlap lasts.
    /// </summary>
    sealed class Recorder : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D, ICollisionEnter2D, ICollisionExit2D
    {
        public readonly List<string> Events = [];
        public int Stays;
        public Collision2D? LastCollision;
        public void OnTriggerEnter2D(Collider2D other) => Events.Add($"enter {other.Name} {other.Tag}");
        public void OnTriggerStay2D(Collider2D other) => Stays++;
        public void OnTriggerExit2D(Collider2D other) => Events.Add($"exit {other.Name}");
        public void OnCollisionEnter2D(Collision2D c) { Events.Add($"hit {c.Collider.Name} {c.Tag}"); LastCollision = c; }
        public void OnCollisionExit2D(Collision2D c) => Events.Add($"apart {c.Collider.Name}");
    }

    SceneObject Wall(Vector2 at, Vector2 size)
    {
        var o = t.Spawn("wall");
        o.Tag = Tags.Wall;
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<BoxCollider2D>(b => b.Size = size);
        return o;
    }

    (SceneObject Obj, Rigidbody2D Body) Mover(string name, Vector2 at, float gravityScale = 0f)
    {
        var o = t.Spawn(name);
        o.Tag = Tags.Player;
        // The z of 2 is no part of the 2D simulation; the gravity test reads it back to see that
        // writing the pose leaves it alone.
        o.Transform.Position = new Vector3(at, 2f);
        // Gravity is off unless asked for, so a mover keeps the velocity it is given, and frozen
        // rotation keeps contacts from spinning it.
        var rb = o.AddComponent<Rigidbody2D>(r => { r.GravityScale = gravityScale; r.Constraints = RigidbodyConstraints2D.FreezeRotation; });
        o.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
        return (o, rb);
    }

    [Fact]
    public void A_dynamic_body_falls_under_gravity_and_writes_its_pose_back_keeping_z()
    {
        var (o, rb) = Mover("ball", new(0, 10), gravityScale: 1f);
        t.RunSeconds(1f);
        var p = o.Transform.Position;
        Assert.InRange(p.Y, 10f - 5.5f, 10f - 4.3f); // about g/2 after one second
        Assert.Equal(0f, p.X, 4);
        Assert.Equal(2f, p.Z);
        Assert.True(rb.Velocity.Y < -9f);

        var floating = Mover("floater", new(5, 10)).Body;
        t.RunSeconds(0.5f);
        // The floater has gravity scale 0, so it must hang at its starting height in the same
        // world where the ball fell.
        Assert.Equal(10f, floating.Position.Y, 4);
    }

    [Fact]
    public void Velocity_moves_a_body_walls_stop_it_and_both_sides_hear_the_collision()
    {
        var wall = Wall(new(3, 0), new(1, 4)).AddComponent<Recorder>();
        var (o, rb) = Mover("hider", Vector2.Zero);
        var me = o.AddComponent<Recorder>();
        t.RunFrames(1);
        rb.Velocity = new(5, 0);
        t.RunSeconds(1.5f);
        // Unhindered, 1.5 seconds at speed 5 would carry it to 7.5, so stopping near 2 shows that
        // the wall held it.
        Assert.InRange(o.Transform.Position.X, 1.9f, 2.05f); // the wall's face is at 2.5, the radius 0.5
        Assert.Equal(["hit wall Wall"], me.Events);
        Assert.Equal(["hit hider Player"], wall.Events);
        // The normal the mover receives points away from the wall, back toward the mover on the
        // left.
        Assert.True(me.LastCollision!.Normal.X < -0.9f);

        rb.Velocity = new(-5, 0);
        t.RunSeconds(0.3f);
        Assert.Equal("apart wall", me.Events[^1]);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_and_frozen_axes_do_not_move()
    {
        var (o, rb) = Mover("hider", Vector2.Zero);
        t.RunFrames(1);
        o.Transform.Position = new Vector3(10, 10, 0);
        // Read before any further frame runs, so setting the transform must reach the body at
        // once.
        Assert.Equal(new Vector2(10, 10), rb.Position);
        rb.Velocity = new(2, 2);
        // The velocity still has a Y part of 2 when the axis is frozen; afterwards Y must stay at
        // 10 and that part must read 0, while X goes on to about 12.
        rb.Constraints = RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation;
        t.RunSeconds(1f);
        Assert.Equal(10f, o.Transform.Position.Y, 4);
        Assert.InRange(o.Transform.Position.X, 11.8f, 12.2f);
        Assert.Equal(0f, rb.Velocity.Y);
    }

    [Fact]
    public void An_impulse_changes_velocity_by_impulse_over_mass()
    {
        var (_, rb) = Mover("hider", Vector2.Zero);
        rb.Mass = 2f;
        t.RunFrames(1);
        rb.AddForce(new(4, 0), ForceMode2D.Impulse);
        // 4 / 2 = 2, read without another frame, so the impulse has to act on the velocity
        // immediately.
        Assert.Equal(2f, rb.Velocity.X, 3);
    }

    [Fact]
    public void Triggers_report_enter_stay_and_exit_to_both_objects_with_the_other_tag()
    {
        var key = t.Spawn("key");
        key.Tag = Tags.KeyLevel;
        key.Transform.Position = new Vector3(2, 0, 0);
        // With radii 0.3 and 0.5 the overlap lasts while the centres are less than 0.8 apart,
        // which is from x = 1.2 to x = 2.8 for a mover passing the key at 2.
        key.AddComponent<CircleCollider2D>(c => { c.Radius = 0.3f; c.IsTrigger = true; });
        var keyLog = key.AddComponent<Recorder>();
        var (o, rb) = Mover("hider", Vector2.Zero);
        var me = o.AddComponent<Recorder>();

        rb.Velocity = new(2, 0);
        t.RunUntil(() => me.Events.Count > 0, 120);
        Assert.Equal(["enter key KeyLevel"], me.Events);
        Assert.Equal(["enter hider Player"], keyLog.Events);
        // At speed 2 this adds 0.4 units, so the mover is still well inside the overlap when the
        // stays are checked.
        t.RunSeconds(0.2f);
        Assert.True(me.Stays > 0);
        t.RunSeconds(1.5f);
        Assert.Equal("exit key", me.Events[^1]);
        Assert.Equal("exit hider", keyLog.Events[^1]);
        Assert.InRange(o.Transform.Position.X, 4.2f, 5f); // a trigger blocks nothing
    }

    [Fact]
    public void Disabling_a_collider_or_clearing_its_trigger_flag_ends_the_overlap()
    {
        var cabinet = t.Spawn("cabinet");
        cabinet.Tag = Tags.Cabinet;
        var box = cabinet.AddComponent<BoxCollider2D>(b => { b.Size = new(2, 2); b.IsTrigger = true; });
        var (o, _) = Mover("hider", Vector2.Zero);
        var me = o.AddComponent<Recorder>();
        t.RunFrames(3);
        Assert.Equal(["enter cabinet Cabinet"], me.Events);

        box.Enabled = false;
        t.RunFrames(3);
        Assert.Equal("exit cabinet", me.Events[^1]);
        // Nothing has moved in between, so switching the collider on again must by itself raise a
        // new enter.
        box.Enabled = true;
        t.RunFrames(3);
        Assert.Equal("enter cabinet Cabinet", me.Events[^1]);

        // Remembering the count lets the last check look only at events raised by the change of
        // flag.
        var before = me.Events.Count;
        box.IsTrigger = false; // now a solid box around the hider: no trigger overlap any more, a touch instead
        t.RunFrames(3);
        // Sorting puts exit before hit, so the test asks for both events but leaves open which
        // arrives first.
        Assert.Equal(["exit cabinet", "hit cabinet Cabinet"], me.Events.Skip(before).Order());
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_each_other_and_raise_nothing()
    {
        var wall = Wall(new(3, 0), new(1, 4));
        // The layers are set after the colliders were added, so the ignored pair only works if the
        // change reaches existing colliders.
        wall.Layer = Layers.Wall;
        var (o, rb) = Mover("ghost", Vector2.Zero);
        o.Layer = Layers.Character;
        var me = o.AddComponent<Recorder>();
        Physics2D.IgnoreLayerCollision(Layers.Wall, Layers.Character);
        t.RunFrames(1);
        rb.Velocity = new(5, 0);
        t.RunSeconds(1.5f);
        // Past 4 the circle has cleared the wall's far face at 3.5, so 5 proves it went through;
        // free travel would give 7.5.
        Assert.True(o.Transform.Position.X > 5f);
        Assert.Empty(me.Events);
    }

    [Fact]
    public void A_child_collider_moves_with_its_parents_body_and_kinematic_bodies_trigger_static_ones()
    {
        var key = t.Spawn("key");
        key.Transform.Position = new Vector3(4, 1, 0);
        key.AddComponent<CircleCollider2D>(c => { c.Radius = 0.2f; c.IsTrigger = true; });
        var keyLog = key.AddComponent<Recorder>();

        var monster = t.Spawn("monster");
        var rb = monster.AddComponent<Rigidbody2D>(r => r.BodyType = RigidbodyType2D.Kinematic);
        // The body itself has no collider. The child sits one unit above it, level with the key,
        // and supplies the only shape that can touch it.
        var reach = SceneObject.Create("reach", monster.Transform);
        reach.Transform.LocalPosition = new Vector3(0, 1, 0);
        reach.AddComponent<CircleCollider2D>(c => c.Radius = 0.3f);
        var monsterLog = monster.AddComponent<Recorder>();

        // The reach covers the key while its x lies between 3.5 and 4.5: after one second it is at
        // about 4, and half a second later at about 6, well past it.
        rb.Velocity = new(4, 0);
        t.RunSeconds(1f);
        // The key is told the name of the child whose collider touched it, not that of the body
        // above it.
        Assert.Equal(["enter reach Untagged"], keyLog.Events);
        Assert.Equal(["enter key Untagged"], monsterLog.Events); // the body's object hears its child's contacts
        t.RunSeconds(0.5f);
        Assert.Equal("exit reach", keyLog.Events[^1]);
        Assert.Same(rb, reach.GetComponent<CircleCollider2D>()!.AttachedRigidbody);
    }
}

/// <summary>
/// A world with no bodies is not stepped; bodies that arrive after it stood empty for a while must then move, touch
/// and settle exactly as in a world that had them from its first step.
/// </summary>
public sealed class EmptyPhysicsWorldTests
{
    /// <summary>
    /// Lets the world run empty for the given number of frames, then drops three balls on a floor
    /// and returns one line per frame with their poses.
    /// </summary>
    static List<string> Play(int emptyFrames)
    {
        using var t = new TestWorld();
        t.RunFrames(emptyFrames);
        var floor = t.Spawn("floor");
        floor.Transform.Position = new Vector3(0, -1, 0);
        floor.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(20, 1));
        var balls = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            var ball = t.Spawn($"ball{i}");
            // Neighbours are 0.6 apart sideways, less than a ball's width of 1, so they start
            // clear of each other but land on one another, which brings ball contacts into the
            // trace as well.
            ball.Transform.Position = new Vector3(i * 0.6f, 2 + i * 1.1f, 0);
            ball.AddComponent<Rigidbody2D>(r => r.GravityScale = 1f);
            ball.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
            balls.Add(ball);
        }
        var trace = new List<string>();
        var lowest = 0f;
        for (var f = 0; f < 150; f++)
        {
            t.RunFrames(1);
            // The R format writes floats so that they read back to the same value, so even the
            // smallest drift between two runs changes the text.
            trace.Add(string.Join(" ", balls.Select(b => $"{b.Transform.Position.X:R},{b.Transform.Position.Y:R},{b.Transform.Rotation:R}")));
            // Overwritten each frame, so after the loop it holds the last frame's value. The
            // floor's top is at -0.5 and the radius 0.5, so a ball at rest has its centre near 0.
            lowest = balls.Min(b => b.Transform.Position.Y);
        }
        // The balls fell and the lowest one lies on the floor.
        Assert.InRange(lowest, -0.05f, 0.1f);
        return trace;
    }

    [Fact]
    public void Bodies_added_after_an_empty_spell_play_as_in_a_world_that_had_them_from_the_start()
    {
        // The lists are compared line by line, so the runs must agree in each of the 150 frames
        // and not just in where the balls end up.
        Assert.Equal(Play(emptyFrames: 0), Play(emptyFrames: 120));
    }
}
