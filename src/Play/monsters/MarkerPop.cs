using System.Numerics;
using MonsterNights.Engine;

/// <summary>A marker over a character: pops in when shown and, with a lifetime, hides itself again.</summary>
public sealed class MarkerPop : Component
{
    public float lifetime;
    public float size = 1f;

    protected override void OnEnable()
    {
        Transform.KillTweens();
        Transform.LocalScale = new Vector3(0.2f * size, 0.2f * size, 1f);
        Transform.TweenScale(new Vector3(size, size, 1f), 0.25f).SetEase(Ease.OutBack);
        if (lifetime > 0f) Invoke(Hide, lifetime, nameof(Hide));
    }

    protected override void OnDisable() => CancelInvoke(nameof(Hide));

    void Hide() => Owner.SetActive(false);
}
