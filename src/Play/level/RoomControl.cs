// Minimal until the real one lands.
using System.Numerics;
using MonsterNights.Engine;

public sealed class RoomControl : Component
{
    public DoorObject? door;

    public Vector3 GetPosRoom() => Transform.Position;
}
