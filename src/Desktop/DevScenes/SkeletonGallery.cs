/*
 * Fills one room with skeletons, each in its own skin, animation and place. Build sets up the
 * camera, has Floor paint the ground, then places each figure through Character, which returns the
 * animator so that the caller can rescale the figure or add components to it. Pacer moves two of
 * the figures from frame to frame, while the others stay where they were put. Panel comes last and
 * shows a monster on a menu canvas, through a widget instead of a world renderer.
 */
using System.Numerics;
using MonsterNights.Engine;

namespace MonsterNights.Desktop.DevScenes;

/// <summary>
/// A room of animated skeletons as the game shows them: hiders in several looks (idle, running with afterimages,
/// carrying, dancing, hiding in a box, talking), three monsters, a pet, and a monster preview in a menu panel.
/// </summary>
public static class SkeletonGallery
{
    public const string SceneName = "SkeletonGallery";

    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build());

    public static void Build()
    {
        var cam = SceneObject.Create("Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 4.4f;
            c.BackgroundColor = new Color(0.2f, 0.22f, 0.3f);
        });
        cam.Transform.Position = new Vector3(0f, 2.6f, 0f);

        Floor();

        Character("hider", ["Char/B0"], "idle", new Vector2(-6.2f, 2.7f));
        Character("hider", ["Char/B13"], "dance_1", new Vector2(-4.6f, 2.7f));
        Character("hider", ["Char/B2", "Item/block"], "run_carry_2", new Vector2(-3.0f, 2.7f));
        Character("hider", ["Char/B12", "Item/battery", "Flashlight/Flashlight"], "run_flashlight_item", new Vector2(-1.4f, 2.7f));
        Character("hider", ["Char/B20"], "idle_box", new Vector2(0.2f, 2.7f));
        var talker = Character("hider", ["Char/B7"], "talk", new Vector2(1.8f, 2.7f));
        // The bubble is a root object of its own, not a child of the talker. It is placed by hand
        // 1.65 above and 0.1 to the right, so moving the talker means moving it too.
        var bubble = Character("text_funny", [], "fun1", new Vector2(1.9f, 4.35f));
        bubble.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        _ = talker;
        var runner = Character("hider", ["Char/B27"], "run", new Vector2(-5.5f, 0.4f));
        runner.Owner.AddComponent<GhostTrail>(g => g.IsOn = true);
        runner.Owner.AddComponent<Pacer>(p => { p.From = -6.2f; p.To = -2.6f; });
        // The cat keeps pace with the runner: both ranges are 3.6 wide, both start 2.9 short of
        // their right end, and the speed is shared. They turn together and stay 0.9 apart, the cat
        // behind on the way right and ahead on the way left.
        Character("pet_cat", [], "run_smile", new Vector2(-6.4f, 0.3f)).Owner.AddComponent<Pacer>(p => { p.From = -7.1f; p.To = -3.5f; });

        Character("monster_blue", [], "idle", new Vector2(-0.6f, -0.6f));
        Character("monster_purple", [], "open_idle", new Vector2(2.2f, -0.5f));
        var giraffe = Character("monster_giraffe", [], "walk", new Vector2(4.8f, -0.7f));
        // A negative x scale mirrors the figure so that it faces the other way; the size comes
        // from the magnitude, 0.85 on both axes.
        giraffe.Transform.LocalScale = new Vector3(-0.85f, 0.85f, 1f);
        Character("monster_green", ["5"], "run1", new Vector2(3.7f, 2.7f)).Transform.LocalScale = new Vector3(-0.75f, 0.75f, 1f);

        Panel();
    }

    static void Floor()
    {
        var floor = SceneObject.Create("Floor");
        floor.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = Sprites.White;
            s.Size = new Vector2(40f, 1f);
            s.Color = new Color(0.29f, 0.31f, 0.4f);
            s.SortingOrder = -100;
        });
        // The sprite is 1 unit high, so the y scale of 14 makes the floor 14 units high and leaves
        // its width at 40.
        floor.Transform.LocalScale = new Vector3(1f, 14f, 1f);
        floor.Transform.Position = new Vector3(0f, -4.6f, 0f);
        for (var i = 0; i < 3; i++)
        {
            var lane = SceneObject.Create("Lane");
            lane.AddComponent<SpriteRenderer>(s =>
            {
                s.Sprite = Sprites.White;
                s.Size = new Vector2(40f, 0.08f);
                s.Color = new Color(0.36f, 0.38f, 0.48f);
                s.SortingOrder = -99;
            });
            // The lanes lie 2.1 apart, at y 2.6, 0.5 and -1.6. Their sorting order of -99 is one
            // step above the floor's, which keeps them visible on it.
            lane.Transform.Position = new Vector3(0f, 2.6f - i * 2.1f, 0f);
        }
    }

    /// <summary>
    /// The order of steps matters. The object is made detached and gets its data and start
    /// animation, and only then joins the active scene. The skeleton is read after that to set the
    /// skins, and the closing Advance applies the pose, so that the figure is ready before the
    /// first frame.
    /// </summary>
    static SkeletonAnimator Character(string skeleton, string[] skins, string animation, Vector2 at)
    {
        var obj = new SceneObject(skeleton);
        var a = obj.AddComponent<SkeletonAnimator>(x =>
        {
            x.Data = SkeletonAssets.Get(skeleton);
            x.InitialAnimation = animation;
        });
        // A figure lower on the screen is drawn in front: y 2.7 gives -270 and y -0.6 gives 60.
        // The order is worked out once, which suits Pacer because it changes only x.
        obj.AddComponent<SkeletonRenderer>(r => r.SortingOrder = (int)(-at.Y * 100));
        obj.Transform.Position = at.ToVector3();
        World.Current.Scenes.ActiveScene.AddRoot(obj);
        // An empty list leaves the skeleton's skin as it is, as for the pet and the bubble.
        if (skins.Length > 0) a.Skeleton!.SetSkins(skins);
        a.Advance();
        return a;
    }

    /// <summary>A menu panel with a monster's fear scene, drawn by the menu form of the skeleton.</summary>
    static void Panel()
    {
        var canvas = UIBuild.Canvas("Menu", match: 0.5f);
        var panel = UIBuild.Panel(canvas.Transform, "Lose", new Vector2(420, 380), UIAlignment.UpperRight, new Vector2(-30, -30));
        UIBuild.Label(panel.Transform, "Title", "You were caught!", 40, new Vector2(380, 60), UIAlignment.UpperCenter, new Vector2(0, -20), UIBuild.TextDark);
        var slot = UIBuild.Rect("Preview", panel.Transform, UIAlignment.LowerCenter, new Vector2(300, 280), new Vector2(0, 20));
        slot.Owner.AddComponent<SkeletonWidget>(w =>
        {
            w.Data = SkeletonAssets.Get("monster_red");
            w.InitialAnimation = "win";
            w.UnitsToCanvas = 110f;
        });
    }

    /// <summary>Walks its object back and forth between two x positions, facing the way it goes.</summary>
    sealed class Pacer : Component
    {
        public float From { get; set; }
        public float To { get; set; }
        /// <summary>
        /// Holds 1 for right or -1 for left, and serves both as the sign of the step and as the
        /// sign of the scale.
        /// </summary>
        float dir = 1f;

        protected override void OnUpdate()
        {
            var p = Transform.Position;
            p.X += dir * 3.2f * Time.DeltaTime;
            // The direction is set, not flipped, so a figure still outside its range on the next
            // frame keeps heading back instead of jittering. The position is not clamped and may
            // pass an end by up to one step. From must be less than To.
            if (p.X > To) dir = -1f;
            if (p.X < From) dir = 1f;
            Transform.Position = p;
            var s = Transform.LocalScale;
            // Taking the absolute value first keeps the figure's size and replaces only the sign,
            // so repeated frames do not flip it back and forth.
            Transform.LocalScale = new Vector3(MathF.Abs(s.X) * dir, s.Y, s.Z);
        }
    }
}
