/*
 * Builds the overlay once, hidden, and animates its dots while it is active. Build hands caption
 * and dots to the component, and OnUpdate then moves the dots from the clock alone, without stored
 * animation state.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;
using MonsterNights.Game;

/// <summary>The full-screen "LOADING..." overlay before a full-screen ad: a dim veil, a caption and bouncing dots in real time.</summary>
public sealed class LoadingOverlay : Component
{
    Image[] dots = [];

    public Label Caption { get; private set; } = null!;

    public static LoadingOverlay Build(Transform parent)
    {
        var root = UIBuild.Stretched("Loading", null);
        AdPanelView.Veil(root, new Color(0.03f, 0.02f, 0.08f, 0.7f));
        var panel = UIBuild.Panel(root, "Panel", new Vector2(620, 230), sprite: SpriteNames.PanelDark).Transform;
        var caption = UIBuild.Label(panel, "Caption", API.LoadingCaption, 64, new Vector2(560, 90), UIAlignment.UpperCenter, new Vector2(0, -34));
        var row = new Image[3];
        Color[] colours = [Palette.Yellow, Palette.Pink, Palette.Cyan];
        // The factor i - 1 centres the row: the dots sit at x = -62, 0 and 62. OnUpdate repeats
        // these numbers, so change both together.
        for (var i = 0; i < row.Length; i++)
            row[i] = UIBuild.Image(panel, "Dot" + i, ShapeNames.Circle, new Vector2(34), UIAlignment.LowerCenter, new Vector2((i - 1) * 62, 44), colours[i]);
        var overlay = root.Owner.AddComponent<LoadingOverlay>(o =>
        {
            o.Caption = caption;
            o.dots = row;
        });
        root.SetParent(parent, worldPositionStays: false);
        root.Owner.SetActive(false);
        return overlay;
    }

    protected override void OnUpdate()
    {
        // Unscaled time keeps the dots moving when the time scale is 0.
        var t = (float)Time.UnscaledTime;
        for (var i = 0; i < dots.Length; i++)
        {
            // Cutting the sine off at 0 lets a dot rest for half of each cycle of about 1.05
            // seconds. Each dot trails the one before it by 0.9 radians, about 0.15 seconds, and
            // rises from 44 to at most 62.
            var phase = MathF.Max(0f, MathF.Sin(t * 6f - i * 0.9f));
            var rt = dots[i].RectTransform!;
            rt.AnchoredPosition = new Vector2((i - 1) * 62, 44 + phase * 18f);
        }
    }
}
