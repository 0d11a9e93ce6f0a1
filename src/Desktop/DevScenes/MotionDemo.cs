/*
 * Builds a screen of endlessly looping tweens and one popup driven by clips. Register only stores
 * the builder, so nothing exists until the scene is asked for. Build lays out the widgets, starts
 * their tweens on the spot, then has BuildPopup make a hidden popup and ties the open button to
 * it. From there DemoPopup takes over: Open and Close start a clip, and the marks in the clip
 * switch the click blocker and finally hide the popup. Its Animator and Blocker must both be
 * assigned before Open is called.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

namespace MonsterNights.Desktop.DevScenes;

/// <summary>
/// A developer's scene ("--scene MotionDemo"): tweens of every kind on interface widgets, and a popup that opens
/// and closes with the shipped popup clips (real time, so it also works while the game is paused).
/// </summary>
static class MotionDemo
{
    public const string SceneName = "MotionDemo";

    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build());

    /// <summary>The popup's clip marks: block clicks while a clip plays, hide the popup when it has closed.</summary>
    sealed class DemoPopup : Component
    {
        public ClipAnimator Animator = null!;
        public SceneObject Blocker = null!;

        /// <summary>
        /// The object is activated before the clip starts, because BuildPopup leaves it inactive
        /// and the end of the closing clip deactivates it again.
        /// </summary>
        public void Open()
        {
            Owner.SetActive(true);
            Animator.Enabled = true;
            Animator.Play("OpenPopup");
        }

        public void Close() => Animator.Play("ClosePopup");

        /// <summary>
        /// These handlers have no caller in the class; the clips' marks reach them, so check the
        /// clips before renaming one.
        /// </summary>
        public void StartEventAnimOpenPopup() => Blocker.SetActive(true);
        public void EndEventAnimOpenPopup() => Blocker.SetActive(false);
        public void StartEventAnimClosePopup() => Blocker.SetActive(true);

        /// <summary>
        /// The blocker is cleared before the popup goes, otherwise its active flag would still be
        /// set at the next opening.
        /// </summary>
        public void EndEventAnimClosePopup()
        {
            Blocker.SetActive(false);
            Owner.SetActive(false);
        }
    }

    static void Build()
    {
        var cam = SceneObject.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>(c => c.BackgroundColor = new Engine.Color(0.16f, 0.14f, 0.24f));

        var canvas = UIBuild.Canvas("Canvas");
        var root = canvas.Transform;
        var board = UIBuild.Panel(root, "Board", new Vector2(1500, 620), UIAlignment.MiddleCenter, new Vector2(0, 60), SpriteNames.PanelDark);
        var b = board.Transform;
        UIBuild.Label(b, "Title", "Tweens", 56, new Vector2(600, 80), UIAlignment.UpperCenter, new Vector2(0, -20));

        Caption(b, "pulse", -560);
        UIBuild.Image(b, "Star", SpriteNames.IconStar, new Vector2(130, 130), position: new Vector2(-560, 60))
            .Transform.TweenScale(1.25f, 0.6f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);

        Caption(b, "full turns", -340);
        // FullTurns keeps the whole -360 degrees, which a shortest-way rotation would reduce to no
        // turn at all. A turn ends at the angle where it began and the linear ease holds 144
        // degrees a second, so the loop shows no seam.
        UIBuild.Image(b, "Gear", SpriteNames.IconGear, new Vector2(130, 130), position: new Vector2(-340, 60))
            .Transform.TweenLocalRotate(-360f, 2.5f, RotateMode.FullTurns).SetEase(Ease.Linear).SetLoops(-1);

        Caption(b, "fill", -110);
        UIBuild.ProgressBar(b, "Bar", new Vector2(200, 54), 0f, new Engine.Color(0.35f, 0.85f, 0.4f), position: new Vector2(-110, 60))
            .TweenFill(1f, 1.6f).SetEase(Ease.InOutCirc).SetLoops(-1, LoopType.Yoyo);

        Caption(b, "text", 120);
        var timeUp = UIBuild.Label(b, "TimeUp", "", 52, new Vector2(240, 80), position: new Vector2(120, 60), color: new Engine.Color(1f, 0.35f, 0.3f));
        timeUp.TweenText("TIME UP", 0.8f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        Caption(b, "colour", 340);
        var heart = UIBuild.Image(b, "Heart", SpriteNames.IconHeart, new Vector2(130, 130), position: new Vector2(340, 60));
        heart.TweenColor(new Engine.Color(1f, 0.3f, 0.35f), 0.7f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);

        Caption(b, "shake", 560);
        var box = UIBuild.Panel(b, "Shaker", new Vector2(150, 110), position: new Vector2(560, 60), sprite: SpriteNames.ButtonOrange, shadow: false);
        var shakeAt = box.RectTransform!;
        // The callback starts a fresh shake on every pass and does not wait for it. The interval
        // does the spacing: a shake takes 0.6 s of the 1.6 s, so the box rests about 1 s and the
        // shakes do not overlap.
        Tween.Sequence().AppendCallback(() => shakeAt.TweenShakeAnchorPos(0.6f, new Vector2(18, 12), 18)).AppendInterval(1.6f).SetLoops(-1);

        // A coin that flies along a curve through three points and back.
        var coin = UIBuild.Image(b, "Coin", SpriteNames.IconCoin, new Vector2(80, 80), position: new Vector2(-600, -200));
        coin.RectTransform!.TweenAnchorPath([new Vector3(-200, -80, 0), new Vector3(200, -230, 0), new Vector3(600, -120, 0)], 2.2f)
            .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        // Runs beside the path tween without conflict, since one drives position and the other
        // rotation. At 1.1 s a turn the coin turns twice in each 2.2 s flight and is upright at
        // both ends.
        coin.Transform.TweenLocalRotate(360f, 1.1f, RotateMode.FullTurns).SetEase(Ease.Linear).SetLoops(-1);

        var popup = BuildPopup(root);
        UIBuild.Button(root, "Open", "Open popup", new Vector2(420, 110), UIAlignment.LowerCenter, new Vector2(0, 40), onClick: popup.Open);
    }

    static void Caption(Transform parent, string text, float x) =>
        UIBuild.Label(parent, "Caption " + text, text, 30, new Vector2(200, 50), position: new Vector2(x, -80));

    static DemoPopup BuildPopup(Transform root)
    {
        var rt = UIBuild.Stretched("Popup", root);
        var obj = rt.Owner;
        obj.AddComponent<Image>(i => { i.Sprite = Sprites.Get(ShapeNames.White); i.Color = new Engine.Color(0.05f, 0.04f, 0.1f, 0.7f); });
        obj.AddComponent<CanvasGroup>();
        var content = UIBuild.Panel(rt, "Content", new Vector2(820, 500));
        UIBuild.Label(content.Transform, "Heading", "A popup", 64, new Vector2(700, 100), UIAlignment.UpperCenter, new Vector2(0, -40), color: UIBuild.TextDark);
        UIBuild.Label(content.Transform, "Body", "It opens and closes with clips\nthat run on real time.", 36, new Vector2(700, 140), position: new Vector2(0, 20), color: UIBuild.TextDark, bold: false);
        var popup = obj.AddComponent<DemoPopup>();
        // The component is added before this button because the click handler is bound to that
        // instance.
        UIBuild.Button(content.Transform, "Close", "Close", new Vector2(300, 100), UIAlignment.LowerCenter, new Vector2(0, 40), SpriteNames.ButtonRed, popup.Close);
        popup.Blocker = UIBuild.Blocker(rt).Owner;
        popup.Blocker.SetActive(false);
        popup.Animator = obj.AddComponent<ClipAnimator>(a => a.ControllerName = "Popup");
        obj.SetActive(false);
        return popup;
    }
}
