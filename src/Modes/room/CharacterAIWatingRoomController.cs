using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// A joiner of the waiting room: it walks in a straight line to a random point of the wander rectangle at half
/// its speed, sometimes ducking into its box first, idles one to three loops of its idle animation, and walks on.
/// </summary>
public sealed class CharacterAIWatingRoomController : CharacterWatingRoomBase
{
    public const float BoxChance = 0.2f;

    public Vector2 target;
    public bool walking;
    public int idleCount;
    public int idleMax;

    Action? walkAfterBox;
    Action? idleLooped;

    public override void SetupStart()
    {
        base.SetupStart();
        StartMove();
    }

    public override void SetSkin() => animationControl?.SetSkin([CharacterSkinPath.SkinCharacterBotPath + skinId]);

    public void SetSkin(string skinName) => animationControl?.SetSkin([skinName]);

    static WaitingRoomManager? Room => WaitingRoomManager.Exists() ? WaitingRoomManager.I : null;

    public void StartMove()
    {
        var at = Transform.Position.XY();
        target = Room?.RandomPosMove() ?? at;
        if (movement is not null)
        {
            movement.isFacingRight = target.X >= at.X;
            movement.Flip();
        }
        if (Rng.Value <= BoxChance)
        {
            walkAfterBox ??= () => SetMove(target.X, target.Y);
            Box(walkAfterBox);
        }
        else
        {
            SetMove(target.X, target.Y);
            RandomTalk();
        }
    }

    public void SetMove(float x, float y)
    {
        target = new Vector2(x, y);
        if (isBox) animationControl?.SetAnimation(CharacterState.RunBox, true, 1f);
        else animationControl?.SetAnimation(CharacterState.Run[Rng.Range(0, CharacterState.Run.Length)], true, 1.7f);
        walking = true;
    }

    protected override void OnUpdate()
    {
        if (!walking) return;
        var at = Transform.Position.XY();
        var step = stats.speedMove * 0.5f * Time.DeltaTime;
        var to = target - at;
        var left = to.Length();
        if (left > step)
        {
            Transform.Position = new Vector3(at + to / left * step, 0f);
            return;
        }
        Transform.Position = new Vector3(target, 0f);
        walking = false;
        Arrived();
    }

    void Arrived()
    {
        idleCount = 0;
        idleMax = Rng.Range(1, 4);
        idleLooped ??= IdleLooped;
        animationControl?.SetAnimationWithLoopCount(isBox ? CharacterState.IdleBox : CharacterState.Idle, true, 1f, idleLooped);
    }

    void IdleLooped()
    {
        // A box toggle replaced the idle; its own end goes on.
        if (walking || wattingBox) return;
        idleCount++;
        if (idleCount >= idleMax) StartMove();
    }
}
