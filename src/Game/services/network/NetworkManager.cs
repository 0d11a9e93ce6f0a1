/*
 * Shows and hides a retry panel, whose button only closes it and tests no connection.
 */
using MonsterNights.Engine;

/// <summary>A retry panel (nothing in this build shows it).</summary>
public sealed class NetworkManager : SingletonBehaviour<NetworkManager>
{
    public SceneObject? panel;
    public Button? retryButton;
    bool bound;

    protected override void OnStart()
    {
        // Without a button, bound stays false; once bound, a repeated start adds no second
        // listener.
        if (bound || retryButton is null) return;
        bound = true;
        retryButton.OnClick.AddListener(RetryButtonClick);
    }

    public void ShowPanel() => panel?.SetActive(true);

    public void RetryButtonClick() => panel?.SetActive(false);
}
