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
    public float timeScale;
    bool bound;

    protected override void OnStart()
    {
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
        timeScale = Time.TimeScale;
        if (!Name.Contains("Banner", StringComparison.Ordinal))
        {
            AudioSystem.For(World).ListenerVolume = 0f;
            SetTimeScale(0f);
        }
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
            yield return Wait.RealSeconds(1f);
            timeToClose--;
        }
        Done();
    }

    void Done()
    {
        closeButton?.Owner.SetActive(true);
        if (timeText is null) return;
        timeText.FontSize = 50;
        timeText.Text = "SUCCESSFULLY";
    }

    public void CloseButton()
    {
        if (API.Exists()) API.I!.ActiveLoading(false, API.LoadingCaption);
        AudioSystem.For(World).ListenerVolume = 1f;
        Owner.SetActive(false);
        SetTimeScale(timeScale);
        var action = closeAction;
        closeAction = null;
        action?.Invoke(true);
    }

    void SetTimeScale(float value)
    {
        if (TimeManager.Exists()) TimeManager.I!.SetTimeScale(value);
        else Time.TimeScale = value;
    }
}
