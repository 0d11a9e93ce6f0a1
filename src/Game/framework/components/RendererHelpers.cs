using System.Numerics;
using MonsterNights.Engine;

/// <summary>Scrolls the texture offset of its renderer's shared material with game time.</summary>
public sealed class MaterialOffsetScroller : Component
{
    public SpriteRenderer? _renderer;
    public float scrollSpeedX;
    public float scrollSpeedY;
    public Vector2 savedOffset;
    float elapsed;

    RenderMaterial? Material => _renderer?.Material;

    protected override void OnCreate()
    {
        _renderer ??= GetComponent<SpriteRenderer>();
        if (Material is { } m) savedOffset = m.TextureOffset;
    }

    protected override void OnUpdate()
    {
        if (Material is not { } m) return;
        elapsed += Time.DeltaTime;
        m.TextureOffset = new Vector2(Fraction(scrollSpeedX * elapsed), Fraction(scrollSpeedY * elapsed));
    }

    static float Fraction(float v) => Math.Clamp(v - MathF.Floor(v), 0f, 1f);

    protected override void OnDisable()
    {
        if (Material is { } m) m.TextureOffset = savedOffset;
    }
}

/// <summary>Sets the sorting of a list of particle renderers together.</summary>
public sealed class SortingOrderParticle : Component
{
    public List<WorldRenderer> listParticleRender = [];

    public void SetSortingOrder(int order)
    {
        foreach (var r in listParticleRender) r.SortingOrder = order;
    }

    public void SetSortingLayer(string name)
    {
        foreach (var r in listParticleRender) r.SortingLayerName = name;
    }

    /// <summary>The layer given by its index in the sorting layer table.</summary>
    public void SetSortingLayer(int layer)
    {
        var names = SortingLayers.Names;
        if (layer >= 0 && layer < names.Count) SetSortingLayer(names[layer]);
    }
}
