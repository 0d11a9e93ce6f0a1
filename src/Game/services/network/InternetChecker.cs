using MonsterNights.Engine;

/// <summary>Shows the blocking offline popup when the game starts, and each time it regains focus, without a network.</summary>
public sealed class InternetChecker : SingletonBehaviour<InternetChecker>, IFocusHandler
{
    public SceneObject? noInternetPopup;

    protected override void OnStart() => Check();

    public void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) Check();
    }

    void Check()
    {
        if (HasTurnOffInternet()) noInternetPopup?.SetActive(true);
    }

    /// <summary>True when the device reports no network at all.</summary>
    public static bool HasTurnOffInternet() =>
        World.CurrentOrNull?.Device.InternetReachability == NetworkReachability.NotReachable;
}
