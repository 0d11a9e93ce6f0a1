using Farvex.Analytics;
using Farvex.FirebaseService;

/// <summary>The usual reward flight and its economy event, shared by the result and offer popups.</summary>
public static class Payouts
{
    public static void Fly(ItemResourceType type, int value, AddItemEffectManager.TypeEffect style = AddItemEffectManager.TypeEffect.Type2,
        Action? done = null)
    {
        if (AddItemEffectManager.Exists()) AddItemEffectManager.I!.ShowItems(type, value, style, done);
        else
        {
            // Without the flight (a scene built on its own) the reward is still paid.
            if (value > 0 && GameData.Exists()) GameData.I!.AddCurrency(type, value);
            done?.Invoke();
        }
    }

    /// <summary>"coin_earn", "diamond_earn" and the like: the amount as text and where it was earned.</summary>
    public static void Economy(string name, int value, string placement, bool valueAsText = true) =>
        TrackingManager.Instance?.TrackEvent(name, new Dictionary<string, object>
        {
            ["value"] = valueAsText ? value.ToString(System.Globalization.CultureInfo.InvariantCulture) : value,
            ["placement"] = placement,
        });

    public static void Event(string name) => TrackingManager.Instance?.TrackEvent(name);

    /// <summary>The bonus diamonds every watched rewarded ad adds, when the remote value is above zero.</summary>
    public static int BonusDiamonds => GameData.Exists() ? GameData.I!.DiamondGetInReward : 0;

    public static GameRemote Remote => FirebaseRemote.Exists() ? FirebaseRemote.I!.GetGameRemote() : new GameRemote();

    public static void Sound(string name)
    {
        if (Tessmark.AudioManager.Exists()) Tessmark.AudioManager.I!.Shot(name);
    }

    public static bool Loading => SceneLoadManager.Exists() && SceneLoadManager.I!.isLoading;

    public static void GoHome()
    {
        if (SceneLoadManager.Exists()) SceneLoadManager.I!.LoadSceneHome();
    }
}
