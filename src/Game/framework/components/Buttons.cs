/*
 * Small components that add input behaviour to a button: back-key clicks, a press event, growth
 * while held and repeated clicks while held. The two hold components look up their Button on
 * creation, start a hold on pointer down only if it is interactable, and end it on pointer up.
 * Repeats are then driven by the frame update, while scaling happens directly in the pointer
 * callbacks.
 */
using System.Numerics;
using MonsterNights.Engine;

/// <summary>Clicks its button when the back key is pressed.</summary>
public sealed class AndroidBackButton : Component
{
    Button? button;

    protected override void OnCreate() => button = GetComponent<Button>();

    protected override void OnUpdate()
    {
        if (World.Input.TakeKeyDown(Key.Escape)) button?.OnClick.Invoke();
    }
}

/// <summary>Raises its callbacks when pressed.</summary>
public sealed class PressHandler : Component, IPointerDownHandler
{
    public UIEvent OnPress { get; } = new();

    public void OnPointerDown(PointerEvent e) => OnPress.Invoke();
}

namespace Pellwick.UI
{
    /// <summary>Grows its button while it is held down inside it.</summary>
    public sealed class HoldToScaleButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Assigned as the local scale itself, not multiplied by the base scale.
        /// </summary>
        public Vector3 ScaleValue = new(1.2f, 1.2f, 1.2f);
        Vector3 mBaseScale;
        bool mOnHold;
        Button? mButton;

        protected override void OnCreate()
        {
            // Read once, so a release puts back this scale even if other code has changed it
            // since.
            mBaseScale = Transform.LocalScale;
            mButton = GetComponent<Button>();
        }

        public void OnPointerDown(PointerEvent e)
        {
            mOnHold = mButton is not null && mButton.IsInteractable();
            if (mOnHold) Transform.LocalScale = ScaleValue;
        }

        public void OnPointerExit(PointerEvent e)
        {
            // The hold stays set, so sliding back in without lifting grows the button again.
            if (mOnHold) Transform.LocalScale = mBaseScale;
        }

        public void OnPointerEnter(PointerEvent e)
        {
            if (mOnHold) Transform.LocalScale = ScaleValue;
        }

        public void OnPointerUp(PointerEvent e) => Release();

        /// <summary>
        /// A button hidden while held would otherwise keep its enlarged scale when shown again.
        /// </summary>
        protected override void OnDisable() => Release();

        void Release()
        {
            mOnHold = false;
            Transform.LocalScale = mBaseScale;
        }
    }

    /// <summary>Repeats its button's click every <see cref="RateTime"/> seconds of game time while held.</summary>
    public sealed class HoldToTriggerButton : Component, IPointerDownHandler, IPointerUpHandler
    {
        public float RateTime = 0.15f;
        Button? mButton;
        bool mOnHold;
        float mHoldingTime;

        protected override void OnCreate() => mButton = GetComponent<Button>();

        public void OnPointerDown(PointerEvent e)
        {
            // Time left from an earlier hold must not shorten the wait for the first repeat.
            mHoldingTime = 0f;
            mOnHold = mButton is not null && mButton.IsInteractable();
        }

        public void OnPointerUp(PointerEvent e) => mOnHold = false;

        protected override void OnUpdate()
        {
            if (!mOnHold || mButton is null || !mButton.IsInteractable()) return;
            mHoldingTime += Time.DeltaTime;
            // Catches up after a long frame: 0.4 s at a rate of 0.15 clicks twice and keeps 0.1.
            // The RateTime test prevents an endless loop at zero.
            while (mHoldingTime >= RateTime && RateTime > 0f)
            {
                mHoldingTime -= RateTime;
                mButton.OnClick.Invoke();
            }
        }
    }
}
