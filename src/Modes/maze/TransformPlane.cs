using System.Numerics;
using MonsterNights.Engine;

/// <summary>Where a transform stands in the plane of the maze.</summary>
public static class TransformPlane
{
    /// <summary>
    /// The world position without its depth, read off the world matrix: the same as the position's X and Y, without
    /// the walk up the parents that the depth takes. The characters read it many times a frame.
    /// </summary>
    public static Vector2 PlanePosition(this Transform transform) => transform.WorldMatrix.Translation;
}
