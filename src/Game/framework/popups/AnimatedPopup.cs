using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>
/// A popup that opens with the shared animation when shown and leaves the stack at the end of its close clip.
/// Subclasses call <see cref="Close"/> from their close buttons; the back key presses <see cref="closeButton"/>
/// when the popup is on top.
/// </summary>
public class AnimatedPopup : BaseUIMenu
{
    public PopupAnimatorController? popupAnimator;
    /// <summary>The button that closes the popup, if it has one (a result popup has none: it must be answered).</summary>
    public Button? closeButton;

    protected override void OnEnable()
    {
        popupAnimator ??= GetComponent<PopupAnimatorController>();
        if (popupAnimator is null) return;
        popupAnimator.SetEventEndAnimClosePopup(OnCloseAnimationEnded);
        popupAnimator.OpenAnimator();
    }

    public void Close()
    {
        if (popupAnimator is null) Pop();
        else popupAnimator.CloseAnimator();
    }

    protected virtual void OnCloseAnimationEnded() => Pop();

    public override Button? MainButton => FirstShown(closeButton);

    public override void HandleSafeChoice()
    {
        if (closeButton is { IsActiveAndEnabled: true } button && button.IsInteractable()) button.OnClick.Invoke();
    }
}
