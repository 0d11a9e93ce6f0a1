using System.Collections.Immutable;
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick.UI;

/// <summary>
/// The splash menu "MainUI/SplMenu": a moonlit title screen with a monster and a hider. The progress bar under
/// it belongs to the loading curtain, whose canvas draws above every scene's interface.
/// </summary>
public static class SplashLayout
{
    static readonly Color Sky = new(0.08f, 0.06f, 0.19f);
    static readonly Color Dusk = new(0.36f, 0.18f, 0.52f);
    static readonly Color Moon = new(1f, 0.95f, 0.78f);

    // Fixed star positions: the same sky on every start.
    static readonly ImmutableArray<Vector3> Stars =
    [
        new(-820, 430, 14), new(-640, 330, 9), new(-430, 460, 12), new(-250, 360, 8), new(-90, 480, 10),
        new(120, 420, 9), new(300, 470, 13), new(420, 330, 8), new(760, 160, 10), new(860, 420, 12),
        new(-900, 180, 9), new(-700, 40, 8), new(900, -20, 9), new(640, 60, 7), new(-520, 200, 7),
    ];

    // The characters on the splash menu and on the curtain above it.
    static readonly ImmutableArray<string> Characters = ["monster_blue", "hider"];

    public static void Register(World world) =>
        MenuTemplates.Register<SplMenu>(world, GlobalUIInfo.SplMenu, menu => Build(menu.Transform));

    /// <summary>
    /// Reads the splash's characters and has their pictures painted (or taken from the atlas cache) on a worker,
    /// so that the splash's first frame finds them ready instead of painting them itself.
    /// </summary>
    public static void PrepareCharacters(World world)
    {
        if (!Sprites.Paints) return;
        var characters = new List<SkeletonData>();
        foreach (var name in Characters)
            if (world.Resources.HasAsset(SkeletonAssets.PathPrefix + name) && SkeletonAssets.Get(name) is { } data) characters.Add(data);
        Task.Run(() =>
        {
            try
            {
                foreach (var data in characters) SkeletonArt.Prepare(data);
            }
            catch (Exception e) { Log.Exception(e, "Painting the splash's characters failed"); }
        });
    }

    static void Build(Transform root)
    {
        UIBuild.Backdrop(root, "Sky", Sky, raycastTarget: false);
        var dusk = UIBuild.StretchedImage(root, "Dusk", ShapeNames.GradientVertical, Dusk.WithAlpha(0.85f));
        dusk.RectTransform!.LocalScale = new Vector3(1f, -1f, 1f);

        foreach (var star in Stars)
            UIBuild.Image(root, "Star", ShapeNames.SoftDot, new Vector2(star.Z * 2.2f), UIAlignment.MiddleCenter, new Vector2(star.X, star.Y),
                Color.White.WithAlpha(0.8f));
        UIBuild.Image(root, "MoonGlow", ShapeNames.SoftDot, new Vector2(560, 560), UIAlignment.MiddleCenter, new Vector2(720, 340), Moon.WithAlpha(0.35f));
        UIBuild.Image(root, "Moon", ShapeNames.Circle, new Vector2(200, 200), UIAlignment.MiddleCenter, new Vector2(720, 340), Moon);
        UIBuild.Image(root, "Hill", ShapeNames.Circle, new Vector2(3400, 900), UIAlignment.LowerCenter, new Vector2(0, -560),
            new Color(0.05f, 0.04f, 0.12f), preserveAspect: false);

        MenuSkeleton.Add(root, "Monster", "monster_blue", "idle", new Vector2(520, 520), new Vector2(-640, -130), 150f);
        MenuSkeleton.Add(root, "Hider", "hider", "idle", new Vector2(360, 420), new Vector2(640, -150), 170f, skin: "Char/B0", mirror: true);

        var title = UIBuild.Label(root, "Title", "MONSTER NIGHTS", 150f, new Vector2(1500, 200), UIAlignment.MiddleCenter, new Vector2(0, 170),
            Palette.Yellow);
        title.OutlineWidth = 10f;
        title.OutlineColor = UIBuild.TextOutline;
        var tagline = UIBuild.Label(root, "Tagline", "Hide from the monsters until the night is over", 44f, new Vector2(1400, 70),
            UIAlignment.MiddleCenter, new Vector2(0, 40));
        tagline.Bold = false;
        UIBuild.Label(root, "Caption", "Getting the night ready...", 38f, new Vector2(900, 60), UIAlignment.LowerCenter, new Vector2(0, 190),
            UIBuild.TextLight.WithAlpha(0.85f));
    }
}
