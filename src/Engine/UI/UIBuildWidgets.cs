using System.Numerics;

namespace MonsterNights.Engine;

public static partial class UIBuild
{
    /// <summary>The text colour of the kit: a warm white.</summary>
    public static readonly Color TextLight = new(1f, 0.99f, 0.95f);

    /// <summary>The dark text colour of the kit (on light panels).</summary>
    public static readonly Color TextDark = new(0.2f, 0.18f, 0.3f);

    /// <summary>The outline colour of light text.</summary>
    public static readonly Color TextOutline = new(0.12f, 0.09f, 0.2f);

    static RectTransform Placed(string name, Transform parent, Vector2 size, UIAlignment anchor, Vector2 position)
    {
        var rt = Rect(name, null);
        var p = AnchorPoint(anchor);
        rt.Set(p, p, p, position, size);
        return rt;
    }

    static T Finish<T>(RectTransform rt, Transform parent, T result)
    {
        rt.SetParent(parent, worldPositionStays: false);
        return result;
    }

    /// <summary>
    /// A 9-slice panel (the skin's <see cref="UISkin.Panel"/> unless another sprite is named) of
    /// <paramref name="size"/> placed at <paramref name="anchor"/>, with the kit's soft shadow behind it.
    /// </summary>
    public static Image Panel(Transform parent, string name, Vector2 size, UIAlignment anchor = UIAlignment.MiddleCenter,
        Vector2 position = default, string? sprite = null, Color? color = null, bool shadow = true)
    {
        var rt = Placed(name, parent, size, anchor, position);
        var image = SlicedImage(rt, sprite ?? UISkin.Current.Panel, color ?? Color.White);
        if (shadow) image.ShadowSprite = Sprites.Get(ShapeNames.PanelShadow);
        return Finish(rt, parent, image);
    }

    /// <summary>A panel filling its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static Image StretchedPanel(Transform parent, string name, float inset = 0f, string? sprite = null, Color? color = null)
    {
        var rt = Stretched(name, null);
        rt.OffsetMin = new Vector2(inset);
        rt.OffsetMax = new Vector2(-inset);
        var image = SlicedImage(rt, sprite ?? UISkin.Current.Panel, color ?? Color.White);
        return Finish(rt, parent, image);
    }

    static Image SlicedImage(RectTransform rt, string sprite, Color color)
    {
        var s = Sprites.Get(sprite);
        return rt.Owner.AddComponent<Image>(i =>
        {
            i.Sprite = s;
            i.Color = color;
            i.Type = s.Border.IsEmpty ? ImageType.Simple : ImageType.Sliced;
        });
    }

    /// <summary>
    /// An image of a sprite (an icon, a shape) of <paramref name="size"/> (its own size when null). A sprite without
    /// 9-slice borders keeps its proportions inside the box unless <paramref name="preserveAspect"/> is false (a
    /// soft glow or a hill stretched to an oval).
    /// </summary>
    public static Image Image(Transform parent, string name, string sprite, Vector2? size = null, UIAlignment anchor = UIAlignment.MiddleCenter,
        Vector2 position = default, Color? color = null, bool raycastTarget = false, bool preserveAspect = true)
    {
        var s = Sprites.Get(sprite);
        var rt = Placed(name, parent, size ?? s.PixelSize * (100f / s.PixelsPerUnit), anchor, position);
        var image = rt.Owner.AddComponent<Image>(i =>
        {
            i.Sprite = s;
            i.Color = color ?? Color.White;
            i.RaycastTarget = raycastTarget;
            i.Type = s.Border.IsEmpty ? ImageType.Simple : ImageType.Sliced;
            i.PreserveAspect = preserveAspect && s.Border.IsEmpty;
        });
        return Finish(rt, parent, image);
    }

    /// <summary>
    /// An image of a sprite filling its parent (9-sliced when the sprite has borders, otherwise stretched), such as a
    /// gradient over a whole screen or the face of a bar.
    /// </summary>
    public static Image StretchedImage(Transform parent, string name, string sprite, Color? color = null, bool raycastTarget = false)
    {
        var rt = Stretched(name, null);
        var image = SlicedImage(rt, sprite, color ?? Color.White);
        image.RaycastTarget = raycastTarget;
        return Finish(rt, parent, image);
    }

    /// <summary>
    /// A plain colour filling its parent: a screen's background or the dim behind a popup. It swallows the clicks
    /// that land on it unless <paramref name="raycastTarget"/> is false.
    /// </summary>
    public static Image Backdrop(Transform parent, string name, Color color, bool raycastTarget = true) =>
        StretchedImage(parent, name, ShapeNames.White, color, raycastTarget);

    /// <summary>
    /// A label in a box of <paramref name="size"/>: the kit's bold white text with a dark outline unless a colour is
    /// given (dark text gets no outline).
    /// </summary>
    public static Label Label(Transform parent, string name, string text, float fontSize, Vector2 size, UIAlignment anchor = UIAlignment.MiddleCenter,
        Vector2 position = default, Color? color = null, UIAlignment align = UIAlignment.MiddleCenter, bool bold = true)
    {
        var rt = Placed(name, parent, size, anchor, position);
        var label = rt.Owner.AddComponent<Label>(l => Style(l, text, fontSize, color, align, bold));
        return Finish(rt, parent, label);
    }

    /// <summary>A label filling its parent (a button's caption).</summary>
    public static Label StretchedLabel(Transform parent, string name, string text, float fontSize, Color? color = null,
        UIAlignment align = UIAlignment.MiddleCenter, bool bold = true)
    {
        var rt = Stretched(name, null);
        var label = rt.Owner.AddComponent<Label>(l => Style(l, text, fontSize, color, align, bold));
        return Finish(rt, parent, label);
    }

    static void Style(Label l, string text, float fontSize, Color? color, UIAlignment align, bool bold)
    {
        l.Text = text;
        l.FontSize = fontSize;
        l.Bold = bold;
        l.Alignment = align;
        l.RaycastTarget = false;
        l.Color = color ?? TextLight;
        var light = l.Color.R + l.Color.G + l.Color.B > 1.8f;
        if (light)
        {
            l.OutlineWidth = MathF.Max(2f, fontSize * 0.07f);
            l.OutlineColor = TextOutline;
        }
    }

    /// <summary>
    /// A button with a 9-slice face (the skin's <see cref="UISkin.Button"/> unless another sprite is named) and a caption; <paramref name="onClick"/>
    /// is added as its first listener. The caption is the child "Text".
    /// </summary>
    public static Button Button(Transform parent, string name, string text, Vector2 size, UIAlignment anchor = UIAlignment.MiddleCenter,
        Vector2 position = default, string? sprite = null, Action? onClick = null, float? fontSize = null)
    {
        var skin = UISkin.Current;
        sprite ??= skin.Button;
        var rt = Placed(name, parent, size, anchor, position);
        var face = SlicedImage(rt, sprite, Color.White);
        var button = rt.Owner.AddComponent<Button>(b =>
        {
            b.TargetGraphic = face;
            if (skin.DisabledButton is { } disabled && sprite.StartsWith(skin.ButtonFamily, StringComparison.Ordinal)) b.DisabledSprite = Sprites.Get(disabled);
        });
        if (onClick is not null) button.OnClick.AddListener(onClick);
        if (text.Length > 0)
        {
            var caption = StretchedLabel(rt, "Text", text, fontSize ?? MathF.Min(size.Y * 0.42f, 48f));
            caption.RectTransform!.OffsetMin = new Vector2(16f, 10f);
            caption.RectTransform.OffsetMax = new Vector2(-16f, -6f);
            caption.AutoSize = true;
        }
        return Finish(rt, parent, button);
    }

    /// <summary>A button showing an icon on a 9-slice face; the icon is the child "Icon".</summary>
    public static Button IconButton(Transform parent, string name, string icon, Vector2 size, UIAlignment anchor = UIAlignment.MiddleCenter,
        Vector2 position = default, string? sprite = null, Action? onClick = null)
    {
        var button = Button(parent, name, "", size, anchor, position, sprite ?? UISkin.Current.IconButton, onClick);
        var side = MathF.Min(size.X, size.Y) * 0.62f;
        Image(button.Transform, "Icon", icon, new Vector2(side), UIAlignment.MiddleCenter, new Vector2(0f, size.Y * 0.03f));
        return button;
    }

    /// <summary>
    /// A toggle: a rounded box with a check mark while on and a cross-out mark while off, and a caption on its
    /// right. Children: "Box", "Box/Check", "Box/Off", "Text".
    /// </summary>
    public static Toggle Toggle(Transform parent, string name, string text, bool isOn, Vector2 size, UIAlignment anchor = UIAlignment.MiddleCenter,
        Vector2 position = default, Action<bool>? onChanged = null)
    {
        var rt = Placed(name, parent, size, anchor, position);
        rt.Owner.AddComponent<Image>(i => i.Color = Color.Clear);
        var boxSide = size.Y;
        var skin = UISkin.Current;
        var box = Image(rt, "Box", ShapeNames.RoundedRectOutlined, new Vector2(boxSide), UIAlignment.MiddleLeft);
        box.Type = ImageType.Sliced;
        box.Color = skin.ToggleBox;
        var check = Image(box.Transform, "Check", skin.CheckMark, new Vector2(boxSide * 0.78f));
        var off = Image(box.Transform, "Off", skin.OffMark, new Vector2(boxSide * 0.5f), color: new Color(0.85f, 0.32f, 0.36f));
        if (text.Length > 0)
        {
            var caption = Label(rt, "Text", text, boxSide * 0.6f, new Vector2(size.X - boxSide - 16f, size.Y), UIAlignment.MiddleRight,
                align: UIAlignment.MiddleLeft);
            caption.AutoSize = true;
        }
        var toggle = rt.Owner.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = box;
            t.Checkmark = check;
            t.OffMark = off;
            t.SetIsOnWithoutNotify(isOn);
        });
        if (onChanged is not null) toggle.OnValueChanged.AddListener(onChanged);
        return Finish(rt, parent, toggle);
    }

    /// <summary>
    /// A one-line text field on a light rounded box with a grey placeholder. Children: "Text", "Placeholder".
    /// </summary>
    public static InputField InputField(Transform parent, string name, string placeholder, Vector2 size, UIAlignment anchor = UIAlignment.MiddleCenter,
        Vector2 position = default, int characterLimit = 0)
    {
        var rt = Placed(name, parent, size, anchor, position);
        var back = SlicedImage(rt, ShapeNames.RoundedRectOutlined, Color.White);
        var fontSize = MathF.Min(size.Y * 0.5f, 44f);
        var hint = StretchedLabel(rt, "Placeholder", placeholder, fontSize, new Color(0.55f, 0.54f, 0.62f), UIAlignment.MiddleLeft, bold: false);
        Inset(hint.RectTransform!, size.Y);
        var textLabel = StretchedLabel(rt, "Text", "", fontSize, TextDark, UIAlignment.MiddleLeft, bold: false);
        textLabel.WordWrap = false;
        Inset(textLabel.RectTransform!, size.Y);
        var field = rt.Owner.AddComponent<InputField>(f =>
        {
            f.TargetGraphic = back;
            f.TextComponent = textLabel;
            f.Placeholder = hint;
            f.CharacterLimit = characterLimit;
        });
        return Finish(rt, parent, field);

        static void Inset(RectTransform r, float height)
        {
            r.OffsetMin = new Vector2(height * 0.35f, 4f);
            r.OffsetMax = new Vector2(-height * 0.35f, -4f);
        }
    }

    /// <summary>
    /// A scroll view of <paramref name="size"/>: a masked "Viewport" filling it and a "Content" rectangle inside,
    /// anchored at the top (vertical) or the left (horizontal), that the caller fills (a <see cref="LinearLayout"/>
    /// or <see cref="GridLayout"/> with <see cref="LayoutGroup.FitContent"/> sizes it to its items). Its background is
    /// the skin's <see cref="UISkin.ScrollBackground"/> unless another sprite is named; null leaves it clear.
    /// </summary>
    public static ScrollView ScrollView(Transform parent, string name, Vector2 size, UIAlignment anchor = UIAlignment.MiddleCenter,
        Vector2 position = default, bool vertical = true, string? sprite = UISkin.Skinned)
    {
        var rt = Placed(name, parent, size, anchor, position);
        if (sprite == UISkin.Skinned) sprite = UISkin.Current.ScrollBackground;
        if (sprite is not null) SlicedImage(rt, sprite, Color.White);
        else rt.Owner.AddComponent<Image>(i => i.Color = Color.Clear);
        var viewport = Stretched("Viewport", rt);
        viewport.OffsetMin = new Vector2(14f);
        viewport.OffsetMax = new Vector2(-14f);
        viewport.Owner.AddComponent<RectMask>();
        var content = Rect("Content", viewport);
        if (vertical) content.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, size.Y));
        else content.Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(size.X, 0f));
        var scroll = rt.Owner.AddComponent<ScrollView>(s =>
        {
            s.Viewport = viewport;
            s.Content = content;
            s.Horizontal = !vertical;
            s.Vertical = vertical;
        });
        return Finish(rt, parent, scroll);
    }

    /// <summary>
    /// A paged carousel whose pages are <paramref name="pageSize"/> with <paramref name="spacing"/> between them:
    /// a masked area one page wide plus <paramref name="peek"/> on each side (where the neighbours show), a
    /// "Content" row and <paramref name="pages"/> empty page rectangles "Page0", "Page1"... for the caller to fill.
    /// </summary>
    public static PagedCarousel Carousel(Transform parent, string name, Vector2 pageSize, int pages, float spacing = 40f,
        UIAlignment anchor = UIAlignment.MiddleCenter, Vector2 position = default, float peek = 0f)
    {
        var rt = Placed(name, parent, pageSize + new Vector2(2f * peek, 0f), anchor, position);
        rt.Owner.AddComponent<Image>(i => i.Color = Color.Clear);
        rt.Owner.AddComponent<RectMask>();
        var row = Rect("Content", rt);
        row.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, pageSize);
        for (var i = 0; i < pages; i++)
        {
            var page = Rect($"Page{i}", row);
            page.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(i * (pageSize.X + spacing), 0f), pageSize);
        }
        var carousel = rt.Owner.AddComponent<PagedCarousel>(c =>
        {
            c.Content = row;
            c.PageCount = pages;
            c.PageDistance = pageSize.X + spacing;
            c.Origin = Vector2.Zero;
        });
        return Finish(rt, parent, carousel);
    }

    /// <summary>A horizontal bar (dark back, coloured fill of the share <paramref name="value"/>); returns the fill.</summary>
    public static Image ProgressBar(Transform parent, string name, Vector2 size, float value, Color fill, UIAlignment anchor = UIAlignment.MiddleCenter,
        Vector2 position = default)
    {
        var rt = Placed(name, parent, size, anchor, position);
        var skin = UISkin.Current;
        SlicedImage(rt, skin.BarBack, Color.White).RaycastTarget = false;
        var f = Stretched("Fill", rt);
        f.OffsetMin = new Vector2(6f, 6f);
        f.OffsetMax = new Vector2(-6f, -6f);
        var image = f.Owner.AddComponent<Image>(i =>
        {
            i.Sprite = Sprites.Get(skin.BarFill);
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.FillOrigin = FillOrigin.Left;
            i.FillAmount = value;
            i.Color = fill;
            i.RaycastTarget = false;
        });
        return Finish(rt, parent, image);
    }

    /// <summary>
    /// An on-screen stick of kind T on a touch area of <paramref name="areaSize"/>: the base "Background" of
    /// <paramref name="stickSize"/> centred in it and the knob "Handle".
    /// </summary>
    public static T Joystick<T>(Transform parent, string name, Vector2 areaSize, Vector2 stickSize, UIAlignment anchor = UIAlignment.LowerLeft,
        Vector2 position = default) where T : OnScreenJoystick, new()
    {
        var rt = Placed(name, parent, areaSize, anchor, position);
        rt.Owner.AddComponent<Image>(i => i.Color = Color.Clear);
        var skin = UISkin.Current;
        var bg = Image(rt, "Background", skin.JoystickBase, stickSize);
        var knob = Image(bg.Transform, "Handle", skin.JoystickKnob, stickSize * 0.42f);
        var stick = rt.Owner.AddComponent<T>(j =>
        {
            j.Background = bg.RectTransform;
            j.Handle = knob.RectTransform;
            j.HandleRange = 0.6f;
        });
        return Finish(rt, parent, stick);
    }

    /// <summary>A world-space canvas of <paramref name="size"/> canvas units shown at <paramref name="unitsPerPixel"/> world units each.</summary>
    public static Canvas WorldCanvas(string name, Vector2 size, float unitsPerPixel = 0.01f, Transform? parent = null, string sortingLayer = SortingLayers.Default, int sortingOrder = 0)
    {
        var obj = new SceneObject(name, new RectTransform());
        var rt = (RectTransform)obj.Transform;
        rt.SizeDelta = size;
        rt.LocalScale = new Vector3(unitsPerPixel, unitsPerPixel, 1f);
        var canvas = obj.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.SortingLayerName = sortingLayer;
            c.SortingOrder = sortingOrder;
        });
        Attach(obj, parent);
        return canvas;
    }
}
