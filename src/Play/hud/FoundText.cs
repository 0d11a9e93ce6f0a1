using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// The pooled "(name) was found" announcement: a wide label on the night's overlay canvas, centred above the
/// middle of the screen, that hides itself after its effect's duration.
/// </summary>
public static class FoundText
{
    public static readonly Vector2 Size = new(1400f, 110f);
    public const float FontSize = 64f;

    public static SceneObject Build()
    {
        var root = UIBuild.Rect(nameof(NameTemplatePool.TextLable), null, UIAlignment.MiddleCenter, Size);
        var label = UIBuild.StretchedLabel(root, "Text", "", FontSize);
        label.RichText = true;
        label.AutoSize = true;
        root.Owner.AddComponent<TextEffect>(e => e.nameDisplay = label);
        return root.Owner;
    }
}
