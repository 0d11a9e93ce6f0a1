using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>The monsters' own pieces of art, drawn from the art kit: markers, the speech bubble, puddles, route lines.</summary>
public static class MonsterArt
{
    public static readonly Color Confused = new(1f, 0.86f, 0.3f);
    public static readonly Color Angry = new(1f, 0.32f, 0.26f);
    public static readonly Color RouteLeftUp = new(1f, 0.55f, 0.1f, 0.9f);
    public static readonly Color RouteRightDown = new(1f, 0.85f, 0.2f, 0.9f);

    /// <summary>A round badge with an icon, floating over the head; hidden until a monster shows it.</summary>
    public static SceneObject Marker(Transform parent, string name, Color color, string icon, float height, float lifetime)
    {
        var marker = SceneObject.Create(name, parent);
        marker.Transform.LocalPosition = new Vector3(0f, height, 0f);
        marker.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(SpriteNames.Bubble);
            r.Size = new Vector2(1.1f, 1.1f);
            r.Color = color;
            r.SortingLayerName = "Effect";
        });
        var glyph = SceneObject.Create("Icon", marker.Transform);
        glyph.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        glyph.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(icon);
            r.Size = new Vector2(0.7f, 0.7f);
            r.Color = Color.White;
            r.SortingLayerName = "Effect";
            r.SortingOrder = 1;
        });
        marker.AddComponent<MarkerPop>(p => p.lifetime = lifetime);
        marker.SetActive(false);
        return marker;
    }

    /// <summary>The speech bubble with a key icon in it; returns the bubble and its icon renderer.</summary>
    public static (SceneObject Bubble, SpriteRenderer Icon) SpeechBubble(Transform parent, float height)
    {
        var bubble = SceneObject.Create("BoxChat", parent);
        bubble.Transform.LocalPosition = new Vector3(0.9f, height, 0f);
        bubble.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(SpriteNames.Bubble);
            r.Size = new Vector2(1.4f, 1.2f);
            r.SortingLayerName = "Effect";
        });
        var iconObj = SceneObject.Create("IconItem", bubble.Transform);
        iconObj.Transform.LocalPosition = new Vector3(0f, 0.08f, 0f);
        var icon = iconObj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(SpriteNames.IconKey);
            r.Size = new Vector2(0.8f, 0.8f);
            r.SortingLayerName = "Effect";
            r.SortingOrder = 1;
        });
        bubble.AddComponent<MarkerPop>();
        bubble.SetActive(false);
        return (bubble, icon);
    }

    /// <summary>A soft floor shadow under a character.</summary>
    public static SpriteRenderer Shadow(Transform parent, float width)
    {
        var shadow = SceneObject.Create("Shadow", parent);
        shadow.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        return shadow.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(ShapeNames.Shadow);
            r.Size = new Vector2(width, width * 0.4f);
            r.Color = new Color(0f, 0f, 0f, 0.45f);
            r.SortingLayerName = "Ground";
        });
    }

    /// <summary>The two puddle looks under a purple monster.</summary>
    public static List<Sprite> PuddleSprites() => [Sprites.Get(ShapeNames.SoftDot), Sprites.Get(ShapeNames.Circle)];

    public static readonly Color Puddle = new(0.55f, 0.3f, 0.85f, 0.55f);

    /// <summary>The two route materials: element 0 for segments running left or up, 1 for right or down.</summary>
    public static List<RenderMaterial> RouteMaterials() =>
    [
        new RenderMaterial("RouteLeftUp") { Tint = RouteLeftUp },
        new RenderMaterial("RouteRightDown") { Tint = RouteRightDown },
    ];
}
