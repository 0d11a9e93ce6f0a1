using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick.UI;

/// <summary>The parts every popup frame shares.</summary>
public sealed record PopupParts(RectTransform Content, Label Title, PopupAnimatorController Animation, SceneObject Blocker);

/// <summary>
/// Builds a popup frame under a menu root: a dimmed backdrop that swallows clicks, a panel ("Content") with a
/// title, a click blocker used while clips run, and the shared "Popup" clips played in real time.
/// </summary>
public static class PopupLayout
{
    public static PopupParts Build(BaseUIMenu menu, string title, Vector2 size)
    {
        var root = menu.Transform;
        var group = menu.Owner.GetComponent<CanvasGroup>() ?? menu.Owner.AddComponent<CanvasGroup>();
        UIBuild.Backdrop(root, "Dim", new Color(0.03f, 0.02f, 0.08f, 0.72f));
        var panel = UIBuild.Panel(root, "Content", size);
        // An open popup hides the native-ad slots its panel covers.
        panel.Owner.AddComponent<ObjectCanDisableNativeAD>();
        var ribbon = UIBuild.Image(panel.Transform, "TitleRibbon", SpriteNames.ButtonPurple, new Vector2(MathF.Min(size.X * 0.8f, 640f), 110f),
            UIAlignment.UpperCenter, new Vector2(0f, 45f));
        var label = UIBuild.StretchedLabel(ribbon.Transform, "Title", title, 54f, Color.White);
        label.OutlineWidth = 4f;
        var blocker = UIBuild.Blocker(root, "BlockClick").Owner;
        blocker.SetActive(false);
        var animator = FrameworkClips.AddAnimator(menu.Owner, FrameworkClips.PopupController, enabled: false);
        var animation = menu.Owner.AddComponent<PopupAnimatorController>(c =>
        {
            c.animator = animator;
            c.canvasGroup = group;
            c.blockClickObj = blocker;
            c.mainContentRect = panel.RectTransform;
        });
        return new PopupParts(panel.RectTransform!, label, animation, blocker);
    }
}
