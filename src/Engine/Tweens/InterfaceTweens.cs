using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Tween shortcuts for the interface: a rectangle's anchored position, size and shake; the fade, colour, fill and
/// text of widgets; a canvas group's alpha. Each targets the rectangle or component it changes, for kill by target.
/// </summary>
public static class InterfaceTweens
{
    static readonly Func<object, Vector2> GetAnchored = static o => ((RectTransform)o).AnchoredPosition;
    static readonly Action<object, Vector2> SetAnchored = static (o, v) => ((RectTransform)o).AnchoredPosition = v;
    static readonly Func<object, Vector3> GetAnchored3 = static o => new Vector3(((RectTransform)o).AnchoredPosition, 0f);
    static readonly Action<object, Vector3> SetAnchored3 = static (o, v) => ((RectTransform)o).AnchoredPosition = new Vector2(v.X, v.Y);
    static readonly Func<object, float> GetAnchoredX = static o => ((RectTransform)o).AnchoredPosition.X;
    static readonly Action<object, float> SetAnchoredX = static (o, v) => { var r = (RectTransform)o; r.AnchoredPosition = r.AnchoredPosition with { X = v }; };
    static readonly Func<object, float> GetAnchoredY = static o => ((RectTransform)o).AnchoredPosition.Y;
    static readonly Action<object, float> SetAnchoredY = static (o, v) => { var r = (RectTransform)o; r.AnchoredPosition = r.AnchoredPosition with { Y = v }; };
    static readonly Func<object, Vector2> GetSize = static o => ((RectTransform)o).SizeDelta;
    static readonly Action<object, Vector2> SetSize = static (o, v) => ((RectTransform)o).SizeDelta = v;
    static readonly Func<object, float> GetHeight = static o => ((RectTransform)o).SizeDelta.Y;
    static readonly Action<object, float> SetHeight = static (o, v) => { var r = (RectTransform)o; r.SizeDelta = r.SizeDelta with { Y = v }; };
    static readonly Func<object, float> GetGraphicAlpha = static o => ((Graphic)o).Alpha;
    static readonly Action<object, float> SetGraphicAlpha = static (o, v) => ((Graphic)o).Alpha = v;
    static readonly Func<object, Color> GetGraphicColor = static o => ((Graphic)o).Color;
    static readonly Action<object, Color> SetGraphicColor = static (o, v) => ((Graphic)o).Color = v;
    static readonly Func<object, float> GetFill = static o => ((Image)o).FillAmount;
    static readonly Action<object, float> SetFill = static (o, v) => ((Image)o).FillAmount = v;
    static readonly Func<object, string> GetText = static o => ((Label)o).Text;
    static readonly Action<object, string> SetText = static (o, v) => ((Label)o).Text = v;
    static readonly Func<object, float> GetGroupAlpha = static o => ((CanvasGroup)o).Alpha;
    static readonly Action<object, float> SetGroupAlpha = static (o, v) => ((CanvasGroup)o).Alpha = v;

    /// <summary>Moves the anchored position to <paramref name="end"/>.</summary>
    public static Tween TweenAnchorPos(this RectTransform r, Vector2 end, float duration) => Tween.OnTarget(r, GetAnchored, SetAnchored, end, duration);

    /// <summary>Moves the anchored x to <paramref name="x"/>.</summary>
    public static Tween TweenAnchorPosX(this RectTransform r, float x, float duration) => Tween.OnTarget(r, GetAnchoredX, SetAnchoredX, x, duration);

    /// <summary>Moves the anchored y to <paramref name="y"/>.</summary>
    public static Tween TweenAnchorPosY(this RectTransform r, float y, float duration) => Tween.OnTarget(r, GetAnchoredY, SetAnchoredY, y, duration);

    /// <summary>Changes the size (the size delta) to <paramref name="end"/>.</summary>
    public static Tween TweenSize(this RectTransform r, Vector2 end, float duration) => Tween.OnTarget(r, GetSize, SetSize, end, duration);

    /// <summary>Changes the height (the size delta's y) to <paramref name="height"/>.</summary>
    public static Tween TweenHeight(this RectTransform r, float height, float duration) => Tween.OnTarget(r, GetHeight, SetHeight, height, duration);

    /// <summary>
    /// Shakes the anchored position around where it is (see <see cref="TransformTweens.TweenShakePosition"/> for
    /// vibrato and randomness); it ends where it started. The easing applies to the shake's progress.
    /// </summary>
    public static Tween TweenShakeAnchorPos(this RectTransform r, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        TransformTweens.Shake(Tween.OnTarget(r, GetAnchored3, SetAnchored3, Vector3.Zero, duration),
            new Vector3(strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>Moves the anchored position along a path through <paramref name="points"/> (see <see cref="TransformTweens.TweenPath"/>).</summary>
    public static Tween TweenAnchorPath(this RectTransform r, IReadOnlyList<Vector3> points, float duration, PathType type = PathType.CatmullRom, int resolution = 10) =>
        TransformTweens.PathTween(Tween.OnTarget(r, GetAnchored3, SetAnchored3, Vector3.Zero, duration), points, type, resolution);

    /// <summary>Fades the widget's alpha to <paramref name="alpha"/>.</summary>
    public static Tween TweenFade(this Graphic g, float alpha, float duration) => Tween.OnTarget(g, GetGraphicAlpha, SetGraphicAlpha, alpha, duration);

    /// <summary>Changes the widget's colour (alpha included) to <paramref name="color"/>.</summary>
    public static Tween TweenColor(this Graphic g, Color color, float duration) =>
        Tween.OnTarget(g, GetGraphicColor, SetGraphicColor, color, duration);

    /// <summary>Changes the image's fill amount to <paramref name="amount"/> (0 to 1).</summary>
    public static Tween TweenFill(this Image image, float amount, float duration) => Tween.OnTarget(image, GetFill, SetFill, amount, duration);

    /// <summary>Types, erases or overwrites the label's text towards <paramref name="text"/> (see <see cref="Tween.ToText"/>).</summary>
    public static Tween TweenText(this Label label, string text, float duration)
    {
        var t = Tween.Value(TweenValue.Text, label, GetText, SetText, true, Vector4.Zero, duration);
        t.Record!.TextEnd = text ?? "";
        return t;
    }

    /// <summary>Fades the group's alpha to <paramref name="alpha"/>.</summary>
    public static Tween TweenFade(this CanvasGroup group, float alpha, float duration) => Tween.OnTarget(group, GetGroupAlpha, SetGroupAlpha, alpha, duration);

    /// <summary>Kills every tween of this widget or group.</summary>
    public static int KillTweens(this Component component, bool complete = false) => Tween.Kill(component, complete);
}
