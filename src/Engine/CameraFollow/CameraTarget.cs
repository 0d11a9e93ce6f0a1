using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>One thing a <see cref="CameraFollow2D"/> follows, with its pull per axis and an offset.</summary>
public sealed class CameraTarget
{
    internal float Ramp = 1f;
    internal float RampSpeed;

    internal CameraTarget(Transform target, float influenceH, float influenceV, Vector2 offset)
    {
        TargetTransform = target;
        TargetInfluenceH = influenceH;
        TargetInfluenceV = influenceV;
        TargetOffset = offset;
    }

    /// <summary>The followed transform.</summary>
    public Transform TargetTransform { get; }

    /// <summary>Horizontal pull (0 ignores the target along x).</summary>
    public float TargetInfluenceH { get; set; }

    /// <summary>Vertical pull (0 ignores the target along y).</summary>
    public float TargetInfluenceV { get; set; }

    /// <summary>Added to the target's position.</summary>
    public Vector2 TargetOffset { get; set; }
}

/// <summary>When a <see cref="CameraFollow2D"/> moves.</summary>
public enum CameraUpdateType
{
    /// <summary>Every frame after all movement (late update).</summary>
    LateUpdate,
    /// <summary>Every physics step.</summary>
    FixedUpdate,
    /// <summary>Only when <see cref="CameraFollow2D.Move"/> is called.</summary>
    Manual,
}
