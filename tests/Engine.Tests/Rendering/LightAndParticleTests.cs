using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Rendering;

public sealed class VisibilityPolygonTests
{
    static List<Vector2> Polygon(Vector2 origin, float radius, params LightSegment[] walls)
    {
        var output = new List<Vector2>();
        VisibilityPolygon.Compute(origin, radius, walls, output);
        return output;
    }

    [Fact]
    public void With_nothing_in_the_way_the_polygon_is_the_light_circle()
    {
        var p = Polygon(Vector2.Zero, 5f);
        Assert.Equal(VisibilityPolygon.CircleSteps, p.Count);
        Assert.All(p, q => Assert.Equal(5f, q.Length(), 3));
    }

    [Fact]
    public void A_wall_in_front_of_the_light_stops_the_rays_behind_it()
    {
        // A wall from (2,-1) to (2,1): everything within its angle ends on it, the rest reaches the radius.
        var p = Polygon(Vector2.Zero, 10f, new LightSegment(new(2, -1), new(2, 1)));
        var shade = MathF.Atan2(1, 2);
        foreach (var q in p)
        {
            var a = MathF.Atan2(q.Y, q.X);
            if (MathF.Abs(a) < shade - 1e-3f) Assert.Equal(2f, q.X, 3);
            else if (MathF.Abs(a) > shade + 1e-3f) Assert.Equal(10f, q.Length(), 3);
        }
        // Both ends of the wall are corners of the polygon, with rays just past them reaching far.
        Assert.Contains(p, q => Vector2.Distance(q, new Vector2(2, 1)) < 1e-3f);
        Assert.Contains(p, q => Vector2.Distance(q, new Vector2(2, -1)) < 1e-3f);
        Assert.Contains(p, q => q.Length() > 9.9f && MathF.Abs(MathF.Atan2(q.Y, q.X) - shade) < 1e-3f);
    }

    [Fact]
    public void The_nearest_of_two_walls_wins_and_points_come_in_angle_order()
    {
        var p = Polygon(Vector2.Zero, 10f, new LightSegment(new(4, -3), new(4, 3)), new LightSegment(new(2, -0.5f), new(2, 0.5f)));
        var ahead = p.Where(q => MathF.Abs(MathF.Atan2(q.Y, q.X)) < 0.2f).ToList();
        Assert.All(ahead, q => Assert.Equal(2f, q.X, 3));
        var angles = p.Select(q => MathF.Atan2(q.Y, q.X)).Select(a => a > MathF.PI - 1e-4f ? a - MathF.Tau : a).ToList();
        Assert.Equal(angles.OrderBy(a => a), angles);
    }

    [Fact]
    public void Walls_beyond_the_radius_change_nothing()
    {
        var p = Polygon(Vector2.Zero, 3f, new LightSegment(new(20, -1), new(20, 1)));
        Assert.All(p, q => Assert.Equal(3f, q.Length(), 3));
    }
}

public sealed class LightAndParticleTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    RenderSystem Render => t.World.GetSystem<RenderSystem>()!;

    void Camera()
    {
        var o = t.Spawn("Camera");
        o.AddComponent<Camera>();
    }

    Light2D PointLight(Vector2 at, float shadow)
    {
        var o = t.Spawn("Light");
        o.Transform.Position = new Vector3(at, 0);
        return o.AddComponent<Light2D>(l =>
        {
            l.OuterRadius = 4f;
            l.ShadowIntensity = shadow;
        });
    }

    ShadowCaster2D Wall(Vector2 at, Vector2 size)
    {
        var o = t.Spawn("Wall");
        o.Transform.Position = new Vector3(at, 0);
        return o.AddComponent<ShadowCaster2D>(c => c.SetBox(size));
    }

    static float FarthestRight(LightMap map) => map.Lights.Vertices.ToArray().Max(v => v.Position.X);

    [Fact]
    public void A_scene_without_lights_is_not_darkened_and_a_global_light_sets_the_ambient_level()
    {
        Camera();
        Assert.False(Render.BuildFrame().LightMap.Enabled);
        t.Spawn("Global").AddComponent<Light2D>(l =>
        {
            l.Type = LightType.Global;
            l.Intensity = 0.5f;
        });
        var map = Render.BuildFrame().LightMap;
        Assert.True(map.Enabled);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), map.Ambient);
        Assert.Empty(map.Lights.Commands);
    }

    [Fact]
    public void Shadow_casters_cut_the_light_until_switched_off_and_lights_without_shadows_ignore_them()
    {
        Camera();
        var light = PointLight(Vector2.Zero, shadow: 1f);
        var wall = Wall(new Vector2(2, 0), new Vector2(0.5f, 8f));
        Assert.Equal(1.75f, FarthestRight(Render.BuildFrame().LightMap), 2);

        wall.Enabled = false;
        Assert.Equal(4f, FarthestRight(Render.BuildFrame().LightMap), 2);

        wall.Enabled = true;
        light.ShadowIntensity = 0f;
        Assert.Equal(4f, FarthestRight(Render.BuildFrame().LightMap), 2);
    }

    [Fact]
    public void Shadows_follow_casters_that_move_change_shape_or_hang_under_a_moving_parent()
    {
        Camera();
        PointLight(Vector2.Zero, shadow: 1f);
        var wall = Wall(new Vector2(2, 0), new Vector2(0.5f, 8f));
        Assert.Equal(1.75f, FarthestRight(Render.BuildFrame().LightMap), 2);

        wall.Transform.Position = new Vector3(3, 0, 0);
        Assert.Equal(2.75f, FarthestRight(Render.BuildFrame().LightMap), 2);

        wall.SetBox(new Vector2(1.5f, 8f));
        Assert.Equal(2.25f, FarthestRight(Render.BuildFrame().LightMap), 2);

        var room = t.Spawn("Room");
        wall.Owner.Transform.SetParent(room.Transform);
        room.Transform.Position = new Vector3(-0.5f, 0, 0);
        Assert.Equal(1.75f, FarthestRight(Render.BuildFrame().LightMap), 2);
    }

    [Fact]
    public void A_light_in_a_closed_room_lights_exactly_the_room_corners_included()
    {
        Camera();
        PointLight(new Vector2(0.3f, -0.2f), shadow: 1f);
        Vector2[] corners = [new(-2, -2), new(2, -2), new(2, 2), new(-2, 2)];
        for (var i = 0; i < 4; i++)
            t.Spawn("Wall").AddComponent<ShadowCaster2D>(c => c.SetShape([corners[i], corners[(i + 1) % 4]]));
        var points = Render.BuildFrame().LightMap.Lights.Vertices.ToArray().Skip(1).Select(v => v.Position).ToList();
        foreach (var p in points)
            Assert.True(MathF.Abs(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) - 2f) < 1e-3f, $"{p} is not on the room's walls");
        foreach (var c in corners)
            Assert.Contains(points, p => Vector2.Distance(p, c) < 1e-3f);
    }

    [Fact]
    public void A_light_follows_its_object_and_is_skipped_outside_the_view()
    {
        Camera();
        var light = PointLight(Vector2.Zero, shadow: 0f);
        light.Transform.Position = new Vector3(1, 1, 0);
        var v = Render.BuildFrame().LightMap.Lights.Vertices.ToArray();
        Assert.Equal(new Vector2(1, 1), v[0].Position);
        light.Transform.Position = new Vector3(100, 0, 0);
        Assert.Empty(Render.BuildFrame().LightMap.Lights.Commands);
    }

    ParticleEmitter Emitter(Action<ParticleSimulation> configure, bool realTime = false)
    {
        var o = t.Spawn("Particles");
        var e = o.AddComponent<ParticleEmitter>(p => p.UseRealTime = realTime);
        e.Simulation.Lifetime = new Vector2(100f, 100f);
        configure(e.Simulation);
        e.Play();
        return e;
    }

    [Fact]
    public void Emission_at_a_rate_gives_rate_times_seconds_particles()
    {
        var e = Emitter(s => s.EmissionRate = 30f);
        t.RunFrames(60);
        Assert.Equal(30, e.Simulation.ParticleCount);
        e.Stop();
        t.RunFrames(60);
        Assert.Equal(30, e.Simulation.ParticleCount);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_a_one_shot_emitter_stops_after_its_cycle()
    {
        var looping = Emitter(s =>
        {
            s.EmissionRate = 0f;
            s.Duration = 1f;
            s.Bursts.Add(new ParticleBurst(0f, 10));
            s.Bursts.Add(new ParticleBurst(0.5f, 5));
        });
        var once = Emitter(s =>
        {
            s.EmissionRate = 0f;
            s.Duration = 1f;
            s.Looping = false;
            s.Bursts.Add(new ParticleBurst(0f, 7));
        });
        t.RunFrames(1);
        Assert.Equal(10, looping.Simulation.ParticleCount);
        t.RunFrames(119); // two full cycles
        Assert.Equal(30, looping.Simulation.ParticleCount);
        Assert.Equal(7, once.Simulation.ParticleCount);
        Assert.False(once.IsPlaying);
    }

    [Fact]
    public void A_real_time_emitter_runs_while_the_game_is_paused_and_a_game_time_one_waits()
    {
        var game = Emitter(s => s.EmissionRate = 60f);
        var real = Emitter(s => s.EmissionRate = 60f, realTime: true);
        t.World.Time.TimeScale = 0f;
        t.RunFrames(30);
        Assert.Equal(0, game.Simulation.ParticleCount);
        Assert.Equal(30, real.Simulation.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lives()
    {
        var e = Emitter(s =>
        {
            s.EmissionRate = 0f;
            s.Lifetime = new Vector2(0.5f, 0.5f);
        });
        e.Emit(12);
        t.RunFrames(20);
        Assert.Equal(12, e.Simulation.ParticleCount);
        t.RunFrames(20);
        Assert.Equal(0, e.Simulation.ParticleCount);
    }
}

public sealed class ScreenEdgePointerTests
{
    [Theory]
    [InlineData(640f, 360f, false, 0f, 0f)]
    [InlineData(2000f, 360f, true, 1230f, 360f)]
    [InlineData(640f, -1000f, true, 640f, 50f)]
    [InlineData(-640f, -280f, true, 50f, 65f)]
    public void The_pointer_sits_on_the_inset_border_on_the_line_to_the_target(float x, float y, bool shown, float px, float py)
    {
        var placed = ScreenEdgePointer.Place(new Vector2(x, y), new Vector2(1280, 720), 50f, out var p);
        Assert.Equal(shown, placed);
        if (!shown) return;
        Assert.Equal(px, p.X, 0);
        Assert.Equal(py, p.Y, 0);
    }
}
