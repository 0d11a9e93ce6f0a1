using MonsterNights.Engine;

namespace MonsterNights.Game.Platform.Ads;

/// <summary>
/// Where the stand-in services draw: one screen canvas above everything the game draws, kept across scene
/// changes, holding the banner strips, the full-window ad panel and the consent form.
/// </summary>
public sealed class AdScreens(World world)
{
    /// <summary>Sorting order of the services' canvas: above every canvas of the game.</summary>
    public const int SortingOrder = 30000;

    Canvas? canvas;
    AdScreenSession? fullScreen;

    /// <summary>The full-screen ad on show, or null.</summary>
    public AdScreenSession? Current => fullScreen is { IsOpen: true } s && Component.Alive(s) ? s : null;

    /// <summary>The services' canvas, made on first use.</summary>
    public Transform Layer
    {
        get
        {
            if (canvas is null || !Component.Alive(canvas))
            {
                canvas = UIBuild.Canvas("AdNetworkScreens", SortingOrder);
                world.Scenes.KeepAcrossScenes(canvas.Owner);
                fullScreen = null;
            }
            return canvas.Transform;
        }
    }

    /// <summary>Opens the full-window panel of one ad; <paramref name="closed"/> gets whether the reward was earned.</summary>
    internal AdScreenSession OpenFullScreen(AdKind kind, string smallPrint, float seconds, AdViewer viewer,
        Action? reward, Action<bool> closed, Action? clicked)
    {
        var layer = Layer;
        if (fullScreen is null || !Component.Alive(fullScreen))
        {
            var parts = AdPanelView.Build(layer, "FullScreenAd");
            fullScreen = parts.Root.Owner.AddComponent<AdScreenSession>();
            fullScreen.Bind(parts);
        }
        fullScreen.Begin(kind, smallPrint, seconds, viewer, reward, closed, clicked);
        return fullScreen;
    }

    /// <summary>A new, hidden banner strip of <paramref name="network"/>.</summary>
    internal BannerStrip CreateBanner(string network)
    {
        var strip = BannerStrip.Build(Layer, network);
        // Banners sit below a full-screen ad and the consent form.
        strip.Transform.SetAsFirstSibling();
        return strip;
    }
}
