/// <summary>Animations of the speech-bubble skeleton over a character.</summary>
public static class TextFunnyAnimState
{
    /// <summary>
    /// The readonly keyword fixes the array reference, not its entries, so assigning Fun[0] would
    /// change that name for every reader.
    /// </summary>
    public static readonly string[] Fun = ["fun1", "fun2", "fun3"];
    public static readonly string[] Sad = ["sad1", "sad2", "sad3"];
    public static readonly string Here = "here";
    public static readonly string Hurry = "hurry";
    public static readonly string Idle = "idle";
    public static readonly string Run = "run";
}
