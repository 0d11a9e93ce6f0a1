/// <summary>Animation names of the characters' skeletons; lists hold the variants a caller picks from.</summary>
public static class CharacterState
{
    /// <summary>
    /// The texts are lookup keys into the skeleton data, compared exactly.
    /// AnimationControllerBase.Play logs a name the data lacks and starts nothing for it.
    /// </summary>
    public static readonly string Idle = "idle";
    public static readonly string Die = "die";
    public static readonly string Hit = "hit";
    public static readonly string Attack = "attack";
    /// <summary>
    /// The index runs one behind the number in the text: Run[0] is "run" and Run[3] is "run4". The
    /// array is shared and readonly fixes only the reference, so writing to an element would change
    /// it for every reader.
    /// </summary>
    public static readonly string[] Run = ["run", "run2", "run3", "run4"];
    public static readonly string Walk = "walk";
    public static readonly string Box = "box";
    public static readonly string BoxRevert = "box_revert";
    public static readonly string IdleBox = "idle_box";
    public static readonly string RunBox = "run_box";
    /// <summary>
    /// Numbering starts at 1 here, so Win[0] is "dance_1" and Win[5] is "dance_6".
    /// </summary>
    public static readonly string[] Win = ["dance_1", "dance_2", "dance_3", "dance_4", "dance_5", "dance_6"];
    public static readonly string JumpUp = "jump_up";
    public static readonly string JumpDown = "jump_down";
    /// <summary>
    /// Differs from JumpUp only by the final 1, yet the repeat check sees two separate animations.
    /// </summary>
    public static readonly string JumpUpParkure = "jump_up1";
    public static readonly string JumpDownParkure = "jump_down1";
    public static readonly string SlideIn = "slide_in";
    public static readonly string SlideLoop = "slide_loop";
    public static readonly string SlideOut = "slide_out";
    public static readonly string Caught = "caught";
    public static readonly string BattleAttack1 = "battle_attack1";
    public static readonly string BattleAttack2 = "battle_attack2";
    public static readonly string BattleAttack3 = "battle_attack3";
    public static readonly string[] BattleDance = ["battle_dance1", "battle_dance2", "battle_dance3", "battle_dance4", "battle_dance5", "battle_dance6"];
    public static readonly string BattleIdle = "battle_idle";
    /// <summary>
    /// Has one variant more than Run, so an index drawn for this list may not fit that one:
    /// BattleRun[4] is "battle_run5", while Run ends at index 3.
    /// </summary>
    public static readonly string[] BattleRun = ["battle_run", "battle_run2", "battle_run3", "battle_run4", "battle_run5"];
    public static readonly string Somersaults = "battle_somersaults";
    public static readonly string HulkShockware = "mode6_hulk";
    public static readonly string BattleDieBlue = "battle_die_blue";
    public static readonly string ItemBallLoop = "item_ball_loop";
    public static readonly string ItemBallIdle = "item_ball_idle";
    public static readonly string ItemBallRun = "item_ball_run";
    public static readonly string ItemBallEnd = "item_ball_end";
    public static readonly string Fall = "fall_mode7";
    public static readonly string Lose = "lose";
    public static readonly string DieRed = "die_red";
}
