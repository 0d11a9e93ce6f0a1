/*
 * Compares the object's position with the one kept from the last frame to choose a spin direction,
 * then adds a turn scaled by frame time. Creation records the starting position, so the first
 * comparison has a base.
 */
using System.Numerics;
using MonsterNights.Engine;

/// <summary>Spins its object about z, clockwise while it moves right (or up when x stands still).</summary>
public sealed class RotateObjectController : Component
{
    public float rotateSpeed = 1f;
    public bool canCheckDirectionRotate = true;
    public bool isDirectionRight;
    public Vector2 currentPos;
    public Vector2 previousPos;

    protected override void OnCreate()
    {
        currentPos = new Vector2(Transform.Position.X, Transform.Position.Y);
        previousPos = currentPos;
    }

    protected override void OnUpdate()
    {
        if (canCheckDirectionRotate)
        {
            currentPos = new Vector2(Transform.Position.X, Transform.Position.Y);
            // Equal x falls back to y, so an object at rest gives false and turns by +step.
            isDirectionRight = currentPos.X != previousPos.X ? currentPos.X > previousPos.X : currentPos.Y > previousPos.Y;
            previousPos = currentPos;
        }
        var step = Time.DeltaTime * rotateSpeed;
        Transform.LocalRotation += isDirectionRight ? -step : step;
    }
}
