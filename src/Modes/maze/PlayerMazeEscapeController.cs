/*
 * Drives the player's figure in the maze on top of the shared character base. SetupStart dresses
 * it from the saved game data and listens for changes of the player's info until OnDestroy. Move
 * turns a direction into a state and a facing, and VictoryState walks the figure out and lets it
 * dance. Running out of time and dying both end in a question to the round, and isTimeUpFirst
 * keeps the second from asking again after the first.
 */
using System.Numerics;
using Farvex;
using MonsterNights.Engine;

/// <summary>The player's character in the maze: wears the selected skin and the player's name, moved by the display's input driver.</summary>
public sealed class PlayerMazeEscapeController : CharacterMazeEscapeBase
{
    public const float WalkOutDistance = 1.5f;
    /// <summary>
    /// Kept in a field because removing a listener takes the same delegate that was registered; it
    /// is null until SetupStart has run.
    /// </summary>
    Action<Component?, object[]?>? onName;

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (onName is not null) EventDispatcher.RemoveListener(EventID.UpdatePlayerInfo, onName);
    }

    public override void SetupStart()
    {
        base.SetupStart();
        onName = (_, _) => SetNameCharacter(Data?.PlayerName ?? "");
        EventDispatcher.RegisterListener(EventID.UpdatePlayerInfo, onName);
        SetSkin(Data?.SkinSelectedID ?? 0);
        SetNameCharacter(Data?.PlayerName ?? "Player");
        ActiveArrow(true);
        ChangeState(ECharacterState.Idle);
        // The pattern fails both for an id of -1 and for missing game data, so neither spawns a
        // pet.
        if (Data is { PetIdSelected: not -1 } data) SpawnPet(data.PetIdSelected);
    }

    public void SetSkin(int id)
    {
        skinId = id;
        characterAnimationControl?.SetSkin([CharacterSkinPath.SkinCharacterPath + id]);
    }

    public override void Move(Vector2 direction)
    {
        base.Move(direction);
        if (!canMove) return;
        // The limit is on the squared length, so a direction shorter than 0.00001 counts as
        // standing still.
        if (direction.LengthSquared() < 1e-10f)
        {
            ChangeState(ECharacterState.Idle);
            return;
        }
        ChangeState(ECharacterState.Move);
        // An X of exactly zero matches neither branch, so walking straight up or down keeps the
        // last facing.
        if (direction.X > 0f) characterAnimationControl?.SetScaleSkeletonX(1f);
        else if (direction.X < 0f) characterAnimationControl?.SetScaleSkeletonX(-1.1f);
    }


    public override void VictoryState()
    {
        StopComponents();
        characterAnimationControl?.SetAnimation(isBalloon ? "item_ball_run" : RunAnimations[World.Random.Range(0, RunAnimations.Length)], true, 1f);
        characterAnimationControl?.SetScaleSkeletonX(1f);
        var to = Transform.Position + new Vector3(WalkOutDistance, 0f, 0f);
        // 1.5 units in 0.5 seconds is a steady 3 units a second. The tween moves the transform,
        // and each update copies the place to the body so that the two do not drift apart.
        Transform.TweenMove(to, 0.5f).SetEase(Ease.Linear).OnUpdate(() =>
        {
            if (myBody is not null) myBody.Position = Transform.PlanePosition;
        }).OnComplete(() =>
        {
            if (isBalloon) characterAnimationControl?.SetAnimation("item_ball_end", false, 1f, Dance);
            else Dance();
        });
        // Posted at once, while the walk is still running; listeners must not expect the dance to
        // have begun.
        this.PostEvent(EventID.Victory);
    }

    void Dance()
    {
        characterAnimationControl?.SetAnimation(RandomDance(), true, 1f);
        audioControl?.ShotAudioClip("Wee");
    }

    public override void EndTimeCountdownEventRegisterListener(Component? sender, object[]? args)
    {
        base.EndTimeCountdownEventRegisterListener(sender, args);
        if (!isCanCheckCharacter) return;
        // Set before the round is asked, so that a later Dead returns early instead of asking a
        // second time.
        isTimeUpFirst = true;
        Round?.CheckShowMoretime();
    }

    public override void Dead(BossType deadBoss)
    {
        base.Dead(deadBoss);
        if (isTimeUpFirst) return;
        if (Level?.isTimeUp == true) Round?.CheckShowMoretime();
        else Round?.CheckRevive();
    }
}
