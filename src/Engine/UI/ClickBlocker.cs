namespace MonsterNights.Engine;

/// <summary>
/// An element that swallows every click over its rectangle (while a popup animates, while an ad runs); usually
/// stretched over a whole popup or the window (<see cref="UIBuild.Blocker"/>). It draws its colour, fully transparent
/// by default; give it a dark translucent colour to dim what lies below.
/// </summary>
public sealed class ClickBlocker : Graphic, IPointerClickHandler, IPointerDownHandler
{
    /// <summary>A transparent blocker.</summary>
    public ClickBlocker() => Color = Color.Clear;

    /// <summary>Raised when a click lands on the blocker.</summary>
    public UIEvent OnBlockedClick { get; } = new();

    /// <inheritdoc />
    protected internal override void Draw(UIDrawContext context)
    {
        if (RectTransform is not { } rt) return;
        var color = Color with { A = Color.A * context.GroupAlpha };
        if (color.A <= 0f) return;
        context.List.DrawQuad(new QuadDesc(null, rt.WorldMatrix, rt.Rect, color));
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEvent e) => e.Use();

    /// <inheritdoc />
    public void OnPointerClick(PointerEvent e) => OnBlockedClick.Invoke();
}
