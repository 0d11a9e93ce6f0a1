using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Draws every screen canvas into the screen list, in canvas order and, inside a canvas, in child order.
/// Registered with the render system by the <see cref="UIEventSystem"/>.
/// </summary>
sealed class CanvasOverlay(UIEventSystem system) : IScreenOverlay
{
    /// <summary>Interface canvases draw above other overlays of order below 100.</summary>
    public const int DrawOrder = 100;

    readonly UIDrawContext context = new();

    public int Order => DrawOrder;

    public void Draw(DrawList screen)
    {
        var collected = system.CollectForDrawing();
        var height = system.World.Screen.Height;
        var flip = new Matrix3x2(1f, 0f, 0f, -1f, 0f, height);
        screen.PushTransform(flip);
        DrawEntries(screen, collected, 0, collected.Entries.Count, context);
        screen.PopTransform();
        system.DrawKeyboardFocus(screen);
    }

    /// <summary>Draws entries [from, to) of a collection, switching clip rectangles as the entries ask.</summary>
    internal static void DrawEntries(DrawList list, UICollector collected, int from, int to, UIDrawContext context)
    {
        var clip = -1;
        context.List = list;
        for (var i = from; i < to; i++)
        {
            var e = collected.Entries[i];
            if (e.Clip != clip)
            {
                if (clip >= 0) list.PopClip();
                clip = e.Clip;
                if (clip >= 0) list.PushClip(collected.Clips[clip]);
            }
            context.Canvas = e.Canvas;
            context.GroupAlpha = e.Alpha;
            context.GroupInteractable = e.Interactable;
            try { e.Graphic.Draw(context); }
            catch (Exception ex) { Report(e.Graphic, ex); }
        }
        if (clip >= 0) list.PopClip();
    }

    static readonly HashSet<Type> reported = [];

    static void Report(Graphic g, Exception e)
    {
        bool first;
        lock (reported) first = reported.Add(g.GetType());
        if (first)
            Log.Error($"Drawing {g.GetType().Name} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}

/// <summary>
/// Draws a world-space canvas among the world's renderers, at the canvas's sorting layer and order. The canvas adds
/// it to its object when it is in world space.
/// </summary>
public sealed class WorldCanvasRenderer : WorldRenderer
{
    readonly UICollector collector = new() { WorldSpace = true };
    readonly UIDrawContext context = new();

    /// <summary>Draws every frame (children may stand outside the canvas's rectangle).</summary>
    public WorldCanvasRenderer() => Culling = false;

    /// <inheritdoc />
    public override Rect Bounds => (Owner.Transform as RectTransform)?.WorldBounds ?? default;

    /// <inheritdoc />
    public override void Draw(DrawList list)
    {
        if (GetComponent<Canvas>() is not { IsActiveAndEnabled: true, RenderMode: CanvasRenderMode.WorldSpace } canvas || !canvas.DrawsOnItsOwn) return;
        collector.Clear();
        collector.Collect(canvas);
        CanvasOverlay.DrawEntries(list, collector, 0, collector.Entries.Count, context);
    }
}
