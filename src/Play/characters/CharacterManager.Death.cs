/*
 * Handles a hider's death and what follows it. Dead marks the state, triggers the death animation,
 * schedules the fade by killer, drops the keys and then announces the death. The "hit" events of
 * the skeletal clips come back through HandleAnimationStateEvent and spawn blood. IEBeingDrag is
 * started separately and attaches the body to its attacker.
 */
using System.Collections;
using System.Numerics;
using Farvex;
using MonsterNights.Engine;

// Death by a monster: the killer's animation, the body vanishing after the killer's delay, and the keys left behind.
public partial class CharacterManager
{
    /// <summary>Seconds until the body vanishes per killer; killers missing here leave the body visible and silent.</summary>
    public static float? VanishDelay(BossType killer) => killer switch
    {
        BossType.Blue or BossType.Orange => 2.8f,
        BossType.Green => 0.45f,
        BossType.Purple => 0.4f,
        BossType.Grorila or BossType.Kangaroo => 3.3f,
        BossType.Giraffe or BossType.Zebra => 2.1f,
        BossType.Penguin => 0.5f,
        _ => null,
    };

    public virtual void Dead(BossType _bosstype)
    {
        // Only the first death counts, and a hider that has won cannot die.
        if (isDead || isWin) return;
        isDead = true;
        // Clearing these does not lose the keys: DropKeys works from collectedKeyIDs, which is
        // still filled at this point.
        isCarry = false;
        currentBox = 0;
        // Removes leftover arm and leg tracks, which would otherwise play on over the death clip.
        ClearAllTracks();
        animator?.SetTrigger(ParametersCharacter.Dead);
        // PlayDeath reads this to choose the clip when the animator reports DEAD.
        _typeBossAtk = _bosstype;
        if (VanishDelay(_bosstype) is { } delay)
        {
            audioControl?.ShotAudioClipNoAdd("Helpme");
            StartRoutine(DelayColor_state(delay), nameof(DelayColor_state));
        }
        shadow?.SetActive(false);
        if (nameDisplay is not null) nameDisplay.Enabled = false;
        warningObj?.SetActive(false);
        DropKeys();
        this.PostEvent(EventID.PlayerDead, [id_Player]);
        PostCollected();
        ShowTextDie();
    }

    void DropKeys()
    {
        if (collectedKeyIDs.Count > 0 && PoolingManager.Exists())
        {
            var icon = collectedKeyIDs[0];
            for (var i = 0; i < collectedKeyIDs.Count; i++)
            {
                // The first key lands on the body and later ones 0.1 to the right and up: at (2,
                // 3) the second lies at (2.1, 3.1).
                var at = Transform.Position + (i == 0 ? Vector3.Zero : new Vector3(0.1f, 0.1f, 0f));
                var key = PoolingManager.I!.GetObject(NameTemplatePool.KeyLevel, at);
                // Without an object from the pool, the remaining keys are not placed either.
                if (key is null) break;
                key.Transform.Position = at;
                key.Tag = Tags.KeyLevel;
                key.GetComponent<KeyLevel>()?.Init(icon);
            }
        }
        // Emptied even when there is no pool, so a dead hider never keeps keys.
        collectedKeyIDs.Clear();
    }

    public IEnumerator DelayColor_state(float _timer)
    {
        Log.Info("DelayColor_state_start");
        yield return Wait.Seconds(_timer);
        Log.Info("DelayColor_state_end");
        // Alpha 0 hides the skeleton, but the object itself stays active.
        SetSkeletonColor(0f);
    }

    public void ShowTextDie()
    {
        if (!PoolingManager.Exists() || !GameController.Exists() || GameController.I!.canvasOverlay is not { } overlay) return;
        var text = PoolingManager.I!.GetObject(NameTemplatePool.TextLable, overlay);
        if (text is null) return;
        // A UI transform is placed by its anchor, any other by local position; both end up 300
        // units above the origin.
        if (text.Transform is RectTransform rect) rect.AnchoredPosition3D = new Vector3(0f, 300f, 0f);
        else text.Transform.LocalPosition = new Vector3(0f, 300f, 0f);
        text.Transform.LocalScale = Vector3.One;
        text.GetComponent<TextEffect>()?.ShowNameDie(namePlayer);
    }

    public void ShowBloodHitVFX()
    {
        if (PoolingManager.Exists() && PoolingManager.I!.GetObject(NameTemplatePool.Blood, Transform.Position) is { } blood)
            PoolingManager.I.DisableObject(blood, 2f);
        // The voice plays on one hit in five, when the count is 0, 5, 10 and so on; blood appears
        // on each hit.
        if (hitCountBody % 5 == 0) audioControl?.ShotAudioClipNoAdd("BodyHitExpressions");
        hitCountBody++;
    }

    public virtual void HandleAnimationStateEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name == "hit") ShowBloodHitVFX();
    }

    /// <summary>Waits <paramref name="delay"/>, then parents the hider to the attacker at its origin.</summary>
    public void IEBeingDrag(float delay, Transform attackObj) => StartRoutine(BeingDrag(delay, attackObj), nameof(IEBeingDrag));

    IEnumerator BeingDrag(float delay, Transform attackObj)
    {
        yield return Wait.Seconds(delay);
        // The attacker may have been destroyed during the wait, and then the body stays where it
        // is.
        if (attackObj.Owner.IsDestroyed) yield break;
        Transform.SetParent(attackObj, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
    }
}
