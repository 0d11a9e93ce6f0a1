using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.layout;

/// <summary>
/// Reads the laid-out interface under one root as a player sees it and lists what reads wrong: a label whose text
/// is wider or taller than its box, two buttons that overlap, a button that another node covers (the pointer hits
/// that node at the button's centre), and a drawn node that reaches outside the screen. Nodes inside a clipping
/// mask (scrolled rows) and decoration that catches no pointer are left out of the screen rule, click catchers over
/// the whole screen out of the button rules, and skeletons, whose boxes only place them, out of all rules.
/// </summary>
public static class LayoutCheck
{
    /// <summary>How far a box may be overrun before it counts, in canvas units (anti-aliasing, rounding).</summary>
    public const float Slack = 2f;

    // A wrapping label fits its box by height too, so a box too narrow for one word still passes the size rule
    // while the word is drawn cut in two ("TR" over "Y").
    static string? BrokenWord(World world, Label label, float width)
    {
        if (!label.WordWrap) return null;
        var measurer = world.Services.Get<ITextMeasurer>() ?? DrawList.FallbackMeasurer;
        var style = label.Style(label.Color) with { WrapWidth = 0f };
        foreach (var word in label.Text.Split(' ', '\n'))
            if (word.Length > 1 && TextLayout.Measure(measurer, word, style).X > width + Slack) return word;
        return null;
    }

    public static List<string> Findings(World world, SceneObject root)
    {
        var findings = new List<string>();
        var screen = new Rect(0f, 0f, world.Screen.Width, world.Screen.Height);
        var buttons = new List<Selectable>();
        foreach (var graphic in root.GetComponentsInChildren<Graphic>())
        {
            if (!Visible(graphic) || graphic is SkeletonWidget) continue;
            var rt = graphic.RectTransform!;
            if (graphic is Label label && label.Text.Trim().Length > 0)
            {
                var text = label.PreferredSize;
                var box = rt.Rect.Size;
                if (text.X > box.X + Slack || text.Y > box.Y + Slack)
                    findings.Add($"label {Path(label.Owner)} \"{Short(label.Text)}\" needs {text.X:0}x{text.Y:0} in a box of {box.X:0}x{box.Y:0}");
                else if (BrokenWord(world, label, box.X) is { } word)
                    findings.Add($"label {Path(label.Owner)} breaks \"{word}\" across lines in a box {box.X:0} wide");
            }
            // Decoration that catches no pointer (glows, stars, hills) may bleed off the edge; text and controls may not.
            if ((graphic is Label || graphic.RaycastTarget) && !Clipped(graphic.Owner) && !Inside(screen, rt.WorldBounds))
                findings.Add($"{Path(graphic.Owner)} lies outside the screen: {Describe(rt.WorldBounds)} on {screen.Width:0}x{screen.Height:0}");
        }
        foreach (var selectable in root.GetComponentsInChildren<Selectable>())
            if (selectable is Button or Toggle && selectable.IsActiveAndEnabled && Visible(selectable.Owner)
                && !CoversScreen(screen, ((RectTransform)selectable.Transform).WorldBounds)) buttons.Add(selectable);
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var a = ((RectTransform)buttons[i].Transform).WorldBounds;
                var b = ((RectTransform)buttons[j].Transform).WorldBounds;
                if (Related(buttons[i].Owner, buttons[j].Owner) || Overlap(a, b) <= Slack) continue;
                findings.Add($"buttons {Path(buttons[i].Owner)} and {Path(buttons[j].Owner)} overlap");
            }
        var ui = UIEventSystem.For(world);
        var drawn = root.GetComponentsInChildren<Graphic>().Where(g => Visible(g) && g is not SkeletonWidget).ToList();
        foreach (var button in buttons)
        {
            if (Clipped(button.Owner)) continue;
            if (!ui.IsReachable((RectTransform)button.Transform, out var cover) && cover is not null)
            {
                findings.Add($"button {Path(button.Owner)} is covered by {Path(cover)}");
                continue;
            }
            // Drawn over the button without catching the pointer: a badge or label hiding a twentieth of it or more.
            var bounds = ((RectTransform)button.Transform).WorldBounds;
            var own = drawn.FindIndex(g => ReferenceEquals(g.Owner, button.Owner) || IsUnder(g.Owner, button.Owner));
            if (own < 0) continue;
            for (var i = own + 1; i < drawn.Count; i++)
            {
                var over = drawn[i];
                if (IsUnder(over.Owner, button.Owner) || IsUnder(button.Owner, over.Owner) || !over.Enabled) continue;
                if (Area(Intersection(bounds, over.RectTransform!.WorldBounds)) < Area(bounds) * 0.05f) continue;
                findings.Add($"button {Path(button.Owner)} is covered by {Path(over.Owner)}");
                break;
            }
        }
        return findings;
    }

    // A click catcher over the whole screen (a backdrop that closes, "click to start") is no button a player reads.
    static bool CoversScreen(Rect screen, Rect r) => r.Width * r.Height >= screen.Width * screen.Height * 0.95f;

    static bool Visible(Graphic graphic) =>
        graphic.IsActiveAndEnabled && graphic.Color.A > 0.01f && graphic.RectTransform is not null && Visible(graphic.Owner);

    static bool Visible(SceneObject obj) => obj.ActiveInHierarchy && CanvasGroup.Evaluate(obj).Alpha > 0.01f;

    static bool Clipped(SceneObject obj)
    {
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<RectMask>() is not null) return true;
        return false;
    }

    static bool Related(SceneObject a, SceneObject b) => IsUnder(a, b) || IsUnder(b, a);

    static bool IsUnder(SceneObject child, SceneObject parent)
    {
        for (var t = child.Transform.Parent; t is not null; t = t.Parent)
            if (ReferenceEquals(t.Owner, parent)) return true;
        return false;
    }

    static bool Inside(Rect screen, Rect r) =>
        r.X >= screen.X - Slack && r.Y >= screen.Y - Slack && r.X + r.Width <= screen.X + screen.Width + Slack
        && r.Y + r.Height <= screen.Y + screen.Height + Slack;

    static float Overlap(Rect a, Rect b)
    {
        var w = MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y);
        return w <= 0f || h <= 0f ? 0f : MathF.Min(w, h);
    }

    static Rect Intersection(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(0f, MathF.Min(a.X + a.Width, b.X + b.Width) - x), MathF.Max(0f, MathF.Min(a.Y + a.Height, b.Y + b.Height) - y));
    }

    static float Area(Rect r) => r.Width * r.Height;

    static string Describe(Rect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";

    static string Short(string text) => text.Length > 30 ? text[..30] + "…" : text.Replace('\n', ' ');

    public static string Path(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null && names.Count < 4; t = t.Parent) names.Add(t.Owner.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
