namespace MonsterNights.Engine;

/// <summary>
/// Sprites painted together: packed into the atlas <see cref="TextureKey"/>, or, for pictures that repeat (floor
/// tiles), each into a texture of its own ("<see cref="TextureKey"/>/name"). Given to the <see cref="ArtKit"/>,
/// which paints it the first time a world that draws asks for one of its sprites.
/// </summary>
public sealed class ArtSheet(string textureKey, int atlasWidth = 2048, bool alone = false)
{
    readonly List<SpriteRecipe> recipes = [];

    /// <summary>The atlas texture's key (the key prefix of pictures painted alone).</summary>
    public string TextureKey { get; } = textureKey;

    /// <summary>The width of the atlas.</summary>
    public int AtlasWidth { get; } = atlasWidth;

    /// <summary>True when each picture gets a texture of its own instead of a place in an atlas.</summary>
    public bool Alone { get; } = alone;

    /// <summary>The sheet's sprites, in the order they were added (the order they are packed in).</summary>
    public IReadOnlyList<SpriteRecipe> Recipes => recipes;

    /// <summary>Adds a sprite; returns the sheet.</summary>
    public ArtSheet Add(SpriteRecipe recipe)
    {
        recipes.Add(recipe);
        return this;
    }

    /// <summary>Adds every recipe of <paramref name="more"/>; returns the sheet.</summary>
    public ArtSheet Add(IEnumerable<SpriteRecipe> more)
    {
        recipes.AddRange(more);
        return this;
    }

    /// <summary>Registers the textures and sprites of <paramref name="images"/>, painted from <see cref="Recipes"/> in their order.</summary>
    internal void Commit(IReadOnlyList<PixelImage> images)
    {
        if (Alone)
        {
            for (var i = 0; i < recipes.Count; i++)
            {
                var r = recipes[i];
                var id = Textures.Register(TextureKey + "/" + r.Name, images[i]);
                Sprites.Register(new Sprite(r.Name, id, new Rect(0, 0, images[i].Width, images[i].Height), r.Pivot, r.PixelsPerUnit, r.Border));
            }
            return;
        }
        var atlas = new AtlasBuilder(TextureKey, AtlasWidth);
        for (var i = 0; i < recipes.Count; i++)
            atlas.Add(recipes[i].Name, images[i], recipes[i].Pivot, recipes[i].PixelsPerUnit, recipes[i].Border);
        atlas.Commit();
    }
}
