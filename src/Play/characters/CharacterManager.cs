/*
 * Holds a hider's state for one spawn and the steps that change it. After each enable, the first
 * OnUpdate calls OnSpawned, which dresses the skeleton through InitData, so SetDataInit has to
 * deliver the ids before that frame. Trigger contacts lead to race progress and Win, while
 * TryPickUpKey turns a key's trigger into a carried key and KeyDrop empties the hands again. The
 * flags isHide, isDead, isWin and isLose gate these steps, and key counts reach listeners as
 * events.
 */
using Farvex;
using MonsterNights.Engine;

/// <summary>
/// The shared base of every hider of a night, the player's and the companions': identity, carried keys, the
/// hidden, dead, won and lost flags, the key drop at the delivery target, death by a monster with its key
/// scatter, race checkpoints and the events the heads-up display follows. Input and movement live in the subclasses.
/// </summary>
public partial class CharacterManager : Component, ITriggerEnter2D, ITriggerExit2D
{
    /// <summary>
    /// One past the last checkpoint. It is both the rank reported for the finish and the exclusive
    /// upper bound of checkpoint numbers, so adding a checkpoint means raising it.
    /// </summary>
    public const int RaceFinished = 4;

    public CharacterAnimationController? animationControl;
    public SkeletonAnimator? ske_animation;
    public ClipAnimator? animator;
    public SceneObject? warningObj;
    public CapsuleCollider2D? myCollider;
    public WorldText? nameDisplay;
    public SceneObject? shadow;
    public PetController? petControl;
    /// <summary>
    /// Highest checkpoint reached so far; OnTriggerEnter2D raises it and does not lower it.
    /// </summary>
    public int currentRoomTarget;
    /// <summary>
    /// Zero marks the player's own hider; InitData, the finish trigger and DestroyObject branch on
    /// it.
    /// </summary>
    public int id_Player;
    public int id_Skin;
    public bool botHasSkin;
    public string namePlayer = "";
    public STATE_ANIM stateAnim;
    public bool isMove;
    public bool isCarry;
    /// <summary>
    /// How many keys fit in the hands; TryPickUpKey refuses once currentBox reaches it.
    /// </summary>
    public int totalBox = 1;
    public int currentBox;
    /// <summary>
    /// One icon id per carried key, in pick-up order, changed together with currentBox by
    /// TryPickUpKey and KeyDrop.
    /// </summary>
    public List<int> collectedKeyIDs = [];
    public bool isHide;
    public bool isCabinetHide;
    public bool isDead, isWin, isLose;
    public int currentNight;
    public float percentAnimSpeed;
    public BossType _typeBossAtk;
    public CharacterAudioController? audioControl;
    public CabinetItem? cabinet_Item;
    public float viewRadius = 6f;
    public float currentSpeed;
    /// <summary>
    /// Nonzero also tells WrappedHideInBox that a speed-up is on and its trail may need switching
    /// off.
    /// </summary>
    public float plusSpeed;
    public GhostTrail? ghost;
    public int hitCountBody;

    bool setUpPending;

    public bool IsCarry { get => isCarry; set => isCarry = value; }
    public int CurrentBox { get => currentBox; set => currentBox = value; }
    public bool IsDead { get => isDead; set => isDead = value; }
    public bool IsWin { get => isWin; set => isWin = value; }

    protected RandomSource Random => World.Random;

    // A pooled hider is set up before its first frame after each spawn, once the spawner has given it its identity.
    protected override void OnEnable() => setUpPending = true;

    protected override void OnUpdate()
    {
        // The flag is cleared before the call, so set-up runs once per enable, and OnFrame follows
        // in the same update.
        if (setUpPending)
        {
            setUpPending = false;
            OnSpawned();
        }
        OnFrame();
    }

    /// <summary>The creation set-up of a spawn: the base's <see cref="InitData"/>, then the subclass's own.</summary>
    protected virtual void OnSpawned() => InitData(botHasSkin);

    /// <summary>The per-frame hook.</summary>
    protected virtual void OnFrame() { }

    public void InitData(bool _botHasSkin)
    {
        botHasSkin = _botHasSkin;
        currentNight = GameData.Exists() ? GameData.I!.CurrentNight : 0;
        var prefix = id_Player == 0 || botHasSkin ? CharacterSkinPath.SkinCharacterPath : CharacterSkinPath.SkinCharacterBotPath;
        var body = prefix + id_Skin;
        // The night picks the carried item; night 3 adds a flashlight to body and battery. A value
        // outside 0 to 3, such as 4, gives null and the skeleton keeps the skins it has.
        string[]? skins = currentNight switch
        {
            0 => [body, PathSkinPlayer.ItemMode1],
            1 => [body, PathSkinPlayer.ItemMode2],
            2 => [body, PathSkinPlayer.ItemMode3],
            3 => [body, PathSkinPlayer.ItemMode4, PathSkinPlayer.Flashlight],
            _ => null,
        };
        if (skins is not null && ske_animation is not null) MixSkinManager.SetSkinSkeleton(ske_animation, skins);
        SetAnimationStateEvent();
    }

    public void SetAnimationStateEvent() => animationControl?.SetAnimationStateEvent(HandleAnimationStateEvent);

    /// <summary>
    /// Has to run before the first update after a spawn, since InitData builds the skin path from
    /// these ids.
    /// </summary>
    public virtual void SetDataInit(int _idPlayer, int _idSkin, string _namePlayer, bool _botHasSkin, bool _flenzy)
    {
        id_Player = _idPlayer;
        id_Skin = _idSkin;
        namePlayer = _namePlayer;
        botHasSkin = _botHasSkin;
        if (nameDisplay is not null) nameDisplay.Text = namePlayer;
    }

    public virtual void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.TargetPointRank)) return;
        var name = other.Owner.Name;
        if (name == "finish")
        {
            Win();
            // A repeated contact with the finish does not report the rank a second time.
            if (currentRoomTarget != RaceFinished)
            {
                currentRoomTarget = RaceFinished;
                if (GamePlayMenu.IsInstanceValid()) GamePlayMenu.I.UpgradeRanking(id_Player, RaceFinished);
            }
            if (id_Player == 0)
            {
                if (other.Transform.ChildCount > 0) other.Transform.GetChild(0).Owner.SetActive(true);
                if (GameController.Exists()) GameController.I!.CheckWin(1, true, true);
            }
            return;
        }
        // Checkpoints are numbered 1 to 3; anything else on the tag is not a checkpoint.
        if (!int.TryParse(name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var room)
            || room < 1 || room >= RaceFinished)
            return;
        // Progress moves forward: a hider at 2 that walks back through 1, or touches 2 again,
        // changes nothing. Going from 1 straight to 3 is accepted.
        if (room <= currentRoomTarget) return;
        currentRoomTarget = room;
        if (GamePlayMenu.IsInstanceValid()) GamePlayMenu.I.UpgradeRanking(id_Player, room);
    }

    public virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Takes the key a trigger belongs to when there is room; true when it was taken.</summary>
    protected bool TryPickUpKey(Collider2D other)
    {
        if (!other.CompareTag(Tags.KeyLevel) || currentBox >= totalBox || isDead) return false;
        currentBox++;
        var key = other.Owner;
        // Untagging keeps the same key from passing the tag test again. It is switched off before
        // RebuildKeysForBots, which lists active keys and would otherwise still include it.
        key.Tag = Tags.Untagged;
        key.SetActive(false);
        RebuildKeysForBots();
        isCarry = true;
        SetAnimation();
        // A key object without a KeyLevel is recorded as icon 0, which keeps the list as long as
        // currentBox.
        collectedKeyIDs.Add(key.GetComponent<KeyLevel>()?.idIcon ?? 0);
        PostCollected();
        return true;
    }

    /// <summary>
    /// Refills the level's list in place with the keys still alive and active. The alive test comes
    /// first because Owner is read right after it.
    /// </summary>
    protected static void RebuildKeysForBots()
    {
        if (!LevelController.Exists()) return;
        var level = LevelController.I!;
        level.lstCurrentKeyAIMove.Clear();
        foreach (var k in level.lstKey)
            if (Alive(k) && k.Owner.ActiveInHierarchy) level.lstCurrentKeyAIMove.Add(k);
    }

    /// <summary>
    /// Listeners receive the hider's id first and its key count second, so the count has to be
    /// updated before this call.
    /// </summary>
    protected void PostCollected() => this.PostEvent(EventID.PrivateCollectObject, [new List<int> { id_Player, currentBox }]);

    /// <summary>
    /// Count and ids are cleared before the event goes out, so listeners read a count of 0.
    /// </summary>
    public virtual void KeyDrop()
    {
        isCarry = false;
        currentBox = 0;
        collectedKeyIDs.Clear();
        RebuildKeysForBots();
        PostCollected();
        SetAnimation();
    }

    public virtual void HideInBox() => ToggleBox();

    /// <summary>The subclasses' box toggle: the trail goes off first and the warning marker follows the result.</summary>
    protected void WrappedHideInBox()
    {
        if (plusSpeed != 0 && ghost is { IsOn: true }) ghost.IsOn = false;
        ToggleBox();
        if (!isHide) Warning();
    }

    void ToggleBox()
    {
        // While the box is going on or coming off the call is ignored, so quick repeated presses
        // do not restart the animation.
        if (stateAnim is STATE_ANIM.BOXSTATE or STATE_ANIM.BOXREVERT) return;
        // Leaving fires the trigger and no more: isHide stays true until RevertBox or MoreTime
        // clears it, so the hider counts as hidden while the box comes off.
        if (isHide)
        {
            animator?.SetTrigger(ParametersCharacter.BoxRevert_param);
            return;
        }
        isHide = true;
        SetAnimation();
    }

    public virtual void Warning()
    {
        if (warningObj is null) return;
        if (isHide) { if (!warningObj.ActiveSelf) warningObj.SetActive(true); }
        else if (warningObj.ActiveSelf) warningObj.SetActive(false);
    }

    /// <summary>
    /// Switches the marker off for a hider in the open and, unlike Warning, does not switch it on.
    /// </summary>
    protected void HideWarningWhenOut()
    {
        if (!isHide && warningObj is { ActiveSelf: true }) warningObj.SetActive(false);
    }

    public virtual void CabinetHide() { }

    public virtual void LightWin() { }

    public virtual void Win()
    {
        // A dead hider, or one whose round is already lost, cannot win. A second call stops here
        // too, so trigger and sound are not repeated.
        if (isDead || isWin || (GameController.Exists() && GameController.I!.isLose)) return;
        isWin = true;
        ClearAllTracks();
        animator?.SetTrigger(ParametersCharacter.Win);
        if (myCollider is not null) myCollider.Enabled = false;
        warningObj?.SetActive(false);
        audioControl?.ShotAudioClip("Wee");
    }

    public virtual void Lose()
    {
        if (isDead || isLose) return;
        isLose = true;
        ClearAllTracks();
        animator?.SetTrigger(ParametersCharacter.Lose);
        if (myCollider is not null) myCollider.Enabled = false;
        warningObj?.SetActive(false);
    }

    /// <summary>
    /// Takes back what Lose set, the flag and the disabled collider, and brings the hider out of
    /// hiding. isDead is left alone.
    /// </summary>
    public virtual void MoreTime()
    {
        isLose = false;
        isHide = false;
        if (myCollider is not null) myCollider.Enabled = true;
    }

    public virtual void Revive() => this.PostEvent(EventID.PlayerRevive, [id_Player]);

    public virtual void GlobalLight_Skill() { }

    public virtual void Accelation_Skill()
    {
        percentAnimSpeed = 0.5f;
        // Without game data the bonus is 0, yet the animation values are still changed.
        plusSpeed = Stats?.skillplayer.plusSpeedMove ?? 0f;
        animator?.SetFloat(ParametersCharacter.SpeedRun, 2.1f);
    }

    public virtual void Plustotalbox_Skill() { }

    protected static StatsCharacter? Stats => GameData.Exists() ? GameData.I!.statsCharacter : null;

    public void SpawnPet(int id)
    {
        if (!PoolingManager.Exists()) return;
        var offset = Random.InsideUnitCircle() * 0.5f;
        var position = Transform.Position + new System.Numerics.Vector3(offset, 0f);
        var obj = PoolingManager.I!.GetObject(NameTemplatePool.Pet, position);
        // When the pool gives no object, or one without a PetController, petControl keeps its
        // former value.
        if (obj?.GetComponent<PetController>() is not { } pet) return;
        pet.SetDataPet(id);
        // Following needs both the permission and the target; PetController.CheckFollow does
        // nothing while either is missing.
        pet.SetCanFollow(true);
        pet.SetFollow(Transform);
        petControl = pet;
    }

    public void ClearTrackIndex(int track)
    {
        if (ske_animation is not null) SpineController.ClearTrack(ske_animation, track);
    }

    protected void ClearAllTracks()
    {
        if (ske_animation is not null) SpineController.ClearAllTrack(ske_animation);
    }

    public void RevertBox() => isHide = false;

    /// <summary>
    /// Nothing is destroyed: a companion is switched off, and the player's hider, id 0, stays
    /// active.
    /// </summary>
    public void DestroyObject()
    {
        if (id_Player != 0) Owner.SetActive(false);
    }

    public void CharacterTalk() => audioControl?.ShotAudioClipNoAdd("CharacterTalk");

    public void RandomTalk()
    {
        // About three calls in ten speak.
        if (Random.Value <= 0.3f) CharacterTalk();
    }

    public void CharacterFootStep() => audioControl?.ShotAudioClipNoAdd("CharacterFootStep");

    protected void SetSkeletonColor(float alpha)
    {
        // Writes white along with the alpha, so an earlier tint is lost.
        if (ske_animation?.Skeleton is { } s) s.Color = Color.White.WithAlpha(alpha);
    }
}
