/// <summary>Trigger names of the hiders' frame-animation controller.</summary>
public static class ParametersCharacter
{
    /// <summary>
    /// These strings have to match the parameter names in the animation controller exactly.
    /// </summary>
    public static readonly string Idle_param = "Idle";
    public static readonly string IdleCarry_param = "Idle_carry";
    public static readonly string Run_param = "Run";
    public static readonly string Runbox_param = "Run_box";
    public static readonly string RunCarry_param = "Run_carry";
    public static readonly string Boxstate_param = "Box";
    public static readonly string BoxRevert_param = "BoxRevert";
    public static readonly string Dead = "Dead";
    public static readonly string Win = "Win";
    public static readonly string Lose = "Lose";
    /// <summary>
    /// Set as a number through SetFloat, as Accelation_Skill does with 2.1, while Win, Lose and
    /// BoxRevert are fired through SetTrigger.
    /// </summary>
    public const string SpeedRun = "SpeedRun";
}
