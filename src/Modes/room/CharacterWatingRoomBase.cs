/*
 * Holds the state and behaviour shared by the waiting room's characters, and the player's own
 * version of it. OnStart calls SetupStart, which subclasses extend to add their skin, name or
 * first walk. Box starts a toggle and BoxToggled ends it, either when the animation has played or
 * at once if there is none. In between, wattingBox blocks a second toggle and tells the movement
 * to animate only the legs. The player's class adds listeners that refresh skin and name, and
 * removes them on destruction.
 */
using Farvex;
using MonsterNights.Engine;

/// <summary>
/// What the player and the joiners of the waiting room share: their stats, skin, name label, sounds and the box
/// they can duck into (half speed while the box animation plays).
/// </summary>
public class CharacterWatingRoomBase : Component
{
    public CharacterMovement? movement;
    public CharacterAnimationController? animationControl;
    public CharacterAudioController? audioController;
    public CharacterCanvasController? canvasController;
    /// <summary>
    /// Stands in at speed 5.5 when there is no game data or it holds no stats.
    /// </summary>
    public StatsCharacter stats = new() { speedMove = 5.5f };
    public int skinId;
    /// <summary>
    /// Flips as soon as a toggle starts, so during the animation it already tells the state being
    /// entered; wattingBox tells whether that animation is still playing.
    /// </summary>
    public bool isBox;
    public bool wattingBox;

    Action? afterBox;
    /// <summary>
    /// Created on the first toggle and reused, which saves a new delegate each time.
    /// </summary>
    Action? boxDone;

    protected override void OnStart() => SetupStart();

    public virtual void SetupStart()
    {
        if (GameData.Exists() && GameData.I!.statsCharacter is { } s) stats = s;
        animationControl?.SetAnimation(CharacterState.Idle, true);
        movement?.SetMoveSpeedOriginal(stats.speedMove);
        animationControl?.SetAnimationStateEvent(HandleAnimationStateEvent);
    }

    public void UpdateSkin(int id)
    {
        skinId = id;
        SetSkin();
    }

    public void SetSkinId(int id) => skinId = id;

    public virtual void SetSkin() => animationControl?.SetSkin([CharacterSkinPath.SkinCharacterPath + skinId]);

    public virtual void HandleAnimationStateEvent(TrackEntry entry, SkeletonEvent e) { }

    /// <summary>Into the box or out of it; ignored while a toggle plays. <paramref name="callback"/> runs when it has played.</summary>
    public void Box(Action? callback)
    {
        // A refused call drops its callback as well, so a caller must not wait for it.
        if (wattingBox) return;
        wattingBox = true;
        if (movement is not null)
        {
            // Makes the movement see a walking character as a change on its next check, so it adds
            // the running legs over the box animation.
            movement.isRunning = false;
            // Halves the speed for the toggle: 5.5 becomes 2.75 until ResetMoveSpeed.
            movement.SetMoveSpeedWithWatingBox();
        }
        afterBox = callback;
        boxDone ??= BoxToggled;
        // The name is chosen before the flip: outside the box it is Box, and isBox then turns
        // true.
        var name = isBox ? CharacterState.BoxRevert : CharacterState.Box;
        isBox = !isBox;
        // Without the animation no end would be reported and wattingBox would stay on, so the
        // toggle finishes at once.
        if (animationControl is not null && animationControl.HasAnimation(name)) animationControl.SetAnimationWithLoopCount(name, false, 1f, boxDone);
        else BoxToggled();
    }

    void BoxToggled()
    {
        animationControl?.ClearTrackAdd();
        animationControl?.SetAnimationWithLoopCount(isBox ? CharacterState.IdleBox : CharacterState.Idle, true);
        wattingBox = false;
        if (movement is not null)
        {
            movement.ResetMoveSpeed();
            // The idle was just set, so a character still moving has to count as a new start for
            // its run animation to return.
            movement.isRunning = false;
        }
        // The field is emptied before the call, so a callback that starts another toggle keeps the
        // callback it passes in. wattingBox is already false here, so that toggle is accepted.
        var then = afterBox;
        afterBox = null;
        then?.Invoke();
    }

    public void SetSpeed(float value) => movement?.SetMoveSpeedOriginal(value);

    public void MoveWithDirection(float x, float y) => movement?.MoveWithDirection(new System.Numerics.Vector2(x, y));

    public void SetNameCharacter(string text) => canvasController?.SetCharacterNameText(text);

    public void SetNameColor(byte r, byte g, byte b, byte a) => canvasController?.SetColorCharacterNameText(r, g, b, a);

    public void CharacterTalk() => audioController?.ShotAudioClipNoAdd("CharacterTalk");

    public void RandomTalk()
    {
        // Speaks in about three calls out of ten.
        if (Rng.Value <= 0.3f) CharacterTalk();
    }

    public void CharacterFootStep() => audioController?.ShotAudioClipNoAdd("CharacterFootStep");
}

/// <summary>The player's character in the waiting room: the saved skin and name, kept up to date while the room is open.</summary>
public sealed class CharacterWatingRoomController : CharacterWatingRoomBase
{
    /// <summary>
    /// Held so that OnDestroy can remove the very delegates SetupStart registered; null if setup
    /// never ran.
    /// </summary>
    Action<Component?, object[]?>? onPlayerInfo, onShopSkin;

    public override void SetupStart()
    {
        base.SetupStart();
        onPlayerInfo = (_, _) => UpdatePlayerInfoListener();
        onShopSkin = (_, _) => UpdateShopSkinListener();
        this.RegisterListener(EventID.UpdatePlayerInfo, onPlayerInfo);
        this.RegisterListener(EventID.UpdateShopSkin, onShopSkin);
        UpdateSkin(GameData.Exists() ? GameData.I!.SkinSelectedID : 0);
        UpdatePlayerInfoListener();
        SetNameColor(0, 255, 0, 255);
    }

    protected override void OnDestroy()
    {
        if (onPlayerInfo is not null) this.RemoveListener(EventID.UpdatePlayerInfo, onPlayerInfo);
        if (onShopSkin is not null) this.RemoveListener(EventID.UpdateShopSkin, onShopSkin);
    }

    public void UpdatePlayerInfoListener() => SetNameCharacter(GameData.Exists() ? GameData.I!.PlayerName : "");

    public void UpdateShopSkinListener() => UpdateSkin(GameData.Exists() ? GameData.I!.SkinSelectedID : 0);

    public override void SetSkin() => animationControl?.SetSkin([CharacterSkinPath.SkinCharacterPath + skinId]);

    public override void HandleAnimationStateEvent(TrackEntry entry, SkeletonEvent e)
    {
        base.HandleAnimationStateEvent(entry, e);
        // Footsteps follow the event in the animation and not a timer, so they keep time with its
        // playback speed.
        if (e.Data.Name == "footstep") CharacterFootStep();
    }
}
