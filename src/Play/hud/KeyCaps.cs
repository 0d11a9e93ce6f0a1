using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>The small cap in a round's action button's upper-left corner that names the desktop key doing the same.</summary>
public static class KeyCaps
{
    public static void Add(Button button, string key)
    {
        var cap = UIBuild.Panel(button.Transform, "KeyCap", new Vector2(key.Length > 1 ? 92 : 48, 40), UIAlignment.UpperLeft, new Vector2(-8, 8),
            SpriteNames.PanelDark, shadow: false);
        cap.RaycastTarget = false;
        UIBuild.StretchedLabel(cap.Transform, "Key", key, 24f);
    }
}
