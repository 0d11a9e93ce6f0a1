namespace MonsterNights.Backend;

/// <summary>
/// Places rectangles in a fixed area, first fit, in shelves (rows) whose heights follow what is put on them.
/// A rectangle goes on the lowest shelf that is tall enough without wasting more than a third of its height,
/// else on a new shelf, else on any shelf with room. Nothing is ever freed.
/// </summary>
sealed class ShelfPacker(int width, int height)
{
    readonly List<Shelf> shelves = [];
    int top;

    struct Shelf
    {
        public int Y;
        public int Height;
        public int Used;
    }

    public int Width => width;

    public int Height => height;

    /// <summary>Finds room for <paramref name="w"/> x <paramref name="h"/>; false when the area is full.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > width || h > height) return false;
        if (TryShelf(w, h, tight: true, out x, out y)) return true;
        if (top + h <= height)
        {
            shelves.Add(new Shelf { Y = top, Height = h, Used = w });
            x = 0;
            y = top;
            top += h;
            return true;
        }
        return TryShelf(w, h, tight: false, out x, out y);
    }

    bool TryShelf(int w, int h, bool tight, out int x, out int y)
    {
        for (var i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            if (s.Height < h || s.Used + w > width) continue;
            if (tight && h * 3 < s.Height * 2) continue;
            x = s.Used;
            y = s.Y;
            s.Used += w;
            shelves[i] = s;
            return true;
        }
        x = y = 0;
        return false;
    }
}
