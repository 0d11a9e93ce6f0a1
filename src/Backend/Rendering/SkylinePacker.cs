namespace MonsterNights.Backend;

/// <summary>
/// Places rectangles in a fixed area along a skyline (the top edge of what is placed so far): each goes where its
/// bottom edge ends up lowest, leftmost on a tie, so pictures of mixed heights pack tightly. Nothing is freed.
/// </summary>
sealed class SkylinePacker
{
    readonly List<Node> skyline = [];

    readonly record struct Node(int X, int Y, int Width);

    public SkylinePacker(int width, int height)
    {
        Width = width;
        Height = height;
        skyline.Add(new Node(0, 0, width));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Finds room for <paramref name="w"/> x <paramref name="h"/>; false when there is none.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Width || h > Height) return false;
        int best = -1, bestBottom = int.MaxValue, bestWidth = int.MaxValue;
        for (var i = 0; i < skyline.Count; i++)
        {
            if (!Fits(i, w, h, out var top)) continue;
            var bottom = top + h;
            if (bottom < bestBottom || bottom == bestBottom && skyline[i].Width < bestWidth)
            {
                best = i;
                bestBottom = bottom;
                bestWidth = skyline[i].Width;
                x = skyline[i].X;
                y = top;
            }
        }
        if (best < 0) return false;
        Raise(best, x, y + h, w);
        return true;
    }

    // The lowest top a rectangle starting at node i can have, resting on every node it spans.
    bool Fits(int i, int w, int h, out int top)
    {
        top = 0;
        var x = skyline[i].X;
        if (x + w > Width) return false;
        var left = w;
        for (var j = i; left > 0; j++)
        {
            top = Math.Max(top, skyline[j].Y);
            if (top + h > Height) return false;
            left -= skyline[j].Width;
        }
        return true;
    }

    void Raise(int at, int x, int y, int w)
    {
        skyline.Insert(at, new Node(x, y, w));
        // Cut the nodes the new one now covers.
        for (var i = at + 1; i < skyline.Count;)
        {
            var n = skyline[i];
            var covered = x + w - n.X;
            if (covered <= 0) break;
            if (covered >= n.Width)
            {
                skyline.RemoveAt(i);
                continue;
            }
            skyline[i] = new Node(n.X + covered, n.Y, n.Width - covered);
            break;
        }
        // Join neighbours at the same height.
        for (var i = 0; i + 1 < skyline.Count;)
        {
            if (skyline[i].Y == skyline[i + 1].Y)
            {
                skyline[i] = skyline[i] with { Width = skyline[i].Width + skyline[i + 1].Width };
                skyline.RemoveAt(i + 1);
            }
            else i++;
        }
    }
}
