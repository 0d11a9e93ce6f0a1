/*
 * Turns a table of popups into scenes, one for each row, and adds a separate scene for the coin
 * flight. Build makes the same setting each time, with persistent root, interface, backdrop and
 * currency counters, and hands the action that differs to a PreviewDriver, which runs it shortly
 * after its start.
 */
using System.Collections.Immutable;
using MonsterNights.Engine;
using Pellwick.UI;

namespace MonsterNights.Desktop.DevScenes;

/// <summary>
/// Developer scenes that open one result or offer popup over a plain night-blue screen ("--scene PreviewWinPopup",
/// "PreviewLosePopup", "PreviewLoseFinal", "PreviewMoreTimePopup", "PreviewSettingPopup", "PreviewShopBoosterPopup",
/// "PreviewNotEnoughCoinPopup", "PreviewNewSkinPopup", "PreviewFlight"), for looking at them and their screenshots.
/// </summary>
public static class ResultsPreview
{
    /// <summary>
    /// LosePopup is listed twice, and only its flag tells the two scenes apart. The array is built
    /// anew at each read; Register reads it once.
    /// </summary>
    static ImmutableArray<(string Scene, string Identifier, object[]? Parameters)> Popups =>
    [
        ("PreviewWinPopup", GlobalUIInfo.WinPopup, null),
        ("PreviewLosePopup", GlobalUIInfo.LosePopup, [true]),
        ("PreviewLoseFinal", GlobalUIInfo.LosePopup, [false]),
        ("PreviewMoreTimePopup", GlobalUIInfo.MoreTimePopup, null),
        ("PreviewSettingPopup", GlobalUIInfo.SettingPopup, [false]),
        ("PreviewShopBoosterPopup", GlobalUIInfo.SkillPopup, null),
        ("PreviewNotEnoughCoinPopup", GlobalUIInfo.NotEnoughCoinPopup, [true]),
        ("PreviewNewSkinPopup", GlobalUIInfo.NewSkinPopup, null),
    ];

    public static void Register(World world)
    {
        // The loop variables are new on each pass, so every stored lambda keeps its own identifier
        // and parameters until its scene is built.
        foreach (var (scene, identifier, parameters) in Popups)
            world.Scenes.Register(scene, _ => Build(() => CanvasManager.Push(identifier, parameters)));
        // The flight has no popup identifier and so no table row. Without an effect manager
        // nothing is launched.
        world.Scenes.Register("PreviewFlight", _ => Build(() =>
        {
            if (AddItemEffectManager.Exists()) AddItemEffectManager.I!.ShowItems(ItemResourceType.Coin, 25);
        }));
    }

    static void Build(Action open)
    {
        PersistentRoot.Ensure(World.Current.Scenes.ActiveScene);
        CanvasManager.CreateInterface();
        var canvas = UIBuild.Canvas("Backdrop", -10);
        UIBuild.Backdrop(canvas.Transform, "Night", new Color(0.1f, 0.08f, 0.2f));
        var counters = UIBuild.Row(canvas.Transform, "Counters", new System.Numerics.Vector2(900, 110), 30f, UIAlignment.UpperLeft,
            new System.Numerics.Vector2(36, -30)).Transform;
        CurrencyCounter.Build(counters, ItemResourceType.Coin);
        CurrencyCounter.Build(counters, ItemResourceType.Diamond);
        SceneObject.Create("Preview").AddComponent<PreviewDriver>(d => d.open = open);
    }

    sealed class PreviewDriver : Component
    {
        public Action? open;

        /// <summary>
        /// The action waits 0.3 s after the start, and a driver without one does nothing.
        /// </summary>
        protected override void OnStart() => Invoke(() => open?.Invoke(), 0.3f, "Open");
    }
}
