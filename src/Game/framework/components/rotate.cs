using MonsterNights.Engine;

/// <summary>Turns its object by fixed degrees every frame (about z; the other axes do not exist in 2D).</summary>
#pragma warning disable CS8981 // the component's name is lower case in the scenes that use it
public sealed class rotate : Component
{
    public float XSpeed = 2f;
    public float YSpeed = 2f;
    public float ZSpeed = 2f;

    protected override void OnUpdate() => Transform.Rotation += ZSpeed;
}
#pragma warning restore CS8981
