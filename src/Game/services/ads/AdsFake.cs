/*
 * Init stores the callback and pauses the game, Countdown runs down to Done, which reveals the
 * close button, and CloseButton ends the pause and answers true. The object is reused for later
 * ads, so Init must set up again whatever the previous run changed.
 */
using System.Collections;
using MonsterNights.Engine;

/// <summary>A fake ad screen of the development editor: a title, a countdown in real seconds and a close button.</summary>
public sealed class AdsFake : Component
{
    public Label? titleAds;
    public Label? timeText;
    public Button? closeButton;
    public Action<bool>? closeAction;
    public int timeToClose = 5;
    bool bound;

    protected override void OnStart()
    {
        // A second listener would run CloseButton twice for one click.
        if (bound || closeButton is null) return;
        bound = true;
        closeButton.OnClick.AddListener(CloseButton);
    }

    public void ShowTitle(string title)
    {
        if (titleAds is not null) titleAds.Text = title;
    }

    public void Init(string title, Action<bool>? onClosed, int waitingTime)
    {
        Transform.SetAsLastSibling();
        closeAction = onClosed;
        ShowTitle(title);
        // The pause is held under this component, and CloseButton must end it with the same key.
        if (!Name.Contains("Banner", StringComparison.Ordinal)) FullScreenAdPause.For(World).Begin(this, stopTime: true);
        if (waitingTime > 0)
        {
            timeToClose = waitingTime;
            closeButton?.Owner.SetActive(false);
            if (timeText is not null) timeText.FontSize = 150;
            StartRoutine(Countdown(), "Countdown");
        }
        else Done();
    }

    IEnumerator Countdown()
    {
        while (timeToClose > 0)
        {
            if (timeText is not null) timeText.Text = timeToClose.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Real seconds keep the countdown running while game time is stopped. A waitingTime of
            // 3 shows 3, 2, 1 and then calls Done.
            yield return Wait.RealSeconds(1f);
            timeToClose--;
        }
        Done();
    }

    void Done()
    {
        // Comes before the label check, so a screen without a label can still be closed.
        closeButton?.Owner.SetActive(true);
        if (timeText is null) return;
        timeText.FontSize = 50;
        timeText.Text = "SUCCESSFULLY";
    }

    public void CloseButton()
    {
        if (API.Exists()) API.I!.ActiveLoading(false, API.LoadingCaption);
        Owner.SetActive(false);
        FullScreenAdPause.For(World).End(this);
        var action = closeAction;
        // Cleared before the call, so a repeated click answers nothing and a callback that opens
        // another fake keeps its new closeAction.
        closeAction = null;
        action?.Invoke(true);
    }
}
