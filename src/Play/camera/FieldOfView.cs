using System.Numerics;
using MonsterNights.Engine;

/// <summary>A circular or fan-shaped view mesh whose rays stop at what the layer mask names, rebuilt after each frame's movement.</summary>
public sealed class FieldOfView : Component
{
    public float fov = 360f;
    public int numAristas = 360;
    public float anguloInicial;
    public float distanciaVision = 8f;
    public int layerMask = 1 << Layers.Wall;
    public Mesh mesh = new();
    public Vector3 origen;

    const float DegToRad = 0.017453292f;
    Vector3[] vertices = [];
    int[] triangles = [];

    protected override void OnStart()
    {
        mesh = new Mesh { Name = "FieldOfView" };
        origen = Vector3.Zero;
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.Mesh = mesh;
    }

    protected override void OnLateUpdate() => UpdateMesh();

    public void SetOrigin(Vector3 origin) => origen = origin;

    public static Vector3 GetVectorFromAngle(float degrees)
    {
        var a = degrees * DegToRad;
        return new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
    }

    /// <summary>Rebuilds the fan; a ray count below one is taken as one, so the closing triangle always has a ray.</summary>
    public void UpdateMesh()
    {
        var rays = Math.Max(1, numAristas);
        if (vertices.Length != rays + 1) vertices = new Vector3[rays + 1];
        if (triangles.Length != 3 * rays) triangles = new int[3 * rays];
        vertices[0] = origen;
        var angle = anguloInicial;
        var step = fov / rays;
        var t = 0;
        for (var i = 0; i < rays; i++)
        {
            var dir = GetVectorFromAngle(angle);
            var hit = Physics2D.Raycast(origen.XY(), dir.XY(), distanciaVision, layerMask);
            vertices[i + 1] = hit.Collider is not null ? new Vector3(hit.Point, 0f) : origen + dir * distanciaVision;
            if (i >= 1)
            {
                triangles[t++] = 0;
                triangles[t++] = i;
                triangles[t++] = i + 1;
            }
            angle -= step;
        }
        triangles[t++] = 0;
        triangles[t++] = rays;
        triangles[t] = 1;
        mesh.Vertices = vertices;
        mesh.Triangles = triangles;
    }

    /// <summary>A single test triangle; not used in play.</summary>
    public void GenerarMesh()
    {
        mesh.Vertices = [Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(0f, -1f, 0f)];
        mesh.Triangles = [0, 1, 2];
    }
}

/// <summary>Switches a shadow caster off while its object is off screen.</summary>
public sealed class OcclusionShadowCaster : Component, IVisibilityHandler
{
    public ShadowCaster2D? shadow;

    public void LoadShadowComponent() => shadow = Owner.Transform.Parent?.Owner.GetComponent<ShadowCaster2D>();

    public void OnBecameVisible()
    {
        if (shadow is not null) shadow.Enabled = true;
    }

    public void OnBecameInvisible()
    {
        if (shadow is not null) shadow.Enabled = false;
    }
}

/// <summary>An effect that shakes the camera a moment after it shows.</summary>
public sealed class EffectWin : BaseEffect
{
    public float timeShake = 0.3f;

    protected override void OnEnable()
    {
        base.OnEnable();
        Invoke(nameof(ShakeCam), timeShake);
    }

    public void ShakeCam() => CameraController.I?.ShakeCamera(0);
}

/// <summary>Hands the main camera to a world-space canvas when it is enabled.</summary>
public sealed class AutoGetCam : Component
{
    public Canvas? canvas;

    protected override void OnEnable()
    {
        if (canvas is not null) canvas.WorldCamera = Camera.Main;
    }
}

/// <summary>A polygon collider and its point list, kept for the designers; no behaviour.</summary>
public sealed class Polygon2D : Component
{
    public PolygonCollider2D? myPolygon;
    public List<Vector2> path = [];
}
