using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;
using MonsterNights.Game;

/// <summary>The layouts of the offline popup and the retry panel.</summary>
public static class OfflinePopupView
{
    /// <summary>A hidden full-screen offline popup with its retry button.</summary>
    public static InternetPopUp BuildInternetPopup(Transform parent) => Build(parent, "NoInternetPopup", "NO INTERNET",
        "Monster Nights needs a connection.\nCheck your network and try again.").GetComponent<InternetPopUp>()!;

    /// <summary>A hidden retry panel.</summary>
    public static (SceneObject Panel, Button Retry) BuildRetryPanel(Transform parent)
    {
        var root = Build(parent, "NetworkPanel", "CONNECTION LOST", "Something went wrong with the network.\nPlease try again.", popup: false);
        return (root, root.Transform.Find("Panel/Retry")!.Owner.GetComponent<Button>()!);
    }

    static SceneObject Build(Transform parent, string name, string title, string body, bool popup = true)
    {
        var root = UIBuild.Stretched(name, null);
        AdPanelView.Veil(root, new Color(0.03f, 0.02f, 0.08f, 0.75f));
        var panel = UIBuild.Panel(root, "Panel", new Vector2(900, 560)).Transform;
        var disc = UIBuild.Image(panel, "Disc", ShapeNames.Circle, new Vector2(150), UIAlignment.UpperCenter, new Vector2(0, -40), Palette.Red);
        UIBuild.Image(disc.Transform, "Icon", SpriteNames.IconBlock, new Vector2(100));
        UIBuild.Label(panel, "Title", title, 64, new Vector2(820, 84), UIAlignment.UpperCenter, new Vector2(0, -200), UIBuild.TextDark);
        UIBuild.Label(panel, "Body", body, 38, new Vector2(800, 120), UIAlignment.UpperCenter, new Vector2(0, -290), UIBuild.TextDark, bold: false);
        var retry = UIBuild.Button(panel, "Retry", "RETRY", new Vector2(340, 110), UIAlignment.LowerCenter, new Vector2(0, 40), SpriteNames.ButtonOrange);
        if (popup) root.Owner.AddComponent<InternetPopUp>(p => p.retryButton = retry);
        // Hidden before it joins the live tree, so the popup's enable step (which stops the game) runs only when shown.
        root.Owner.SetActive(false);
        root.SetParent(parent, worldPositionStays: false);
        return root.Owner;
    }
}
