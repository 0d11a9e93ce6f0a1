/// <summary>Where a run-mode round stands; jump and slide input and the map scrolling act only in Playing.</summary>
public enum TypeGamePlayStatus
{
    None = 0,
    Playing = 1,
    Paused = 2,
    Victory = 3,
    Lose = 4,
    Wait = 5,
}

/// <summary>The runner's body and jump as the level's rules and the runner's physics both see them.</summary>
public static class RunnerShape
{
    public const float Width = 0.7f;
    public const float Height = 1.5f;
    public const float SlideHeight = 0.7f;
    public const float JumpForce = 5f;
    public const float ClimbRise = 1f;

    /// <summary>How high a jump of <see cref="JumpForce"/> lifts the feet under that gravity.</summary>
    public static float JumpApex(float gravity) => JumpForce * JumpForce / (2f * gravity);

    /// <summary>How far the level scrolls while one jump is in the air.</summary>
    public static float JumpTravel(float gravity, float moveSpeed) => moveSpeed * 2f * JumpForce / gravity;
}
