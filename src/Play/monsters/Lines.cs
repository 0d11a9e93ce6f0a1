using MonsterNights.Engine;

/// <summary>One orange route: its points in order.</summary>
public sealed class Lines
{
    public List<Transform> listPoints = [];
}
