using MonsterNights.Engine;

/// <summary>A panel that hides itself 20 s of game time after it is shown.</summary>
public sealed class LoadingPanel : Component
{
    protected override void OnEnable() => Invoke(nameof(DeactiveAuto), 20f);

    public void DeactiveAuto() => Owner.SetActive(false);
}
