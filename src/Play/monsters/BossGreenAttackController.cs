using System.Numerics;
using MonsterNights.Engine;

/// <summary>The green catch: a slide to five units beside the victim, then a swipe toward it.</summary>
public sealed class BossGreenAttackController : BossAttackController
{
    public override void Attack(Action? callBackStart, Action? callBackEnd)
    {
        if (isAttacking || !HasTarget) return;
        Begin(callBackStart, callBackEnd);
        var target = TargetPosition;
        var dx = Transform.Position.X - target.X;
        Slide(new Vector2(dx > 0f ? target.X + 5f : target.X - 5f, target.Y), 0.5f);
        Open();
        Play(SideAnimation(dx, Facing()), 1f, Finished);
    }

    /// <summary>"attack_left" when the victim lies on the side the drawing faces away from, else "attack_right".</summary>
    public static string SideAnimation(float dx, float facing) =>
        dx > 0f && facing > 0f || dx < 0f && facing < 0f ? BossAnimState.AttackGreen[0] : BossAnimState.AttackGreen[1];

    float Facing()
    {
        var skeleton = animationControl?.characterSkeleton;
        if (skeleton is null) return 0f;
        var scale = skeleton.Transform.LocalScale;
        return scale.Length() <= 1e-5f ? 0f : MathF.Sign(scale.X);
    }
}
