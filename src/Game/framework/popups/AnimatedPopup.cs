using Pellwick.UI;

/// <summary>
/// A popup that opens with the shared animation when shown and leaves the stack at the end of its close clip.
/// Subclasses call <see cref="Close"/> from their close buttons.
/// </summary>
public class AnimatedPopup : BaseUIMenu
{
    public PopupAnimatorController? popupAnimator;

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
}
