/*
 * Gives a key the picture of the current night and switches its screen-edge pointer, which Init
 * leaves off, according to the round state that GameController holds.
 */
using MonsterNights.Engine;

/// <summary>A key of the night lying on the floor; the hiders recognise it by its tag "KeyLevel".</summary>
public sealed class KeyLevel : Component
{
    public int idIcon;
    public SpriteRenderer? iconDisplayer;
    public SkeletonRenderer? spineDisplayer;
    public ScreenEdgePointer? waypoint;

    /// <summary>Seconds left on the round at or below which the pointers of the keys show.</summary>
    public const float PointerSeconds = 30f;

    public void Init(int id, int totalBox = 0)
    {
        // Without game data the night counts as 0. On the race night Init stops at the next line,
        // so the id, the picture and the pointer keep the values they had.
        var night = GameData.Exists() ? GameData.I!.CurrentNight : 0;
        if (night == GameController.RaceNight) return;
        idIcon = id;
        if (iconDisplayer is not null)
        {
            iconDisplayer.Enabled = true;
            iconDisplayer.Sprite = Sprites.Get(LevelArt.KeySprite(night));
        }
        if (spineDisplayer is not null) spineDisplayer.Enabled = false;
        if (waypoint is not null)
        {
            waypoint.Icon = Sprites.Get(LevelArt.KeySprite(night));
            waypoint.Enabled = false;
        }
    }

    public bool IsPointerShown => waypoint is { Enabled: true };

    public void HideWaypoint()
    {
        if (waypoint is not null) waypoint.Enabled = false;
    }

    public void CheckWaypoint()
    {
        if (waypoint is null || !GameController.Exists()) return;
        var game = GameController.I!;
        if (game.IsRaceNight) return;
        if (game.isWin || game.isLose)
        {
            waypoint.Enabled = false;
            return;
        }
        // Only a hider gets the pointer, and only late in the round: at 31 seconds it stays off,
        // at 30 it comes on. If the countdown climbs back above 30, the other branch hides it
        // again.
        if (game.currentTimeCountdown <= PointerSeconds && !waypoint.Enabled)
            waypoint.Enabled = game.typeCharacter == TypeCharacter.Tindrel;
        else if (game.currentTimeCountdown > PointerSeconds && waypoint.Enabled)
            waypoint.Enabled = false;
    }
}
