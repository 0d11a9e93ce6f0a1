/*
 * Builds and runs the full-screen promotion. Template creates both picture layouts and wires the
 * buttons; MoregameManager.ShowMoregameFull then instantiates it, sets Infor and calls
 * ShowMoregame, which fills in the picture and picks the layout. Download goes through the manager
 * and leaves the screen open, so only OnClose reports back to the caller and destroys the object.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>
/// The full-screen promotion of the featured app: its picture (landscape or portrait), a download button and a
/// close button that appears after 3 seconds.
/// </summary>
public sealed class MoreGameFullManager : Component
{
    public const int CanvasSortingOrder = 850;

    public MoregameInfor? Infor;
    public Image? ImgLandscape;
    public Image? ImgPortrait;
    public SceneObject? closeBtn;
    public Action<bool>? moreGameCallBack;
    public SceneObject? landscapeContent;
    public SceneObject? portraitContent;
    public Label? titleText;

    protected override void OnEnable()
    {
        closeBtn?.SetActive(false);
        // Dropping a pending timer first gives a re-enabled screen the full 3 seconds before its
        // close button appears.
        CancelInvoke("ActiveCloseBtn");
        Invoke(() => closeBtn?.SetActive(true), 3f, "ActiveCloseBtn");
    }

    public void ShowMoregame(Sprite texture, Action<bool>? action, bool forceFirstTime, bool isPortrait)
    {
        if (forceFirstTime) Time.TimeScale = 1f;
        moreGameCallBack = action;
        // Portrait needs both the flag and a screen no wider than it is tall: 1920 by 1080 gives
        // landscape even when isPortrait is true, while a square screen keeps portrait.
        var portrait = isPortrait && !(World.Screen.Width > World.Screen.Height);
        landscapeContent?.SetActive(!portrait);
        portraitContent?.SetActive(portrait);
        var image = portrait ? ImgPortrait : ImgLandscape;
        if (image is not null) image.Sprite = texture;
        // Infor has to be set before this call, otherwise the title keeps the empty text from the
        // template.
        if (titleText is not null && Infor is not null) titleText.Text = Infor.GameName;
    }

    public void OnClose()
    {
        // The field is cleared before the call, so a second close, even one made from inside the
        // callback, cannot answer the caller twice.
        var callBack = moreGameCallBack;
        moreGameCallBack = null;
        callBack?.Invoke(true);
        Destroy(Owner);
    }

    /// <summary>
    /// The manager opens the app's link and tracks the click; with no manager registered the tap
    /// does nothing.
    /// </summary>
    public void OnDownload() => MoregameManager.Instance?.OnClick(this);

    public static Template Template() => new("Promo/MoreGameFull", () =>
    {
        var obj = new SceneObject("MoreGameFull", new RectTransform());
        obj.AddComponent<CanvasScaler>(s => s.MatchWidthOrHeight = 0.5f);
        var canvas = obj.AddComponent<Canvas>(c => c.SortingOrder = CanvasSortingOrder);
        var root = canvas.Transform;
        UIBuild.Backdrop(root, "Backdrop", new Color(0.04f, 0.03f, 0.1f, 0.92f));
        var landscape = UIBuild.Stretched("landscapeContent", root);
        var imgLandscape = UIBuild.Image(landscape, "ImgLandscape", ShapeNames.White, new Vector2(1600f, 900f), UIAlignment.MiddleCenter, new Vector2(0f, 40f));
        imgLandscape.PreserveAspect = true;
        var portrait = UIBuild.Stretched("portraitContent", root);
        var imgPortrait = UIBuild.Image(portrait, "ImgPortrait", ShapeNames.White, new Vector2(520f, 924f), UIAlignment.MiddleCenter, new Vector2(0f, 40f));
        imgPortrait.PreserveAspect = true;
        // Landscape is the starting layout; ShowMoregame later switches both contents, so exactly
        // one is active.
        portrait.Owner.SetActive(false);
        var title = UIBuild.Label(root, "Title", "", 64f, new Vector2(1200f, 90f), UIAlignment.UpperCenter, new Vector2(0f, -20f));
        var badge = UIBuild.Panel(root, "Badge", new Vector2(300f, 56f), UIAlignment.UpperLeft, new Vector2(40f, -36f), SpriteNames.ButtonYellow, shadow: false);
        UIBuild.StretchedLabel(badge.Transform, "Text", "NEW GAME", 30f, UIBuild.TextDark);
        var download = UIBuild.Button(root, "DownloadButton", "PLAY FREE", new Vector2(460f, 130f), UIAlignment.LowerCenter, new Vector2(0f, 36f), SpriteNames.ButtonOrange);
        var close = UIBuild.IconButton(root, "closeBtn", SpriteNames.IconClose, new Vector2(110f), UIAlignment.UpperRight, new Vector2(-30f, -30f), SpriteNames.ButtonRed);
        var screen = canvas.Owner.AddComponent<MoreGameFullManager>(m =>
        {
            m.ImgLandscape = imgLandscape;
            m.ImgPortrait = imgPortrait;
            m.landscapeContent = landscape.Owner;
            m.portraitContent = portrait.Owner;
            m.closeBtn = close.Owner;
            m.titleText = title;
        });
        download.OnClick.AddListener(screen.OnDownload);
        close.OnClick.AddListener(screen.OnClose);
        return canvas.Owner;
    });
}
