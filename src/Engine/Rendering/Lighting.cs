using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// The lights and shadow casters of a world, turned into a <see cref="LightMap"/> per frame: the first global
/// light gives the ambient level, each point light in view becomes a fan over its visibility polygon textured with
/// a soft radial falloff. Lights inside a camera's view only; casters near each light only. A light keeps its
/// shadowed polygon while neither it nor any caster moves, changes shape or comes and goes.
/// </summary>
public sealed class Lighting
{
    /// <summary>Steps of the inner-to-outer radius ratio that have their own falloff picture.</summary>
    public const int FalloffSteps = 16;

    readonly List<Light2D> lights = [];
    readonly List<ShadowCaster2D> casters = [];
    readonly List<LightSegment> segments = [];
    readonly List<Vector2> shapeScratch = [];
    readonly List<Vector2> polygon = [];
    Vector2[] positions = new Vector2[256];
    Vector2[] uvs = new Vector2[256];
    int[] triangles = new int[768];
    int casterEpoch;

    /// <summary>The enabled lights in the order they were enabled.</summary>
    public IReadOnlyList<Light2D> Lights => lights;

    /// <summary>The enabled shadow casters.</summary>
    public IReadOnlyList<ShadowCaster2D> Casters => casters;

    /// <summary>The first enabled global light, or null.</summary>
    public Light2D? Global
    {
        get
        {
            foreach (var l in lights)
                if (l.Type == LightType.Global) return l;
            return null;
        }
    }

    internal void Add(Light2D light)
    {
        if (!lights.Contains(light)) lights.Add(light);
    }

    internal void Remove(Light2D light) => lights.Remove(light);

    internal void Add(ShadowCaster2D caster)
    {
        if (casters.Contains(caster)) return;
        casters.Add(caster);
        casterEpoch++;
    }

    internal void Remove(ShadowCaster2D caster)
    {
        if (casters.Remove(caster)) casterEpoch++;
    }

    // Moves the epoch on when any caster moved or changed shape since the last look.
    void RefreshCasterEpoch()
    {
        var changed = false;
        foreach (var c in casters)
        {
            var version = c.Transform.Version;
            if (c.SeenTransformVersion == version && c.SeenShapeVersion == c.ShapeVersion) continue;
            c.SeenTransformVersion = version;
            c.SeenShapeVersion = c.ShapeVersion;
            changed = true;
        }
        if (changed) casterEpoch++;
    }

    /// <summary>The name of the falloff sprite for an inner-to-outer radius ratio.</summary>
    public static string FalloffSpriteName(float innerOverOuter) =>
        FalloffNames[(int)MathF.Round(MathUtil.Clamp01(innerOverOuter) * FalloffSteps)];

    static readonly string[] FalloffNames = Enumerable.Range(0, FalloffSteps + 1).Select(i => "LightFalloff" + i).ToArray();

    /// <summary>Fills <paramref name="map"/> with the lights <paramref name="camera"/> sees.</summary>
    public void Build(RenderSystem system, Camera camera, LightMap map)
    {
        map.Clear();
        if (lights.Count == 0) return;
        map.Enabled = true;
        var global = Global;
        map.Ambient = global is null ? Color.Black : Scale(global.Color, global.Intensity);
        var view = camera.ViewRect;
        var list = map.Lights;
        list.PixelsPerUnit = camera.PixelsPerUnit;
        RefreshCasterEpoch();
        foreach (var light in lights)
        {
            if (light.Type != LightType.Point || light.Intensity <= 0f || light.OuterRadius <= 0f) continue;
            var center = light.Transform.Position.XY();
            var radius = light.OuterRadius;
            if (!view.Overlaps(Rect.FromCenter(center, new Vector2(radius * 2f)))) continue;
            var color = Scale(light.Color, light.Intensity);
            var sprite = Sprites.Get(FalloffSpriteName(light.InnerRadius / radius));
            var shadow = MathUtil.Clamp01(light.ShadowIntensity);
            if (shadow < 1f)
            {
                polygon.Clear();
                VisibilityPolygon.Compute(center, radius, ReadOnlySpan<LightSegment>.Empty, polygon);
                DrawFan(list, center, radius, polygon, Scale(color, 1f - shadow), sprite);
            }
            if (shadow > 0f) DrawFan(list, center, radius, ShadowPolygon(light, center, radius), Scale(color, shadow), sprite);
        }
    }

    static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, 1f);

    void GatherSegments(Vector2 center, float radius)
    {
        segments.Clear();
        var reach = Rect.FromCenter(center, new Vector2(radius * 2f));
        foreach (var caster in casters)
        {
            shapeScratch.Clear();
            caster.GetWorldShape(shapeScratch);
            if (shapeScratch.Count < 2) continue;
            var min = shapeScratch[0];
            var max = min;
            foreach (var p in shapeScratch)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            if (!reach.Overlaps(Rect.FromMinMax(min, max))) continue;
            var closed = shapeScratch.Count > 2;
            var n = closed ? shapeScratch.Count : 1;
            for (var i = 0; i < n; i++)
                segments.Add(new LightSegment(shapeScratch[i], shapeScratch[(i + 1) % shapeScratch.Count]));
        }
    }

    List<Vector2> ShadowPolygon(Light2D light, Vector2 center, float radius)
    {
        var cached = light.ShadowPolygon;
        if (light.PolygonCasterEpoch == casterEpoch && light.PolygonCenter == center && light.PolygonRadius == radius) return cached;
        GatherSegments(center, radius);
        cached.Clear();
        VisibilityPolygon.Compute(center, radius, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(segments), cached);
        DropCollinear(cached);
        light.PolygonCasterEpoch = casterEpoch;
        light.PolygonCenter = center;
        light.PolygonRadius = radius;
        return cached;
    }

    // Rays that end on the same wall give points in a straight line; the fan triangles between them cover no
    // more than one triangle over the whole run, so the points inside a run are dropped (the light looks the same).
    static void DropCollinear(List<Vector2> points)
    {
        var n = points.Count;
        if (n < 4) return;
        var kept = 1;
        for (var i = 1; i < n; i++)
        {
            var a = points[kept - 1];
            var b = points[i];
            var c = points[(i + 1) % n];
            Vector2 ab = b - a, bc = c - b;
            var cross = ab.X * bc.Y - ab.Y * bc.X;
            var straight = MathF.Abs(cross) <= 1e-4f * ab.Length() * bc.Length() && Vector2.Dot(ab, bc) > 0f;
            if (straight && i < n - 1) continue;
            points[kept++] = b;
        }
        points.RemoveRange(kept, n - kept);
    }

    void DrawFan(DrawList list, Vector2 center, float radius, List<Vector2> polygon, Color color, Sprite falloff)
    {
        var n = polygon.Count;
        if (n < 3) return;
        if (positions.Length < n + 1)
        {
            Array.Resize(ref positions, (n + 1) * 2);
            Array.Resize(ref uvs, (n + 1) * 2);
        }
        if (triangles.Length < n * 3) Array.Resize(ref triangles, n * 6);
        positions[0] = center;
        uvs[0] = new Vector2(0.5f, 0.5f);
        var inv = 0.5f / radius;
        for (var i = 0; i < n; i++)
        {
            var p = polygon[i];
            positions[i + 1] = p;
            uvs[i + 1] = new Vector2(0.5f, 0.5f) + (p - center) * inv;
            triangles[3 * i] = 0;
            triangles[3 * i + 1] = i + 1;
            triangles[3 * i + 2] = (i + 1) % n + 1;
        }
        list.DrawMesh(positions.AsSpan(0, n + 1), ReadOnlySpan<Color>.Empty, uvs.AsSpan(0, n + 1), triangles.AsSpan(0, n * 3),
            Matrix3x2.Identity, color, falloff, BlendMode.Additive);
    }
}
