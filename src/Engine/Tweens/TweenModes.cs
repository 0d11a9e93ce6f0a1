namespace MonsterNights.Engine;

/// <summary>How a tween with several loops plays each further loop.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,
    /// <summary>Loops alternate forwards and backwards (there and back).</summary>
    Yoyo,
}

/// <summary>How a rotation tween reaches its target angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round to the target angle (at most half a turn).</summary>
    Shortest,
    /// <summary>
    /// Literally from the current angle (taken in [0, 360)) to the target value, so a target of 1800 makes five
    /// full turns.
    /// </summary>
    FullTurns,
}

/// <summary>The curve a path tween follows through its points.</summary>
public enum PathType
{
    /// <summary>Straight segments between the points.</summary>
    Linear,
    /// <summary>A smooth Catmull-Rom curve through every point.</summary>
    CatmullRom,
}
