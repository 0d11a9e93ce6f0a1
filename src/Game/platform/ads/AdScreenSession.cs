using MonsterNights.Engine;

namespace MonsterNights.Game.Platform.Ads;

/// <summary>
/// One showing of a stand-in full-screen ad: the countdown in real seconds, the reward when a rewarded ad has been
/// watched to the end, and the close. While it shows the game is paused the way the operating system pauses a game
/// behind a real ad: the time scale is held at 0 and put back before the network reports the close.
/// </summary>
public sealed class AdScreenSession : Component
{
    AdPanelParts parts = null!;
    Action? onReward;
    Action<bool>? onClosed;
    Action? onClicked;
    AdViewer viewer;
    float? timeScaleBefore;

    public AdKind Kind { get; private set; }
    public float Duration { get; private set; }
    public float Elapsed { get; private set; }
    public bool Finished { get; private set; }
    public bool RewardEarned { get; private set; }
    public bool IsOpen { get; private set; }
    public AdPanelParts Parts => parts;

    internal void Bind(AdPanelParts panel)
    {
        parts = panel;
        parts.CloseButton.OnClick.AddListener(() => Close());
        parts.SkipButton.OnClick.AddListener(() => Close());
        parts.Card.OnClick.AddListener(() => onClicked?.Invoke());
    }

    internal void Begin(AdKind kind, string smallPrint, float seconds, AdViewer behaviour, Action? reward, Action<bool> closed, Action? clicked)
    {
        Kind = kind;
        Duration = MathF.Max(0f, seconds);
        Elapsed = 0f;
        Finished = false;
        RewardEarned = false;
        viewer = behaviour;
        onReward = reward;
        onClosed = closed;
        onClicked = clicked;
        IsOpen = true;

        var (title, icon, disc, tagline) = AdPanelView.Look(kind);
        parts.Title.Text = title;
        parts.Tagline.Text = tagline;
        parts.Art.Sprite = Sprites.Get(icon);
        parts.Art.Transform.Parent!.Owner.GetComponent<Image>()!.Color = disc;
        parts.SmallPrint.Text = smallPrint;
        parts.CloseButton.Owner.SetActive(false);
        parts.SkipButton.Owner.SetActive(kind == AdKind.Rewarded);
        Owner.SetActive(true);
        Transform.SetAsLastSibling();
        Refresh();
        if (Duration <= 0f) Finish();
    }

    /// <summary>Holds the game still while the ad covers it (called once the network has told it the ad opened).</summary>
    internal void PauseGame()
    {
        if (!IsOpen || timeScaleBefore is not null) return;
        timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    protected override void OnUpdate()
    {
        if (!IsOpen) return;
        Elapsed += Time.UnscaledDeltaTime;
        if (!Finished && Elapsed >= Duration) Finish();
        Refresh();
        if (viewer == AdViewer.WatchToEnd && Finished) Close();
        else if (viewer == AdViewer.CloseEarly && !Finished && Elapsed >= MathF.Min(1f, Duration * 0.5f)) Close();
    }

    void Finish()
    {
        Finished = true;
        parts.SkipButton.Owner.SetActive(false);
        parts.CloseButton.Owner.SetActive(true);
        if (Kind == AdKind.Rewarded)
        {
            RewardEarned = true;
            parts.Tagline.Text = "Reward earned! Close the ad to collect it";
            onReward?.Invoke();
        }
    }

    void Refresh()
    {
        var left = MathF.Max(0f, Duration - Elapsed);
        parts.TimerText.Text = Finished ? "" : ((int)MathF.Ceiling(left)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        parts.TimerFill.FillAmount = Duration > 0f ? left / Duration : 0f;
        parts.TimerFill.Transform.Parent!.Owner.SetActive(!Finished);
    }

    /// <summary>Closes the ad (early, without its reward, while the countdown runs).</summary>
    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Owner.SetActive(false);
        if (timeScaleBefore is { } before) Time.TimeScale = before;
        timeScaleBefore = null;
        var closed = onClosed;
        onClosed = null;
        onReward = null;
        onClicked = null;
        closed?.Invoke(RewardEarned);
    }

    /// <summary>Clicks the ad's body (a player following the ad).</summary>
    public void ClickAd() => onClicked?.Invoke();
}
