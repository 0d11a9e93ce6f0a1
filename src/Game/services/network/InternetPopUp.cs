using MonsterNights.Engine;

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
