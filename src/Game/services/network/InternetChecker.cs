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

/// <summary>The offline popup: the game stops while it shows, until a retry finds the network back.</summary>
public sealed class InternetPopUp : Component
{
    public Button? retryButton;
    public float currentTimeScale;
    bool bound;

    protected override void OnEnable()
    {
        currentTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    protected override void OnStart()
    {
        if (bound || retryButton is null) return;
        bound = true;
        retryButton.OnClick.AddListener(RetryClick);
    }

    public void RetryClick()
    {
        if (InternetChecker.HasTurnOffInternet()) return;
        Time.TimeScale = currentTimeScale;
        Owner.SetActive(false);
    }
}

/// <summary>A retry panel (nothing in this build shows it).</summary>
public sealed class NetworkManager : SingletonBehaviour<NetworkManager>
{
    public SceneObject? panel;
    public Button? retryButton;
    bool bound;

    protected override void OnStart()
    {
        if (bound || retryButton is null) return;
        bound = true;
        retryButton.OnClick.AddListener(RetryButtonClick);
    }

    public void ShowPanel() => panel?.SetActive(true);

    public void RetryButtonClick() => panel?.SetActive(false);
}

/// <summary>The reachability test.</summary>
public sealed class Utilities : Component
{
    public static bool IsInternetAvailable() => World.CurrentOrNull?.Device.InternetReachability is
        NetworkReachability.ReachableViaLocalAreaNetwork or NetworkReachability.ReachableViaCarrierDataNetwork;
}
