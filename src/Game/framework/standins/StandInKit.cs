using System.Numerics;
using MonsterNights.Engine;

/// <summary>Shared pieces of the stand-in menus: the "STAND-IN" tag and the scene changes their buttons make.</summary>
public static class StandInKit
{
    public const string TagText = "STAND-IN";

    /// <summary>A small grey tag (in the upper right corner of <paramref name="parent"/> unless placed), so nobody mistakes the menu for the real one.</summary>
    public static Label Tag(Transform parent, Vector2? position = null, UIAlignment anchor = UIAlignment.UpperRight)
    {
        var pill = UIBuild.Image(parent, "StandInTag", SpriteNames.ButtonGrey, new Vector2(190, 54), anchor, position ?? new Vector2(-30, -30));
        return UIBuild.Label(pill.Transform, "Text", TagText, 26f, new Vector2(180, 50));
    }

    /// <summary>Back to the home scene behind the curtain.</summary>
    public static void GoHome()
    {
        if (Busy()) return;
        SceneLoadManager.I?.LoadSceneHome();
    }

    /// <summary>Into night <paramref name="night"/> (0 is "Level_1"): saved as the current night, then loaded.</summary>
    public static void PlayNight(int night)
    {
        if (Busy()) return;
        if (GameData.Exists()) GameData.I!.SetCurrentNight(night);
        var loader = SceneLoadManager.I;
        if (loader is null) return;
        if (GameData.Exists()) loader.LoadSceneGamePlay();
        else loader.LoadAsyncScene(loader.nameSceneLevel + (night + 1));
    }

    /// <summary>The saved current night again.</summary>
    public static void PlayAgain()
    {
        if (Busy()) return;
        SceneLoadManager.I?.LoadSceneGamePlay();
    }

    // A second tap while the curtain runs must not start a second change.
    static bool Busy() => SceneLoadManager.Exists() && SceneLoadManager.I!.isLoading;
}
