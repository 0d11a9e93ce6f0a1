using System.Numerics;
using System.Runtime.InteropServices;

namespace MonsterNights.Engine;

/// <summary>
/// A copy of the last frame a window presented, so that a frame drawing exactly the same (the same lists, the
/// same camera and lights, the same screen size, every picture at the same version) can be left undrawn: a still
/// screen then costs no rasterising. The copy is kept in arrays that grow once and are reused.
/// </summary>
public sealed class PresentedFrame
{
    readonly ListCopy world = new(), lights = new(), screen = new();
    readonly List<(int Id, int Version)> pictures = [];
    readonly List<(int Id, int Version)> scratch = [];
    bool remembered, hadCamera, lit;
    Matrix3x2 toScreen;
    Color background, ambient;
    int width, height;

    /// <summary>True when <paramref name="frame"/> draws what the remembered frame drew.</summary>
    public bool Matches(RenderFrame frame)
    {
        if (!remembered || frame.ScreenWidth != width || frame.ScreenHeight != height) return false;
        var camera = frame.Camera;
        if ((camera is not null) != hadCamera || frame.LightMap.Enabled != lit || frame.LightMap.Ambient != ambient) return false;
        if (camera is not null && (camera.WorldToScreenMatrix != toScreen || camera.BackgroundColor != background)) return false;
        if (!world.Matches(frame.World) || !lights.Matches(frame.LightMap.Lights) || !screen.Matches(frame.Screen)) return false;
        CollectPictures(frame, scratch);
        return CollectionsMarshal.AsSpan(scratch).SequenceEqual(CollectionsMarshal.AsSpan(pictures));
    }

    /// <summary>Remembers <paramref name="frame"/> as the one on screen now.</summary>
    public void Remember(RenderFrame frame)
    {
        remembered = true;
        width = frame.ScreenWidth;
        height = frame.ScreenHeight;
        var camera = frame.Camera;
        hadCamera = camera is not null;
        toScreen = camera?.WorldToScreenMatrix ?? default;
        background = camera?.BackgroundColor ?? default;
        lit = frame.LightMap.Enabled;
        ambient = frame.LightMap.Ambient;
        world.Copy(frame.World);
        lights.Copy(frame.LightMap.Lights);
        screen.Copy(frame.Screen);
        CollectPictures(frame, pictures);
    }

    /// <summary>Forgets the remembered frame, so the next one is drawn whatever it holds.</summary>
    public void Forget() => remembered = false;

    // A picture repainted in place (or replaced under its key) keeps its id: its version tells the change.
    static void CollectPictures(RenderFrame frame, List<(int Id, int Version)> into)
    {
        into.Clear();
        Collect(frame.World, into);
        Collect(frame.LightMap.Lights, into);
        Collect(frame.Screen, into);
    }

    static void Collect(DrawList list, List<(int Id, int Version)> into)
    {
        var last = Textures.White;
        foreach (ref readonly var c in list.CommandSpan)
        {
            if (c.Kind != DrawCommandKind.Triangles || c.TextureId < 0 || c.TextureId == last) continue;
            last = c.TextureId;
            into.Add((last, Textures.Version(last)));
        }
    }

    sealed class ListCopy
    {
        DrawVertex[] vertices = [];
        int[] indices = [];
        DrawCommand[] commands = [];
        TextRun[] runs = [];
        Rect[] clips = [];
        int vertexCount, indexCount, commandCount, runCount, clipCount;

        public bool Matches(DrawList list)
        {
            if (list.Vertices.Length != vertexCount || list.Indices.Length != indexCount || list.CommandSpan.Length != commandCount
                || list.RunSpan.Length != runCount || list.ClipSpan.Length != clipCount) return false;
            if (!Same(list.Vertices, vertices.AsSpan(0, vertexCount)) || !list.Indices.SequenceEqual(indices.AsSpan(0, indexCount))
                || !Same(list.RunSpan, runs.AsSpan(0, runCount)) || !Same(list.ClipSpan, clips.AsSpan(0, clipCount))) return false;
            var now = list.CommandSpan;
            for (var i = 0; i < now.Length; i++)
                if (!Same(now[i], commands[i])) return false;
            return true;
        }

        public void Copy(DrawList list)
        {
            vertexCount = Fill(ref vertices, list.Vertices);
            indexCount = Fill(ref indices, list.Indices);
            commandCount = Fill(ref commands, list.CommandSpan);
            runCount = Fill(ref runs, list.RunSpan);
            clipCount = Fill(ref clips, list.ClipSpan);
        }

        static int Fill<T>(ref T[] into, ReadOnlySpan<T> from)
        {
            if (into.Length < from.Length) into = new T[Math.Max(from.Length, into.Length * 2)];
            from.CopyTo(into);
            return from.Length;
        }

        // Bit for bit: a float that only changed its sign of zero counts as a change, which costs one extra draw.
        static bool Same<T>(ReadOnlySpan<T> a, ReadOnlySpan<T> b) where T : unmanaged =>
            MemoryMarshal.AsBytes(a).SequenceEqual(MemoryMarshal.AsBytes(b));

        static bool Same(in DrawCommand a, in DrawCommand b) =>
            a.Kind == b.Kind && a.TextureId == b.TextureId && a.ClipIndex == b.ClipIndex
            && a.VertexStart == b.VertexStart && a.VertexCount == b.VertexCount && a.IndexStart == b.IndexStart && a.IndexCount == b.IndexCount
            && a.Color == b.Color && a.Bounds == b.Bounds && string.Equals(a.Text, b.Text, StringComparison.Ordinal) && a.Style == b.Style
            && a.Matrix == b.Matrix && a.YUp == b.YUp && a.TextOrigin == b.TextOrigin && a.RunStart == b.RunStart && a.RunCount == b.RunCount;
    }
}
