/*
 * Runs a door that either cycles by itself through the round or is triggered by a switch. In
 * cycling mode OnStart launches DelayDoor, which drives the whole sequence and starts two helper
 * routines, one for the countdown text and one for the warning line. Open and Shut move the leaf
 * and set the collider, the switches' tags and their colours. Both ways of running share one
 * routine name, which lets ActivatedDoor see whether a run is in progress.
 */
using System.Collections;
using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// A race-night door: shut with a countdown, open for a while, a warning blink before it shuts, and again, for
/// the whole round. The flag <see cref="opened"/> is true while the door is shut (the companions read it so).
/// </summary>
public sealed class DoorObject : Component
{
    public bool doorModeRun;
    /// <summary>
    /// Seconds the door stays shut before it opens, which is also where the countdown text starts.
    /// </summary>
    public float delayDoorOpenModeRun = 5f;
    /// <summary>
    /// Seconds the door stays open, the last two of them with the warning. With 5 it is open for 3
    /// quiet seconds and 2 blinking ones; below 2 the warning still takes its full two seconds.
    /// </summary>
    public float delayDoorCloseModeRun = 5f;
    public float delayOnStart;
    public float currTimeOpen;
    /// <summary>
    /// Set once delayOnStart has been considered, so that extra wait applies to the first cycle
    /// only.
    /// </summary>
    public bool firstTimeOpen;
    public int lineWarningCount;
    public List<SpriteRenderer> switchDoor = [];
    public SceneObject? door;
    public Vector3 point1, point2;
    public AudioSource? audioSource;
    public bool isVertical;
    public BoxCollider2D? myBox;
    public WorldText? timeOpenTxt;
    public SpriteRenderer? line;
    public bool opened = true;

    public const string DelayDoorRoutine = "DelayDoor";
    public const string CooldownRoutine = "CooldownTime";
    static readonly Color Red = new(1f, 0f, 0f, 1f);

    protected override void OnStart()
    {
        if (doorModeRun) StartRoutine(DelayDoor(), DelayDoorRoutine);
    }

    /// <summary>
    /// Ignored for a cycling door, and while an earlier activation is still running or waiting for
    /// the round to start.
    /// </summary>
    public void ActivatedDoor()
    {
        if (doorModeRun || IsRoutineRunning(DelayDoorRoutine)) return;
        StartRoutine(OpenOnce(), DelayDoorRoutine);
    }

    /// <summary>
    /// Counts as started when there is no controller, so a door in a scene without one is not held
    /// back.
    /// </summary>
    static bool RoundStarted => !GameController.Exists() || GameController.I!.startGame;

    IEnumerator DelayDoor()
    {
        while (true)
        {
            if (GameController.Exists()) yield return Wait.Until(() => RoundStarted);
            opened = true;
            currTimeOpen = delayDoorOpenModeRun;
            if (!firstTimeOpen)
            {
                firstTimeOpen = true;
                if (delayOnStart > 0f) yield return Wait.Seconds(delayOnStart);
            }
            StartRoutine(CooldownTime(), CooldownRoutine);
            yield return Wait.Seconds(delayDoorOpenModeRun);
            Open();
            // The countdown loops without end, so it has to be stopped before the text is cleared;
            // otherwise its next tick would write a number again.
            StopRoutine(CooldownRoutine);
            if (timeOpenTxt is not null) timeOpenTxt.Text = "";
            yield return Wait.Seconds(MathF.Max(0f, delayDoorCloseModeRun - 2f));
            // LineWarning counts up to six in this field, so without the reset the second cycle
            // would show no blink.
            lineWarningCount = 0;
            StartRoutine(LineWarning(), nameof(LineWarning));
            yield return Wait.Seconds(2f);
            Shut();
        }
    }

    IEnumerator OpenOnce()
    {
        if (GameController.Exists()) yield return Wait.Until(() => RoundStarted);
        opened = true;
        if (myBox is not null) myBox.Enabled = false;
        Open();
        Shut();
    }

    /// <summary>
    /// Shows the value before each wait: starting from 5 the text reads "05", "04" and so on, until
    /// DelayDoor stops the routine.
    /// </summary>
    IEnumerator CooldownTime()
    {
        while (true)
        {
            if (timeOpenTxt is not null) timeOpenTxt.Text = "0" + currTimeOpen;
            yield return Wait.Seconds(1f);
            currTimeOpen -= 1f;
        }
    }

    /// <summary>
    /// Six blinks of 0.2 seconds in and 0.1 out take about 1.8 seconds, which fits in the two
    /// seconds DelayDoor waits before shutting.
    /// </summary>
    IEnumerator LineWarning()
    {
        while (lineWarningCount < 6)
        {
            lineWarningCount++;
            if (line is null) yield break;
            yield return line.TweenFade(1f, 0.2f).WaitForCompletion();
            yield return line.TweenFade(0f, 0.1f).WaitForCompletion();
        }
    }

    void Open()
    {
        var leaf = door?.Transform;
        if (leaf is not null)
        {
            // Ends a movement still under way, so that opening and shutting do not pull the leaf
            // in two directions.
            leaf.KillTweens();
            // A vertical door shrinks to nothing and frees the passage at once, further down. The
            // other kind slides to point2's height and blocks until the slide completes.
            if (isVertical) leaf.TweenScaleY(0f, 0.3f);
            else
                leaf.TweenLocalMoveY(point2.Y, 0.3f).OnComplete(() =>
                {
                    if (myBox is not null) myBox.Enabled = false;
                    door?.SetActive(false);
                });
        }
        if (isVertical && myBox is not null) myBox.Enabled = false;
        if (audioSource?.Clip is not null) audioSource.PlayOneShot(audioSource.Clip);
        foreach (var s in switchDoor)
        {
            s.Owner.Tag = Tags.Untagged;
            s.Color = Red;
        }
        opened = false;
    }

    /// <summary>
    /// Leaves the opened flag alone; DelayDoor sets it back to true at the start of its next pass.
    /// </summary>
    void Shut()
    {
        foreach (var s in switchDoor)
        {
            s.Owner.Tag = Tags.ItemActivated;
            s.Color = Color.White;
        }
        var leaf = door?.Transform;
        if (leaf is null) return;
        leaf.KillTweens();
        if (isVertical)
        {
            leaf.TweenScaleY(1f, 0.3f);
            if (myBox is not null) myBox.Enabled = true;
            return;
        }
        // The finished slide in Open deactivated the door object, so it must be active again
        // before the leaf slides back. The collider is enabled now, so the passage is blocked
        // before the leaf arrives.
        door!.SetActive(true);
        if (myBox is not null) myBox.Enabled = true;
        leaf.TweenLocalMoveY(point1.Y, 0.3f).OnComplete(() =>
        {
            if (myBox is not null) myBox.Enabled = true;
        });
    }
}
