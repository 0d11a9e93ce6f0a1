/*
 * Spins a strip of night pages to a night chosen beforehand and then starts that night. Build
 * makes one page per mode and hands the list to a SwipeSnap, Init stores the drawn mode in it, and
 * OnStart begins the move. SwipeSnap owns the motion and, a second after it stops, calls back into
 * QuickPlayMode, which records the night and loads the play scene. Init has to run before the move
 * begins, because the target is read at that moment.
 */
using System.Collections;
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick;

/// <summary>The roulette of a challenge day: six full turns and the shorter way to the drawn night in 5 s, then that night starts as a challenge night.</summary>
public sealed class RandomModePopup : SingletonUI<RandomModePopup>
{
    public SwipeSnap? swipeSnap;
    bool spun;

    public static void Build(RandomModePopup popup)
    {
        var parts = PopupLayout.Build(popup, "RANDOM NIGHT", new Vector2(1400, 640));
        var pageSize = new Vector2(340, 420);
        var view = UIBuild.Rect("Viewport", parts.Content, UIAlignment.MiddleCenter, new Vector2(1240, 460), new Vector2(0, -30));
        view.Owner.AddComponent<Image>(i => i.Color = new Color(0.1f, 0.08f, 0.2f));
        view.Owner.AddComponent<RectMask>();
        var row = UIBuild.Rect("Content", view, UIAlignment.MiddleCenter, pageSize);
        var pages = new List<RectTransform>();
        // A page's place in the list must equal its mode's number, since WaitLerpPage passes the
        // mode cast to int as the page index.
        for (var i = 0; i <= (int)ModeGameType.TheChallenge; i++) pages.Add(Page(row, (ModeGameType)i, pageSize));
        UIBuild.Image(parts.Content, "Marker", ShapeNames.Triangle, new Vector2(70, 56), UIAlignment.MiddleCenter, new Vector2(0, 230),
            Palette.Red).RectTransform!.LocalRotation = 180f;
        popup.swipeSnap = row.Owner.AddComponent<SwipeSnap>(s =>
        {
            s._container = row;
            s.listItem = pages;
            // A page of 340 plus a gap of 30 gives a step of 370. With 10 pages and mode 3 drawn,
            // the row travels 6 * 10 + 3 = 63 steps, or 23310 units.
            s.itemDistance = pageSize.X + 30f;
        });
    }

    static RectTransform Page(Transform row, ModeGameType mode, Vector2 size)
    {
        var look = ModeCards.For(mode);
        var page = UIBuild.Image(row, "Page" + (int)mode, SpriteNames.Panel, size);
        var badge = UIBuild.Image(page.Transform, "Picture", ShapeNames.CircleOutlined, new Vector2(240, 240), UIAlignment.UpperCenter,
            new Vector2(0, -40), look.Colour);
        UIBuild.Image(badge.Transform, "Art", look.Picture, new Vector2(190, 190));
        var title = UIBuild.Label(page.Transform, "Name", look.Title, 38f, new Vector2(320, 60), UIAlignment.LowerCenter, new Vector2(0, 50),
            UIBuild.TextDark);
        title.WordWrap = false;
        title.AutoSize = true;
        var cover = UIBuild.StretchedPanel(page.Transform, "lockContent", 0f, SpriteNames.PanelDark, new Color(1f, 1f, 1f, 0.55f));
        page.Owner.AddComponent<ItemRandomMode>(m => m.lockContent = cover.Owner);
        return page.RectTransform!;
    }

    public override void Init(object[]? initParams)
    {
        base.Init(initParams);
        // Without a mode as the first parameter, the SwipeSnap keeps the value it already holds.
        if (swipeSnap is not null && initParams is { Length: > 0 } && initParams[0] is ModeGameType mode) swipeSnap.ModeGameTypeRandom = mode;
    }

    protected override void OnStart()
    {
        if (spun) return;
        spun = true;
        StartRoutine(WaitLerpPage(), "WaitLerpPage");
    }

    IEnumerator WaitLerpPage()
    {
        yield return null;
        swipeSnap?.LerpToPage(true, (int)swipeSnap.ModeGameTypeRandom, 6, 5f, true);
    }

    public void QuickPlayMode(ModeGameType modeGameType)
    {
        // A mode outside Night1 to Night4 ends here without loading a scene.
        if (modeGameType is < ModeGameType.Night1 or > ModeGameType.Night4 || !GameData.Exists()) return;
        if (SceneLoadManager.Exists() && SceneLoadManager.I!.isLoading) return;
        GameData.I!.SetRandomNight((int)modeGameType);
        SceneLoadManager.I?.LoadSceneGamePlay();
    }
}
