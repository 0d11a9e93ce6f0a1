using System.Collections.Immutable;
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>The pictures and colours of the level props, drawn from the art kit.</summary>
public static class LevelArt
{
    static readonly ImmutableArray<string> KeyFallback = [SpriteNames.IconBlock, SpriteNames.IconFoodBag, SpriteNames.IconFuse, SpriteNames.IconBattery];

    /// <summary>The key picture of a night: the designers' icon of that night, else the art kit's.</summary>
    public static string KeySprite(int night)
    {
        var keys = GameData.Exists() ? GameData.I!.assetRef?.iconKeychapter : null;
        if (keys is not null && night >= 0 && night < keys.Count && keys[night].iconKey is { Length: > 0 } icon && Sprites.Has(icon)) return icon;
        return KeyFallback[Math.Clamp(night, 0, KeyFallback.Length - 1)];
    }

    public static readonly Color CabinetShut = new(0.58f, 0.4f, 0.26f);
    public static readonly Color CabinetOpen = new(0.82f, 0.62f, 0.4f);
    public static readonly Color DoorLeaf = new(0.85f, 0.55f, 0.22f);
    public static readonly Color RaceDoor = new(0.86f, 0.3f, 0.3f);
    public static readonly Color Marker = new(1f, 0.95f, 0.6f, 0f);
    public static readonly Color Crate = new(0.6f, 0.45f, 0.3f);
    public static readonly Color Plant = new(0.3f, 0.7f, 0.38f);

    public static Color Tint(float[]? rgb, Color fallback) => rgb is { Length: >= 3 } c ? new Color(c[0], c[1], c[2]) : fallback;

    public static SpriteRenderer Sprite(SceneObject obj, string sprite, Vector2 size, Color color, string layer = "Ground", int order = 0,
        ImageMode mode = ImageMode.Simple) =>
        obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(sprite);
            r.DrawMode = mode;
            r.Size = size;
            r.Color = color;
            r.SortingLayerName = layer;
            r.SortingOrder = order;
        });

    /// <summary>
    /// A solid wall block: tagged "Wall" on the wall layer, with its collider and a tiled wall picture on "Ground".
    /// The night's walls add their shadow casters on top.
    /// </summary>
    public static SceneObject Wall(string name, Transform? parent, Vector2 centre, Vector2 size, Color tint)
    {
        var wall = SceneObject.Create(name, parent);
        wall.Tag = Tags.Wall;
        wall.Layer = Layers.Wall;
        wall.Transform.Position = new Vector3(centre, 0f);
        wall.AddComponent<BoxCollider2D>(c => c.Size = size);
        Sprite(wall, SpriteNames.Wall, size, tint, "Ground", 0, ImageMode.Tiled);
        return wall;
    }
}
