/// <summary>How a player-steered monster takes on the look of a hider it catches.</summary>
public enum CatchSkinRule
{
    None = 0,
    /// <summary>Only a penguin-type monster: "B" or "A" followed by the hider's skin id.</summary>
    PenguinOnly = 1,
    /// <summary>Always: the hider's skin id alone.</summary>
    BareId = 2,
}

/// <summary>
/// The points in which the three player-steered monsters differ; everything else is one design.
/// </summary>
/// <param name="Role">The player's role that steers it.</param>
/// <param name="Template">Its pool key.</param>
/// <param name="Facing">The x scale of the facing (mirrored by its sign).</param>
/// <param name="FacesSkeleton">The facing scale goes on the skeleton instead of the monster's own transform.</param>
/// <param name="DrivesAfterWin">The physics step still moves the body after the night is won.</param>
/// <param name="Skin">The look taken from a caught hider.</param>
/// <param name="StrikesTargetOfStart">The hider struck is the one marked when the attack started, not at impact.</param>
/// <param name="ReportsCatchFirst">The catch is counted first thing in the opening callback, not after the animation.</param>
public sealed record PlayerMonsterVariant(
    TypeCharacter Role,
    NameTemplatePool Template,
    float Facing,
    bool FacesSkeleton,
    bool DrivesAfterWin,
    CatchSkinRule Skin,
    bool StrikesTargetOfStart,
    bool ReportsCatchFirst)
{
    public static readonly PlayerMonsterVariant Blue = new(TypeCharacter.BlueMonster, NameTemplatePool.BossBlue_Control, 0.7f, false, false, CatchSkinRule.PenguinOnly, false, false);
    public static readonly PlayerMonsterVariant Green = new(TypeCharacter.GreenMonster, NameTemplatePool.BossGreen_Control, 0.5f, true, true, CatchSkinRule.BareId, false, false);
    public static readonly PlayerMonsterVariant Orange = new(TypeCharacter.OrangeMonster, NameTemplatePool.BossOrange_Control, 1f, false, true, CatchSkinRule.None, true, true);

    public static readonly IReadOnlyList<PlayerMonsterVariant> All = [Blue, Green, Orange];

    public static PlayerMonsterVariant? For(TypeCharacter role)
    {
        foreach (var v in All)
            if (v.Role == role) return v;
        return null;
    }
}
