using System.Numerics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>
/// The cross-promotion strip: a horizontal scroll view with one icon per promoted app whose icon has arrived.
/// A screen places it with <see cref="Build"/>; it fills itself when it starts, if the remote switch
/// <c>GameRemote.ShowMoregameVictory</c> is on, and then raises <see cref="Filled"/> when it holds at least one icon.
/// </summary>
public sealed class MoregameScrollController : Component
{
    public ScrollView? scrollRect;
    public RectTransform? contentRect;
    public List<MoregameInfor> moregameInfos = [];
    public readonly List<MoregameScrollSlotController> listMoregameScrollSlotControl = [];
    public Template? moreGameSlotTemplate;

    /// <summary>The size of one icon slot in interface units, unless the screen asks for another.</summary>
    public static readonly Vector2 SlotSize = new(150f, 150f);

    /// <summary>The gap between two icons.</summary>
    public const float Spacing = 18f;

    /// <summary>Raised once the strip has started with at least one icon (the screen may make room for it).</summary>
    public event Action? Filled;

    /// <summary>
    /// A strip of <paramref name="size"/> at <paramref name="anchor"/> of <paramref name="parent"/>, with square icon
    /// slots of <paramref name="slotSize"/> (<see cref="SlotSize"/> when 0).
    /// </summary>
    public static MoregameScrollController Build(Transform parent, Vector2 size, UIAlignment anchor = UIAlignment.MiddleCenter, Vector2 position = default,
        float slotSize = 0f)
    {
        var slot = slotSize > 0f ? new Vector2(slotSize) : SlotSize;
        var scroll = UIBuild.ScrollView(parent, "MoregameScroll", size, anchor, position, vertical: false, sprite: null);
        var content = scroll.Content!;
        content.Owner.AddComponent<LinearLayout>(l =>
        {
            l.Axis = RectAxis.Horizontal;
            l.Spacing = Spacing;
            l.FitContent = true;
            l.ChildAlignment = UIAlignment.MiddleLeft;
        });
        return scroll.Owner.AddComponent<MoregameScrollController>(s =>
        {
            s.scrollRect = scroll;
            s.contentRect = content;
            s.moreGameSlotTemplate = MoregameScrollSlotController.Template(slot);
        });
    }

    protected override void OnStart()
    {
        var remote = FirebaseRemote.Exists() ? FirebaseRemote.I!.GetGameRemote() : null;
        if (remote is not { ShowMoregameVictory: true } || MoregameManager.Instance is not { } manager || contentRect is null || moreGameSlotTemplate is null) return;
        listMoregameScrollSlotControl.Clear();
        moregameInfos = [.. manager.moregameCanUse];
        foreach (var info in moregameInfos)
        {
            if (manager.GetTextureWithMoreGameInfor(info) is not { } icon) continue;
            var slot = moreGameSlotTemplate.Instantiate(contentRect).GetComponent<MoregameScrollSlotController>()!;
            slot.Init(info, icon);
            listMoregameScrollSlotControl.Add(slot);
        }
        if (listMoregameScrollSlotControl.Count == 0) return;
        contentRect.AnchoredPosition = Vector2.Zero;
        if (scrollRect is not null) NarrowToContent(scrollRect);
        Filled?.Invoke();
    }

    /// <summary>
    /// Narrows a sideways list to its laid-out content when that is shorter, so that a short row sits centred where
    /// the screen placed the list instead of hugging its left end.
    /// </summary>
    public static void NarrowToContent(ScrollView scroll)
    {
        if (scroll.Owner.Transform is not RectTransform list || scroll.Viewport is not { } viewport || scroll.Content is not { } content) return;
        content.Owner.GetComponent<LayoutGroup>()?.Rebuild();
        var width = content.Size.X + list.Size.X - viewport.Size.X;
        if (width < list.Size.X) list.SetSize(new Vector2(width, list.Size.Y));
    }
}

/// <summary>One icon of the strip: a tap opens the app's tracking link or store page.</summary>
public sealed class MoregameScrollSlotController : Component
{
    public MoregameInfor? info;
    public Image? iconImage;
    public Button? slotButton;

    /// <summary>A slot of <paramref name="size"/>: a framed button with the app's icon inside.</summary>
    public static Template Template(Vector2 size) => new("Promo/MoregameScrollSlot", () =>
    {
        var rt = UIBuild.Rect("MoregameSlot", null, UIAlignment.MiddleLeft, size);
        var button = UIBuild.Button(rt, "slotButton", "", size, sprite: SpriteNames.Panel);
        var icon = UIBuild.Image(button.Transform, "iconImage", ShapeNames.RoundedRect, size * 0.86f);
        icon.RaycastTarget = false;
        var slot = rt.Owner.AddComponent<MoregameScrollSlotController>(s =>
        {
            s.iconImage = icon;
            s.slotButton = button;
        });
        button.OnClick.AddListener(slot.OnClick);
        return rt.Owner;
    });

    public void Init(MoregameInfor app, Sprite icon)
    {
        info = app;
        if (iconImage is not null)
        {
            iconImage.Sprite = icon;
            iconImage.Type = ImageType.Simple;
            iconImage.Color = Color.White;
        }
        MoregameManager.Track("Moregame_Icon_Impr", app);
    }

    public void OnClick()
    {
        if (info is null || MoregameManager.Instance is not { } manager) return;
        MoregameManager.OpenLink(manager.LinkOf(info));
        MoregameManager.Track("Moregame_Icon_Click", info);
    }
}
