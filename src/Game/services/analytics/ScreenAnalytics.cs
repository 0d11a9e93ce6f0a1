using Farvex.Analytics;
using MonsterNights.Engine;

/// <summary>
/// Reports a screen's appearance, or the presses of the control it sits on, as "screen_follow": the parameter is
/// named after the screen and its value is the action. A press is the click of the button, or the value change of
/// the toggle, on the same object; on an object with neither nothing is reported.
/// </summary>
public sealed class ScreenAnalytics : Component
{
    public enum TrackingType
    {
        Screen = 0,
        Button = 1,
    }

    public AnalyticID.ScreenID screenID;
    public AnalyticID.ButtonID buttonID;
    public TrackingType trackingType = TrackingType.Button;

    protected override void OnStart()
    {
        if (trackingType == TrackingType.Screen)
        {
            Send("screen_appear");
            return;
        }
        if (GetComponent<Button>() is { } button) button.OnClick.AddListener(OnControlPressed);
        if (GetComponent<Toggle>() is { } toggle) toggle.OnValueChanged.AddListener(OnControlPressed);
    }

    /// <summary>A press of the button or a change of the toggle this component reports.</summary>
    public void OnControlPressed()
    {
        if (trackingType == TrackingType.Button) Send(buttonID.ToString());
    }

    void Send(string action) =>
        TrackingManager.Instance?.TrackEvent("screen_follow", new Dictionary<string, object>
        {
            [screenID.ToString()] = action,
            ["mode"] = GameData.Exists() ? GameData.I!.CurrentLocation : "",
        });
}
