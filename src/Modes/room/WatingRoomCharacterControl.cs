using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// Steers the player's room character: the on-screen stick, else the arrow keys, WASD or a game pad's left stick,
/// always at full speed in the chosen direction; B ducks into the box and out again.
/// </summary>
public sealed class WatingRoomCharacterControl : SingletonBehaviour<WatingRoomCharacterControl>
{
    public OnScreenJoystick? joystick;
    public CharacterWatingRoomController? characterWatingRoom;

    /// <summary>A test driver's or script's wanted direction, used when neither the stick nor the keys give one.</summary>
    public Vector2 pilotDirection;

    public void SetUp(OnScreenJoystick? stick) => joystick = stick;

    public void BoxCharacter()
    {
        if (Alive(characterWatingRoom)) characterWatingRoom!.Box(null);
    }

    protected override void OnUpdate()
    {
        if (!Alive(characterWatingRoom)) return;
        var input = World.Input;
        if (input.GetKeyDown(Key.B)) BoxCharacter();
        var d = Alive(joystick) ? joystick!.Direction : Vector2.Zero;
        if (d.LengthSquared() <= 1e-10f) d = new Vector2(input.GetAxisRaw("Horizontal"), input.GetAxisRaw("Vertical"));
        // The pad's stick rests near the centre without being touched, so a small deflection of it counts as none.
        if (d.LengthSquared() <= 1e-10f && input.GamepadLeftStick.LengthSquared() > 0.04f) d = input.GamepadLeftStick;
        if (d.LengthSquared() <= 1e-10f) d = pilotDirection;
        var length = d.Length();
        if (length > 0.00001f) characterWatingRoom!.MoveWithDirection(d.X / length, d.Y / length);
        else characterWatingRoom!.MoveWithDirection(0f, 0f);
    }
}
