using System.Numerics;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>The parts every popup frame shares.</summary>
public sealed record PopupParts(RectTransform Content, Label Title, PopupAnimatorController Animation, SceneObject Blocker);

/// <summary>
/// Builds a popup frame under a menu root: a dimmed backdrop that swallows clicks, a panel with a title, a click
/// blocker used while clips run, and the shared open and close clips.
/// </summary>
public static class PopupLayout
{
    public static PopupParts Build(BaseUIMenu menu, string title, Vector2 size)
    {
        var root = menu.Transform;
        var group = menu.Owner.GetComponent<CanvasGroup>() ?? menu.Owner.AddComponent<CanvasGroup>();
        Widgets.FullScreenImage(root, "Dim", new Color(0.03f, 0.02f, 0.08f, 0.72f));
        var panel = Widgets.Image(root, "MainContent", SpriteNames.Panel, sliced: true);
        Widgets.Place(panel.RectTransform!, UIAlignment.MiddleCenter, size);
        var ribbon = Widgets.Image(panel.Transform, "TitleRibbon", SpriteNames.ButtonPurple, sliced: true);
        Widgets.Place(ribbon.RectTransform!, UIAlignment.UpperCenter, new Vector2(MathF.Min(size.X * 0.8f, 640f), 110f), new Vector2(0f, 45f));
        var label = Widgets.Label(ribbon.Transform, "Title", title, 54f, Color.White, bold: true);
        label.OutlineWidth = 4f;
        label.RectTransform!.Stretch();
        var blocker = UIBuild.Blocker(root, "BlockClick").Owner;
        blocker.SetActive(false);
        var animator = menu.Owner.AddComponent<ClipAnimator>();
        animator.Enabled = false;
        AddClips(animator, panel.RectTransform!);
        var animation = menu.Owner.AddComponent<PopupAnimatorController>(c =>
        {
            c.animator = animator;
            c.canvasGroup = group;
            c.blockClickObj = blocker;
            c.mainContentRect = panel.RectTransform;
        });
        return new PopupParts(panel.RectTransform!, label, animation, blocker);
    }

    /// <summary>The shared clips: the panel springs in from small over 0.35 s and shrinks away over 0.25 s, in real time.</summary>
    public static void AddClips(ClipAnimator animator, RectTransform panel)
    {
        animator.AddState(new StateClip
        {
            Name = PopupAnimatorController.OpenState,
            Length = 0.35f,
            Sample = (_, t) => panel.LocalScale = new Vector3(MathUtil.LerpUnclamped(0.6f, 1f, OutBack(t)), MathUtil.LerpUnclamped(0.6f, 1f, OutBack(t)), 1f),
            Events = [new(0f, nameof(PopupAnimatorController.StartEventAnimOpenPopup)), new(1f, nameof(PopupAnimatorController.EndEventAnimOpenPopup))],
        });
        animator.AddState(new StateClip
        {
            Name = PopupAnimatorController.CloseState,
            Length = 0.25f,
            Sample = (o, t) =>
            {
                var s = MathUtil.LerpUnclamped(1f, 0.7f, t * t);
                panel.LocalScale = new Vector3(s, s, 1f);
                if (o.GetComponent<CanvasGroup>() is { } g) g.Alpha = 1f - t;
            },
            Events = [new(0f, nameof(PopupAnimatorController.StartEventAnimClosePopup)), new(1f, nameof(PopupAnimatorController.EndEventAnimClosePopup))],
        });
    }

    static float OutBack(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        var u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
