/*
 * Builds the scene objects of a prize wheel and hands them to the components that run it. Build
 * hangs the rim, lights, hub and pointer on a holder, while the parents of the slices and
 * separators go under wheelCircle, so turning that one rect carries both and leaves the rest
 * still. Piece and Line then fill those parents, one slice or one separator a call.
 */
using System.Collections.Immutable;
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>Builds the prize wheel: a rim with lights, the turning circle with its wedges and separators, the pointer.</summary>
public static class WheelLayout
{
    public const float Diameter = 620f;
    static readonly ImmutableArray<Color> Backgrounds = [Palette.Light(Palette.Purple, 0.25f), Palette.Light(Palette.Cyan, 0.55f)];

    public static PickerWheel Build(Transform parent, Vector2 position)
    {
        var holder = UIBuild.Rect("wheel", parent, UIAlignment.MiddleCenter, new Vector2(Diameter + 80, Diameter + 80), position);
        UIBuild.Image(holder, "Rim", ShapeNames.Circle, new Vector2(Diameter + 70), color: Palette.Navy);
        var lights = new List<Image>();
        for (var k = 0; k < 16; k++)
        {
            // The lights stand 22.5 degrees apart, with k = 0 at the right. Their centres lie at
            // radius 310 + 18 = 328, so each spans 317 to 339, between the wheel's edge at 310 and
            // the rim's at 345.
            var a = k * MathF.Tau / 16f;
            var p = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (Diameter / 2f + 18f);
            lights.Add(UIBuild.Image(holder, "Light" + k, ShapeNames.Circle, new Vector2(22), UIAlignment.MiddleCenter, p, Palette.Yellow));
        }
        var circle = UIBuild.Rect("wheelCircle", holder, UIAlignment.MiddleCenter, new Vector2(Diameter));
        var pieces = UIBuild.Rect("wheelPiecesParent", circle, UIAlignment.MiddleCenter, new Vector2(Diameter));
        var lines = UIBuild.Rect("linesParent", circle, UIAlignment.MiddleCenter, new Vector2(Diameter));
        UIBuild.Image(holder, "Hub", ShapeNames.CircleOutlined, new Vector2(110), color: Palette.Yellow);
        UIBuild.Image(holder, "HubStar", SpriteNames.IconStar, new Vector2(70));
        // The drawn slice stops at the right-hand side of the wheel, so the pointer sits there.
        var arrow = UIBuild.Rect("arrow", holder, UIAlignment.MiddleRight, new Vector2(90, 90), new Vector2(20, 0));
        var tip = UIBuild.Image(arrow, "Pointer", ShapeNames.Triangle, new Vector2(90, 70), color: Palette.Red);
        tip.RectTransform!.LocalRotation = 90f;
        // The label hangs on parent, not on the holder, so the wheel's position has to be added
        // in; it sits 310 + 80 = 390 below the wheel's centre.
        var notif = UIBuild.Label(parent, "notifText", "", 50f, new Vector2(600, 70), UIAlignment.MiddleCenter, position - new Vector2(0, Diameter / 2f + 80f));
        return holder.Owner.AddComponent<PickerWheel>(w =>
        {
            w.wheelCircle = circle;
            w.wheelPiecesParent = pieces;
            w.linesParent = lines;
            w.arrow = arrow;
            w.notifText = notif;
            w.listBgColourPiece = [.. Backgrounds];
            w.rimLights = lights;
        });
    }

    /// <summary>Slice <paramref name="i"/> of <paramref name="count"/>: a wedge centred on the slice's up, with its icon and amount.</summary>
    public static PieceController Piece(Transform parent, int i, int count, Color colour)
    {
        // The slice is left unturned and i serves only for its name, so turning it to its place on
        // the wheel is up to the caller.
        var slice = UIBuild.Rect("Piece" + i, parent, UIAlignment.MiddleCenter, new Vector2(Diameter));
        var wedge = UIBuild.Image(slice, "bgImage", ShapeNames.Circle, new Vector2(Diameter), color: colour);
        wedge.Type = ImageType.Filled;
        wedge.FillMethod = FillMethod.Radial360;
        wedge.FillOrigin = FillOrigin.Top;
        wedge.FillClockwise = true;
        wedge.FillAmount = 1f / count;
        // The fill starts at the top and runs clockwise, so the wedge is turned back by half its
        // width to centre it. With 8 slices it is 45 degrees wide and turns by 22.5.
        wedge.RectTransform!.LocalRotation = 180f / count;
        // Fewer slices leave room for larger content: t is 1 at 2 slices and 0 from 12 on. With 8
        // slices t is 0.4, which gives a content box of 106.2 by 172.8.
        var t = Math.Clamp(1f - (count - 2f) / 10f, 0f, 1f);
        var size = Vector2.Lerp(new Vector2(81, 146), new Vector2(144, 213), t);
        // The content is a child of the slice and not of the wedge, so the wedge's half-width turn
        // does not tilt the icon and amount.
        var content = UIBuild.Rect("Content", slice, UIAlignment.MiddleCenter, size, new Vector2(0, Diameter * 0.31f));
        var icon = UIBuild.Image(content, "iconImage", SpriteNames.IconCoin, new Vector2(90, 90), UIAlignment.UpperCenter);
        var amount = UIBuild.Label(content, "amountText", "", 40f, new Vector2(160, 50), UIAlignment.LowerCenter, new Vector2(0, 4));
        amount.WordWrap = false;
        return slice.Owner.AddComponent<PieceController>(p =>
        {
            p.bgImage = wedge;
            p.iconImage = icon;
            p.amountText = amount;
        });
    }

    /// <summary>
    /// The bar is 310 long and shifted up by 155 inside a holder centred on the wheel, so it
    /// reaches from the centre to the edge and swings about the centre as the holder turns. Angle 0
    /// points straight up.
    /// </summary>
    public static void Line(Transform parent, float angle)
    {
        var holder = UIBuild.Rect("Line", parent, UIAlignment.MiddleCenter, new Vector2(Diameter));
        holder.LocalRotation = angle;
        UIBuild.Image(holder, "Bar", ShapeNames.White, new Vector2(8, Diameter / 2f), UIAlignment.MiddleCenter, new Vector2(0, Diameter / 4f),
            Palette.Navy);
    }
}
