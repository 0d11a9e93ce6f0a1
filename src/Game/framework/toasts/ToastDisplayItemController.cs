using System.Numerics;
using MonsterNights.Engine;

/// <summary>One toast: shows its first message, plays its opening clip and hides itself when the clip ends.</summary>
public sealed class ToastDisplayItemController : Component
{
    public ClipAnimator? animator;
    public RectTransform? rectTransform;
    public CanvasGroup? canvasGroup;
    public Label? toastText;

    public string Message => toastText?.Text ?? "";

    public void ShowToast(string[] messages)
    {
        if (toastText is not null) toastText.Text = messages.Length > 0 ? messages[0] : "";
        animator?.SetTrigger("open");
    }

    /// <summary>Called at the end of the toast clip; the item is free again.</summary>
    public void Disable() => Owner.SetActive(false);

    /// <summary>The toast look: a dark rounded strip that rises in, stays, and fades out in real time.</summary>
    public static Template Template(string path = "Framework/Toast") => new(path, () =>
    {
        var rt = UIBuild.Rect("ToastItem");
        Pellwick.UI.Widgets.Place(rt, UIAlignment.UpperCenter, new Vector2(660, 96));
        var group = rt.Owner.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var back = Pellwick.UI.Widgets.Image(rt, "Back", SpriteNames.PanelDark, sliced: true);
        back.RectTransform!.Stretch();
        back.RaycastTarget = false;
        var label = Pellwick.UI.Widgets.Label(rt, "Text", "", 38f, Color.White, bold: true);
        label.RectTransform!.Stretch();
        label.RectTransform.OffsetMin = new Vector2(24, 0);
        label.RectTransform.OffsetMax = new Vector2(-24, 0);
        label.OutlineWidth = 3f;
        var animator = rt.Owner.AddComponent<ClipAnimator>();
        animator.AddState(new StateClip
        {
            Name = "ToastOpen",
            Length = 1.8f,
            Sample = (_, t) =>
            {
                var appear = Math.Clamp(t / 0.12f, 0f, 1f);
                var vanish = Math.Clamp((1f - t) / 0.18f, 0f, 1f);
                group.Alpha = MathF.Min(appear, vanish);
                rt.LocalScale = new Vector3(0.9f + 0.1f * appear, 0.9f + 0.1f * appear, 1f);
            },
            Events = [new(1f, nameof(Disable))],
        });
        animator.AddTrigger("open", "ToastOpen");
        rt.Owner.AddComponent<ToastDisplayItemController>(c =>
        {
            c.animator = animator;
            c.rectTransform = rt;
            c.canvasGroup = group;
            c.toastText = label;
        });
        return rt.Owner;
    });
}
