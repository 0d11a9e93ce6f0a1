/*
 * Reads the input each frame and passes it to characterControl as moves and jumps. SetupStart
 * first shows the on-screen controls that fit controlType and picks the active joystick; after
 * that ControlCharacterUpdate takes one of two steering paths and then looks at the jump key. The
 * jump button's pointer events lead to the same JumpPress and JumpRelease as the key. After a
 * change of control, button or joystick type, CheckActiveControlObjectType must run again for the
 * screen to follow.
 */
using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// The input driver of a platform character: an on-screen joystick, on-screen arrow buttons, the keyboard axes
/// (which win over the joystick), a gamepad's stick and a jump key, turned into calls on the character.
/// </summary>
public sealed class ControlCharacter : Component
{
    public enum ControlType { None, Joystick, ArrowButton }

    public enum JoystickType { None, Fixed, Dynamic, Floating, Variable }

    public enum ButtonControlType { None, TwoWaysHorizontal, TwoWaysVertical, FourWays }

    public bool canControl = true;
    public CharacterBase? characterControl;
    public ControlType controlType = ControlType.None;
    public bool keyboardAxisPress;
    public ButtonControlType buttonControlType = ButtonControlType.None;
    public SceneObject? buttonControlObject;
    public SceneObject? twoWaysHorizontal, twoWaysVertical, fourWays;
    public JoystickType joystickType = JoystickType.None;
    public SceneObject? joystickControlObject;
    public OnScreenJoystick? joystick;
    public OnScreenJoystick? fixedJoyStick, dynamicJoyStick, floatingJoyStick, variableJoystick;
    public bool useJump = true;
    public SceneObject? jumpControlObject;
    public Key jumpKeyCode = Key.Space;
    public EventTrigger? jumpEventTrigger;

    /// <summary>Steers the character instead of the joystick when set (the autopilot of the smoke runs).</summary>
    public Func<Vector2?>? pilot;

    protected override void OnStart() => SetupStart();

    protected override void OnUpdate() => ControlCharacterUpdate();

    public void SetupStart()
    {
        CheckActiveControlObjectType();
        SetJumpEventTrigger();
    }

    public void CheckActiveControlObjectType()
    {
        // Both groups are hidden first, so a switch of type leaves no old control behind and None
        // shows neither.
        buttonControlObject?.SetActive(false);
        joystickControlObject?.SetActive(false);
        if (controlType == ControlType.ArrowButton)
        {
            buttonControlObject?.SetActive(true);
            ActiveButtonControlType();
        }
        else if (controlType == ControlType.Joystick)
        {
            joystickControlObject?.SetActive(true);
            ActiveJoystickType();
        }
        jumpControlObject?.SetActive(useJump);
    }

    /// <summary>
    /// Adds handlers on each call and removes none, so it belongs to the one-time setup.
    /// </summary>
    public void SetJumpEventTrigger()
    {
        if (jumpEventTrigger is null) return;
        jumpEventTrigger.Add(EventTriggerType.PointerDown, JumpPress);
        jumpEventTrigger.Add(EventTriggerType.PointerUp, JumpRelease);
    }

    public void SetCanControl(bool value) => canControl = value;

    public void SetCharacterControl(CharacterBase? character) => characterControl = character;

    public void ActiveJoystickType()
    {
        // All four are switched off before one is chosen. With type None, joystick becomes null
        // and JoystickControl reads it as a centred stick.
        foreach (var j in new[] { fixedJoyStick, dynamicJoyStick, floatingJoyStick, variableJoystick }) j?.Owner.SetActive(false);
        joystick = joystickType switch
        {
            JoystickType.Fixed => fixedJoyStick,
            JoystickType.Dynamic => dynamicJoyStick,
            JoystickType.Floating => floatingJoyStick,
            JoystickType.Variable => variableJoystick,
            _ => null,
        };
        joystick?.Owner.SetActive(true);
    }

    public void ActiveButtonControlType()
    {
        twoWaysHorizontal?.SetActive(buttonControlType == ButtonControlType.TwoWaysHorizontal);
        twoWaysVertical?.SetActive(buttonControlType == ButtonControlType.TwoWaysVertical);
        fourWays?.SetActive(buttonControlType == ButtonControlType.FourWays);
    }

    public void ControlCharacterUpdate()
    {
        if (!canControl) return;
        if (controlType == ControlType.ArrowButton) ArrowButtonControl();
        else if (controlType == ControlType.Joystick) JoystickControl();
        // Steering is already done at this point, so turning jumps off skips only the key.
        if (!useJump) return;
        var input = World.Input;
        if (input.GetKeyDown(jumpKeyCode)) JumpPress();
        else if (input.GetKeyUp(jumpKeyCode)) JumpRelease();
    }

    public void JoystickControl()
    {
        var input = World.Input;
        var keys = HiderInput.Keyboard(input);
        // Updated before the character is checked, so the flag is right even while nobody is being
        // controlled.
        keyboardAxisPress = keys.X != 0f || keys.Y != 0f;
        if (characterControl is null) return;
        // Returning here puts the keyboard above the pilot as well as the joystick and gamepad.
        if (keyboardAxisPress)
        {
            characterControl.Move(keys);
            return;
        }
        var direction = joystick?.Direction ?? Vector2.Zero;
        // The squared length is compared, so the stick counts as resting below a length of
        // 0.00001, and only then is the gamepad read.
        if (direction.LengthSquared() < 1e-10f) direction = HiderInput.Gamepad(input);
        // Any vector from the pilot wins, even zero, which makes the character stand; null leaves
        // the player's direction in force.
        if (pilot?.Invoke() is { } steered) direction = steered;
        // Called with zero too when nothing is held, so the character learns that it should stop.
        characterControl.Move(direction);
    }

    public void ArrowButtonControl()
    {
        if (characterControl is null) return;
        var input = World.Input;
        // With None no case matches and the character receives no move call at all.
        switch (buttonControlType)
        {
            case ButtonControlType.TwoWaysHorizontal: characterControl.MoveHorizontal(input.GetAxisRaw("Horizontal")); break;
            case ButtonControlType.TwoWaysVertical: characterControl.MoveVertical(input.GetAxisRaw("Vertical")); break;
            case ButtonControlType.FourWays: characterControl.Move(new Vector2(input.GetAxisRaw("Horizontal"), input.GetAxisRaw("Vertical"))); break;
        }
    }

    public void JumpPress() => characterControl?.Jump();

    public void JumpRelease() => characterControl?.JumpRelease();
}
