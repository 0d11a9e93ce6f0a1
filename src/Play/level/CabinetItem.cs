using System.Numerics;
using MonsterNights.Engine;

/// <summary>A cabinet the player's hider can hide in: it shows itself open or shut and plays the matching sound.</summary>
public sealed class CabinetItem : Component
{
    public SpriteRenderer? sprDisplay;
    public Sprite? openCabinet, closeCabinet;
    public AudioSource? audioController;

    public void Init(bool state) => Init(state ? 1 : 0);

    public void Init(int state)
    {
        var open = state != 0;
        if (sprDisplay is not null) sprDisplay.Sprite = open ? openCabinet : closeCabinet;
        var clip = open ? "OpenCabinet" : "CloseCabinet";
        if (audioController is not null && Tessmark.AudioManager.Exists() && Tessmark.AudioManager.I!.GetAudioClip(clip) is { } sound)
            audioController.PlayOneShot(sound);
    }
}

/// <summary>The door of the waiting room: it keeps the hiders in until the level opens it at the round's start.</summary>
public sealed class DoorWaitingRoomController : Component
{
    public BoxCollider2D? myCollider;
    public ShadowCaster2D? shadowCaster;
    public Transform? doorTrans;
    public Transform? posDoorMoveEnd;

    public const float OpenSpeed = 5f;

    public void OpenDoor()
    {
        if (shadowCaster is not null) shadowCaster.Enabled = false;
        var leaf = doorTrans ?? Transform;
        var end = posDoorMoveEnd?.Position ?? leaf.Position;
        var distance = Vector3.Distance(leaf.Position, end);
        leaf.KillTweens();
        leaf.TweenMove(end, distance / OpenSpeed).SetEase(Ease.InOutQuad).OnComplete(() =>
        {
            if (myCollider is not null) myCollider.Enabled = false;
        });
    }
}
