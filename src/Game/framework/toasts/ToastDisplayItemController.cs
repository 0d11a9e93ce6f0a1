using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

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

    /// <summary>
    /// The toast look: a slot that keeps the toast's place in the stack, holding a dark rounded strip that rises
    /// in, stays and fades out in real time ("Toast" clips).
    /// </summary>
    public static Template Template(string path = "Framework/Toast") => new(path, () =>
    {
        var slot = UIBuild.Rect("ToastSlot", null, UIAlignment.LowerCenter, new Vector2(660, 96));
        var rt = UIBuild.Stretched("Toast", slot);
        var group = rt.Owner.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
        });
        UIBuild.StretchedImage(rt, "Back", SpriteNames.PanelDark);
        var label = UIBuild.StretchedLabel(rt, "Text", "", 38f, Color.White);
        label.RectTransform!.OffsetMin = new Vector2(24, 0);
        label.RectTransform.OffsetMax = new Vector2(-24, 0);
        label.OutlineWidth = 3f;
        var animator = FrameworkClips.AddAnimator(rt.Owner, FrameworkClips.ToastController);
        rt.Owner.AddComponent<ToastDisplayItemController>(c =>
        {
            c.animator = animator;
            c.rectTransform = rt;
            c.canvasGroup = group;
            c.toastText = label;
        });
        rt.Owner.SetActive(false);
        return slot.Owner;
    });
}
