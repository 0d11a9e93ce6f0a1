/*
 * Steers the player's hider from input to physics and appearance. OnSpawned starts WaitJoystick,
 * which calls Init once the game controller and its joystick exist; until then the ready flag
 * keeps input off. OnFrame turns input into move_arrow and isMove, and OnFixedUpdate turns those
 * into body velocity. Cabinet, death and revive share the active state of the shadow object, which
 * InCabinet reads, so toggling the shadow also stops or resumes movement and the immunity
 * countdown. After a revive, ReloadData and OnFrame work together through timeImmortal.
 */
using System.Collections.Immutable;
using System.Collections;
using System.Numerics;
using Farvex;
using MonsterNights.Engine;
using Tessmark;

/// <summary>
/// The hider the player steers: joystick or keyboard, a rigid body moved by velocity, boxes and cabinets, the
/// flashlight of the dark night, the way to the delivery target while carrying, and immunity after a revive.
/// </summary>
public sealed partial class CharControl : CharacterManager
{
    public const float ImmunitySeconds = 5f;

    public Rigidbody2D? rb2D;
    public Light2D? lightBodyNormal;
    public Light2D? lightBulb;
    public SingleJoystick? joystick;
    public Transform? ik_light;
    /// <summary>
    /// Seconds of immunity left. ReloadData sets it and loops while it is above zero; OnFrame
    /// counts it down, but not while InCabinet is true.
    /// </summary>
    public float timeImmortal;
    public SceneObject? arrowDisplay;
    public float alphaColor = 1f;
    /// <summary>
    /// The last input, not normalised: GetIndexJoystick writes it per frame and Move_rb2D reads it
    /// per physics step.
    /// </summary>
    public Vector2 move_arrow;
    public Vector2 dir_face = new(1f, 1f);
    public Vector2 ik_posTarget;

    /// <summary>
    /// Kept in fields because OnDestroy must hand RemoveListener the same delegates that OnCreate
    /// registered; a new lambda there would be a different delegate.
    /// </summary>
    Action<Component?, object[]?>? onPlayerInfo, onSkill;
    bool ready;

    protected override void OnCreate()
    {
        onPlayerInfo = (_, _) => UpdatePlayerInfoListener();
        onSkill = (_, _) => UpdateSkillListener();
        this.RegisterListener(EventID.UpdatePlayerInfo, onPlayerInfo);
        this.RegisterListener(EventID.UpdateSkill, onSkill);
    }

    protected override void OnDestroy()
    {
        if (onPlayerInfo is not null) this.RemoveListener(EventID.UpdatePlayerInfo, onPlayerInfo);
        if (onSkill is not null) this.RemoveListener(EventID.UpdateSkill, onSkill);
    }

    protected override void OnSpawned()
    {
        base.OnSpawned();
        // Lowered before the wait starts, so hotkeys and joystick stay off until Init has run to
        // its end.
        ready = false;
        StartRoutine(WaitJoystick(), nameof(WaitJoystick));
    }

    /// <summary>
    /// Checks once per frame, because the controller or its joystick may not exist yet at spawn.
    /// Init relies on this wait: it uses GameController.I without a check.
    /// </summary>
    IEnumerator WaitJoystick()
    {
        while (!GameController.Exists() || !Alive(GameController.I!.fixedJoystick)) yield return null;
        Init();
    }

    public void Init()
    {
        arrowDisplay?.SetActive(true);
        joystick = GameController.I!.fixedJoystick;
        currentSpeed = Stats?.speedMove ?? 5f;
        totalBox = Stats?.totalBoxPlayer ?? 1;
        // Night 3 is the dark one: the bulb is lit, global intensity is 0.5 instead of 1.5, and
        // the body light reaches 10 instead of 20.
        var dark = currentNight == 3;
        if (lightBulb is not null) lightBulb.Enabled = dark;
        if (GameController.I.globalLightMap is { } global) global.Intensity = dark ? 0.5f : 1.5f;
        if (lightBodyNormal is not null)
        {
            lightBodyNormal.InnerRadius = dark ? 0.1f : 8f;
            lightBodyNormal.OuterRadius = dark ? 10f : 20f;
            lightBodyNormal.ShadowIntensity = dark ? 0f : 1f;
        }
        // Must follow the light and totalBox setup above, since skills overwrite those values; run
        // earlier, ShowMap and the extra box would be lost.
        CheckDataSkill();
        // An id of -1 means that no pet is selected.
        if (GameData.Exists() && GameData.I!.PetIdSelected != -1) SpawnPet(GameData.I.PetIdSelected);
        ready = true;
    }

    /// <summary>
    /// Runs from Init and again on each UpdateSkill event, going through the whole list each time,
    /// so a skill's effect may be applied repeatedly.
    /// </summary>
    public void CheckDataSkill()
    {
        foreach (var skill in GameController.listSkillAdded)
        {
            switch (skill)
            {
                case SkillNameType.BoostSpeed: Accelation_Skill(); break;
                case SkillNameType.ShowMap: GlobalLight_Skill(); break;
                case SkillNameType.MoreBox or SkillNameType.MoreFood or SkillNameType.MoreFuse or SkillNameType.MorePin: Plustotalbox_Skill(); break;
            }
        }
    }

    void UpdatePlayerInfoListener()
    {
        if (!GameData.Exists()) return;
        namePlayer = GameData.I!.PlayerName;
        if (nameDisplay is not null) nameDisplay.Text = namePlayer;
    }

    void UpdateSkillListener() => CheckDataSkill();

    /// <summary>
    /// Derived from the shadow: CabinetHide switches it off and LeaveCabinet switches it on. The
    /// base Dead switches it off too, so this is also true for a dead hider. Without a shadow
    /// object it is always false.
    /// </summary>
    bool InCabinet => shadow is not null && !shadow.ActiveSelf;

    protected override void OnFrame()
    {
        // Comes before the cabinet check so that the hotkeys, CABINET among them, still work from
        // inside a cabinet.
        if (ready) ActionKeys();
        if (InCabinet) return;
        if (timeImmortal > 0f) timeImmortal -= Time.DeltaTime;
        if (!isDead && !isWin && !isLose && ready && Alive(joystick)) GetIndexJoystick();
    }

    void ActionKeys()
    {
        var input = World.Input;
        foreach (var type in ActionTypes)
            if (input.GetKeyDown(AInputControl.ControlButtonPlayer.HotKey(type))) AInputControl.ControlButtonPlayer.ActByKey(type);
    }

    static readonly ImmutableArray<AInputControl.ControlButtonPlayer.TYPE_BUTTONCONTROL> ActionTypes =
        [AInputControl.ControlButtonPlayer.TYPE_BUTTONCONTROL.HIDE, AInputControl.ControlButtonPlayer.TYPE_BUTTONCONTROL.CABINET, AInputControl.ControlButtonPlayer.TYPE_BUTTONCONTROL.BOOSTER];

    /// <summary>
    /// Takes the first source that gives input: on-screen joystick, then gamepad, then keyboard.
    /// The limit 1e-10 is on the squared length, so anything shorter than 1e-5 counts as no input.
    /// </summary>
    public void GetIndexJoystick()
    {
        var stick = joystick!.GetInput();
        Vector2 input = new(stick.X, stick.Y);
        if (input.LengthSquared() < 1e-10f) input = HiderInput.Gamepad(World.Input);
        if (input.LengthSquared() < 1e-10f) input = HiderInput.Keyboard(World.Input);
        move_arrow = input;
        if (input.LengthSquared() < 1e-10f)
        {
            // Damping and animation change only when movement starts or stops, not on each frame.
            // Stopping leaves the velocity alone and lets StopDamping slow the body.
            if (isMove)
            {
                isMove = false;
                if (rb2D is not null) rb2D.LinearDamping = HiderTemplates.StopDamping;
                RefreshMoveAnimation();
            }
            if (plusSpeed != 0 && ghost is { IsOn: true }) ghost.IsOn = false;
            return;
        }
        if (!isMove)
        {
            isMove = true;
            if (rb2D is not null) rb2D.LinearDamping = HiderTemplates.MovingDamping;
            RefreshMoveAnimation();
        }
        if (currentNight == 3 && !IsInBoxTransition && ik_light is not null) AimFlashlight(input);
    }

    /// <summary>
    /// Places the light's target from the input. X is unsigned, so left and right give the same
    /// target: (-0.6, 0.8) becomes (9, 12). Purely vertical input uses 0.45 for X, so (0, 1)
    /// becomes (0.45, 15).
    /// </summary>
    void AimFlashlight(Vector2 input)
    {
        var x = input.X == 0f ? 0.45f : MathF.Abs(input.X) * 15f;
        ik_posTarget = new Vector2(x, input.Y * 15f);
        var current = ik_light!.LocalPosition;
        // Moves at most 1.5 units per call, so the beam swings towards a new direction over
        // several frames instead of jumping.
        ik_light.LocalPosition = MathUtil.MoveTowards(current, new Vector3(ik_posTarget, 0f), 1.5f);
    }

    protected override void OnFixedUpdate()
    {
        if (InCabinet || !isMove || isDead || isWin || isLose) return;
        Move_rb2D();
        HideWarningWhenOut();
    }

    public void Move_rb2D()
    {
        if (move_arrow.X == 0f && move_arrow.Y == 0f) return;
        // Only the direction of the input counts, not how far the stick is pushed: (0.3, 0.4)
        // becomes (0.6, 0.8), which at speed 5 gives velocity (3, 4).
        var direction = move_arrow.Length() < 1e-5f ? Vector2.Zero : Vector2.Normalize(move_arrow);
        // In a box the hider moves at a third of its speed and plusSpeed is ignored: 5 becomes
        // about 1.67.
        var speed = isHide ? currentSpeed / 3f : currentSpeed + plusSpeed;
        if (rb2D is not null) rb2D.Velocity = direction * speed;
        // X of exactly zero changes nothing, so moving straight up or down keeps the last facing.
        if (move_arrow.X > 0f) dir_face.X = 1f;
        else if (move_arrow.X < 0f) dir_face.X = -1f;
        if (ske_animation?.Skeleton is { } s) s.ScaleX = dir_face.X;
        // The "or" belongs to the pattern, so both run states still need a nonzero plusSpeed and a
        // ghost that is off. GetIndexJoystick turns the ghost off again when input ends.
        if (plusSpeed != 0 && ghost is { IsOn: false } && stateAnim is STATE_ANIM.RUN or STATE_ANIM.RUNCARRY) ghost.IsOn = true;
    }

    public override void SetAnimation() => ApplyTriggerChoice(isMove);

    public override void HideInBox() => WrappedHideInBox();

    public override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        // A collider taken as a key is finished here and is not tested as a cabinet.
        if (TryPickUpKey(other))
        {
            if (AudioManager.Exists()) AudioManager.I!.Shot("CollectItem");
            if (isHide) ShowWaypoint(true);
            if (VibrationManager.Exists()) VibrationManager.I!.Vibrate(HapticType.MediumImpact);
            return;
        }
        // While the flag is set, entering another cabinet is ignored, so cabinet_Item stays the
        // first one until an exit clears it.
        if (other.CompareTag(Tags.Cabinet) && !isCabinetHide)
        {
            isCabinetHide = true;
            cabinet_Item = other.GetComponent<CabinetItem>() ?? other.GetComponentInParent<CabinetItem>();
            if (GamePlayMenu.IsInstanceValid()) GamePlayMenu.I.cabinetHideBtn?.Owner.SetActive(true);
        }
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.Cabinet) || !isCabinetHide) return;
        isCabinetHide = false;
        if (GamePlayMenu.IsInstanceValid()) GamePlayMenu.I.cabinetHideBtn?.Owner.SetActive(false);
        // Must run before cabinet_Item is cleared, because it calls Init(true) on that item.
        LeaveCabinet();
        cabinet_Item = null;
        SetAnimation();
    }

    static void ShowWaypoint(bool show)
    {
        if (LevelController.Exists() && LevelController.I!.targetkeylevel?.waystartpoint is { } way) way.SetActive(show);
    }

    public override void KeyDrop()
    {
        PayDelivery();
        base.KeyDrop();
        ShowWaypoint(false);
    }

    /// <summary>One payout per delivery, whatever the number of keys: 1 diamond one time in five, else 100 coins.</summary>
    void PayDelivery()
    {
        // A single draw decides both the counter and the effect below, so the reward shown matches
        // the one credited.
        var diamond = Random.Value <= 0.2f;
        if (GameController.Exists())
        {
            if (diamond) GameController.I!.DiamondCollect += 1;
            else GameController.I!.CoinCollect += 100;
        }
        // The reward is already credited here; without a pool only the effect is left out.
        if (!PoolingManager.Exists()) return;
        var vfx = PoolingManager.I!.GetObject(NameTemplatePool.ItemIngameVFXTemplate, Transform.Position);
        if (vfx?.GetComponent<ItemIngameVFXController>() is not { } reward) return;
        reward.SetData(diamond ? ItemResourceType.Diamond : ItemResourceType.Coin, diamond ? "1" : "100");
        reward.ShowEffect();
    }

    /// <summary>
    /// Toggles between entering and leaving, judged by InCabinet. It needs isCabinetHide, which the
    /// trigger callbacks set while the hider touches a cabinet, and does nothing after death, win
    /// or loss.
    /// </summary>
    public override void CabinetHide()
    {
        if (isDead || isWin || isLose || !isCabinetHide) return;
        if (!InCabinet)
        {
            Owner.Layer = Layers.Default;
            SetSkeletonColor(0f);
            // Cleared so that the SetAnimation call at the end picks a standing pose; OnFrame
            // reads no movement input while the hider is inside.
            isMove = false;
            arrowDisplay?.SetActive(false);
            shadow?.SetActive(false);
            if (nameDisplay is not null) nameDisplay.Enabled = false;
            if (rb2D is not null) rb2D.Velocity = Vector2.Zero;
            cabinet_Item?.Init(false);
        }
        else LeaveCabinet();
        SetAnimation();
    }

    void LeaveCabinet()
    {
        Owner.Layer = Layers.Character;
        SetSkeletonColor(1f);
        arrowDisplay?.SetActive(true);
        shadow?.SetActive(true);
        if (nameDisplay is not null) nameDisplay.Enabled = true;
        cabinet_Item?.Init(true);
    }

    public override void LightWin() => GlobalLight_Skill();

    /// <summary>
    /// Lights the surroundings by widening the body light to radius 100 without shadows. It sets
    /// fixed values, so repeated calls change nothing more.
    /// </summary>
    public override void GlobalLight_Skill()
    {
        if (lightBodyNormal is not null)
        {
            lightBodyNormal.ShadowIntensity = 0f;
            lightBodyNormal.InnerRadius = 100f;
            lightBodyNormal.OuterRadius = 100f;
        }
        if (lightBulb is not null)
        {
            lightBulb.ShadowIntensity = 0f;
            lightBulb.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        }
    }

    /// <summary>
    /// Computed from the base stat and not from the current totalBox, so repeated calls do not add
    /// up: a base of 1 gives 2 however often this runs.
    /// </summary>
    public override void Plustotalbox_Skill() => totalBox = (Stats?.totalBoxPlayer ?? 1) + 1;

    public override void Win()
    {
        base.Win();
        EndStates();
    }

    public override void Lose()
    {
        base.Lose();
        EndStates();
    }

    /// <summary>
    /// Shared end of a win or a loss. The velocity is zeroed here because OnFixedUpdate sets none
    /// once isWin or isLose is true, and the last one would remain on the body.
    /// </summary>
    void EndStates()
    {
        if (ghost is not null) ghost.IsOn = false;
        ShowWaypoint(false);
        if (rb2D is not null) rb2D.Velocity = Vector2.Zero;
    }

    public override void Dead(BossType _bosstype)
    {
        // The same test as in the base method, needed here too: the base would return quietly, and
        // the steps below would post Lose a second time.
        if (isDead || isWin) return;
        base.Dead(_bosstype);
        Owner.Layer = Layers.Default;
        this.PostEvent(EventID.Lose, [_bosstype]);
        arrowDisplay?.SetActive(false);
        if (ghost is not null) ghost.IsOn = false;
        ShowWaypoint(false);
        // A caught hider can no longer use the cabinet it stood at.
        if (GamePlayMenu.IsInstanceValid()) GamePlayMenu.I.cabinetHideBtn?.Owner.SetActive(false);
        if (lightBulb is not null) lightBulb.Enabled = false;
        if (rb2D is not null) rb2D.Velocity = Vector2.Zero;
        if (VibrationManager.Exists()) VibrationManager.I!.Vibrate(HapticType.MediumImpact);
    }

    /// <summary>
    /// Extra time for a dead hider means a revive; a living one only has its animation restarted
    /// from standing and its bulb set for the night.
    /// </summary>
    public override void MoreTime()
    {
        base.MoreTime();
        if (isDead)
        {
            Revive();
            return;
        }
        animator?.ResetToDefault();
        animator?.Evaluate(0f);
        isMove = false;
        SetAnimation();
        if (lightBulb is not null) lightBulb.Enabled = currentNight == 3;
    }

    public override void Revive()
    {
        base.Revive();
        isDead = false;
        StartRoutine(ReloadData(), nameof(ReloadData));
    }

    /// <summary>
    /// Puts the hider back near the delivery target, resets its state, then flickers until immunity
    /// runs out.
    /// </summary>
    IEnumerator ReloadData()
    {
        animator?.ResetToDefault();
        animator?.Evaluate(0f);
        var target = LevelController.Exists() && LevelController.I!.targetkeylevel is { } t ? t.Transform.Position : Transform.Position;
        // Whole-number offsets with the upper bound excluded: x from -3 to 2 and y from -9 to -4.
        // A target at (10, 20) gives a spot between (7, 11) and (12, 16), below the target.
        var at = target + new Vector3(Random.Range(-3, 3), Random.Range(-9, -3), 0f);
        if (rb2D is not null)
        {
            // Body and transform both get the new place so that they agree, and the old velocity
            // does not carry the hider away from it.
            rb2D.Velocity = Vector2.Zero;
            rb2D.Position = at.XY();
        }
        Transform.Position = at;
        if (lightBulb is not null) lightBulb.Enabled = currentNight == 3;
        // Needed before the loop below: Dead hid the shadow, and while it is hidden OnFrame
        // returns before the countdown, so the loop would not end.
        shadow?.SetActive(true);
        if (ghost is not null) ghost.IsOn = false;
        if (nameDisplay is not null) nameDisplay.Enabled = true;
        isHide = isCabinetHide = isMove = isCarry = false;
        currentBox = 0;
        timeImmortal = ImmunitySeconds;
        alphaColor = 1f;
        // Alternates the alpha between 0.6 and 1 about every 0.2 seconds. OnFrame lowers the
        // timer, not this loop.
        while (timeImmortal > 0f)
        {
            alphaColor = alphaColor == 1f ? 0.6f : 1f;
            yield return Wait.Seconds(0.2f);
            SetSkeletonColor(alphaColor);
            yield return null;
        }
        SetSkeletonColor(1f);
        // Dead moved the owner to the Default layer; this routine returns it to Character only
        // once immunity is over.
        Owner.Layer = Layers.Character;
        arrowDisplay?.SetActive(true);
    }

    /// <summary>
    /// Replaces the base handler without calling it, so "hit" has to be handled here as well as
    /// "footstep".
    /// </summary>
    public override void HandleAnimationStateEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name == "footstep") CharacterFootStep();
        else if (e.Name == "hit") ShowBloodHitVFX();
    }
}
