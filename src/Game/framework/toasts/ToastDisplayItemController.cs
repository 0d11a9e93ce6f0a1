using MonsterNights.Engine;

/// <summary>One toast: shows its first message, plays its opening clip and hides itself when the clip ends.</summary>
public sealed class ToastDisplayItemController : Component
{
    public RectTransform? rectTransform;
    public CanvasGroup? canvasGroup;

    public string Message { get; private set; } = "";

    public void ShowToast(string[] messages)
    {
        Message = messages.Length > 0 ? messages[0] : "";
        InvokeRealtime(Disable, 2f, nameof(Disable));
    }

    /// <summary>Called at the end of the toast clip; the item is free again.</summary>
    public void Disable() => Owner.SetActive(false);
}
