/*
 * Chooses and plays the hider's animations in two stages. ApplyTriggerChoice compares the
 * situation with stateAnim and sets a trigger on the frame animator; that animator's clips call
 * StartAnimEvent, which stores the new state and plays the matching skeletal clips. Body,
 * flashlight arm and box legs have separate tracks, so legs can change while the body clip runs
 * on. The choice depends on the night, on isCarry and on currentBox, and clips are picked by array
 * index, so the order of names in the arrays matters.
 */
using MonsterNights.Engine;

// How a hider looks: triggers chosen from its situation, and the skeletal animations each reported state plays.
public partial class CharacterManager
{
    public static readonly string Idle = "idle";
    public static readonly string IdleBox = "idle_box";
    /// <summary>
    /// Used on night 0: index 0 with two keys, 1 or 2 at random with one.
    /// </summary>
    public static readonly string[] IdleCarry = ["idle_carry_2", "idle_carry", "idle_carry2"];
    /// <summary>
    /// Used on the other nights: index 0 with one key, 1 with two.
    /// </summary>
    public static readonly string[] IdleCarry_items = ["idle_item", "idle_item_2"];
    public static readonly string[] Run = ["run", "run2", "run3", "run4"];
    public static readonly string Runbox = "run_box";
    /// <summary>
    /// Index 0 and 1 are for one and two keys on ordinary nights, 2 and 3 the same for night 3.
    /// Night 0 uses 4 for two keys and 5 or 6 at random for one.
    /// </summary>
    public static readonly string[] RunCarry = ["run_item", "run_item_2", "run_flashlight_item", "run_flashlight_item_2", "run_carry_2", "run_carry", "run_carry2"];
    /// <summary>
    /// Index 0 is for empty hands, 1 and 2 for one and two keys on ordinary nights, 3 and 4 the
    /// same for night 3. Night 0 uses 5 for two keys and 6 or 7 for one.
    /// </summary>
    public static readonly string[] boxstate = ["box", "box_item", "box_item_2", "box_flashlight_item", "box_flashlight_item2", "box_carry_2", "box_carry", "box_carry2"];
    /// <summary>
    /// Ordered differently from boxstate: 0 for empty hands, 3 and 4 for one and two keys, and on
    /// night 0 either 5 for two keys or 1 or 2 for one.
    /// </summary>
    public static readonly string[] boxrevert = ["box_revert", "box_revert_carry", "box_revert_carry2", "box_revert_item", "box_revert_item_2", "box_revert_carry_2"];
    /// <summary>
    /// PlayDeath picks from this by fixed index, so a new name belongs at the end.
    /// </summary>
    public static readonly string[] dead = ["die_blue", "die_green", "die_purple", "die_gorrila", "die_giraffe", "die_zebra", "die_kangaroo"];
    public static readonly string[] deadpenguin = ["die_penguin1", "die_penguin2", "die_penguin3"];
    public static readonly string[] win = ["dance_1", "dance_2", "dance_3", "dance_4", "dance_5", "dance_6"];
    public static readonly string lose = "die_green";
    /// <summary>
    /// In this array and the next two, index 0 is for free hands and 1 for carrying.
    /// </summary>
    public static readonly string[] mix_boxrun = ["box_run_leg", "box_run_leg_item"];
    public static readonly string[] mix_idleLight = ["flashlight", "flashlight_item"];
    public static readonly string[] mix_runLight = ["run_flashlight", "run_flashlight_item"];

    const int BodyTrack = 0, LightTrack = 1, LegTrack = 2;

    /// <summary>
    /// Running clips play at 1.7 plus percentAnimSpeed, so 0.3 gives 2.
    /// </summary>
    float RunSpeed => percentAnimSpeed + 1.7f;
    /// <summary>
    /// True from two upwards; a higher count uses the same two-key poses.
    /// </summary>
    bool TwoKeys => currentBox >= 2;
    bool InBoxTransition => stateAnim is STATE_ANIM.BOXSTATE or STATE_ANIM.BOXREVERT;

    /// <summary>The subclasses apply the trigger choice with their own sense of "moving".</summary>
    public virtual void SetAnimation() { }

    void Trigger(string name) => animator?.SetTrigger(name);

    void PlayBody(string name, bool loop, float speed, Action<TrackEntry>? done = null)
    {
        if (ske_animation is not null) SpineController.PlayAnim(ske_animation, BodyTrack, name, loop, speed, done);
    }

    void PlayTrack(int track, string name, bool loop, float speed)
    {
        if (ske_animation is not null) SpineController.PlayAnim(ske_animation, track, name, loop, speed);
    }

    /// <summary>
    /// The upper bound is excluded, so the index stays within the array. The array must not be
    /// empty.
    /// </summary>
    string Pick(string[] names) => names[Random.Range(0, names.Length)];

    string Pick(string a, string b) => Random.Range(0, 2) == 0 ? a : b;

    /// <summary>
    /// Created on the first climb out of a box and reused for later ones.
    /// </summary>
    Action<TrackEntry>? afterBoxRevert;

    /// <summary>Sets the frame-animation triggers for the hider's situation; two-key poses switch at once without a trigger.</summary>
    protected void ApplyTriggerChoice(bool moving)
    {
        if (moving)
        {
            if (isHide)
            {
                // Already running in the box, so setting the trigger again would only ask for the
                // same state.
                if (stateAnim == STATE_ANIM.RUNBOX) return;
                Trigger(ParametersCharacter.Runbox_param);
                // A hider not yet in a box state also gets the climb-in trigger, besides the one
                // for running in the box.
                if (stateAnim is not (STATE_ANIM.IDLEBOX or STATE_ANIM.BOXSTATE or STATE_ANIM.BOXREVERT)) Trigger(ParametersCharacter.Boxstate_param);
            }
            else if (isCarry && !TwoKeys)
            {
                if (stateAnim != STATE_ANIM.RUNCARRY) Trigger(ParametersCharacter.RunCarry_param);
            }
            else if (isCarry)
            {
                // Picking up a second key does not change the state, so no trigger would bring the
                // new pose. The two-key clip is therefore played directly; in any other state the
                // trigger leads to StartAnimEvent, which makes the same choice.
                if (stateAnim == STATE_ANIM.RUNCARRY)
                    PlayBody(currentNight == 0 ? RunCarry[4] : currentNight == 3 ? RunCarry[3] : RunCarry[1], true, RunSpeed);
                else Trigger(ParametersCharacter.RunCarry_param);
            }
            else if (stateAnim != STATE_ANIM.RUN) Trigger(ParametersCharacter.Run_param);
            return;
        }
        if (isHide)
        {
            // Standing still, climbing in and climbing out all count as settled here, so a climb
            // under way is not triggered again.
            if (stateAnim is not (STATE_ANIM.IDLEBOX or STATE_ANIM.BOXSTATE or STATE_ANIM.BOXREVERT)) Trigger(ParametersCharacter.Boxstate_param);
        }
        else if (isCarry && !TwoKeys)
        {
            if (stateAnim != STATE_ANIM.IDLECARRY) Trigger(ParametersCharacter.IdleCarry_param);
        }
        else if (isCarry)
        {
            if (stateAnim == STATE_ANIM.IDLECARRY) PlayBody(currentNight == 0 ? IdleCarry[0] : IdleCarry_items[1], true, RunSpeed);
            else Trigger(ParametersCharacter.IdleCarry_param);
        }
        else if (stateAnim != STATE_ANIM.IDLE) Trigger(ParametersCharacter.Idle_param);
    }

    /// <summary>Called by the frame-animation clips: stores the state and plays its skeletal animations.</summary>
    public void StartAnimEvent(STATE_ANIM state)
    {
        // Stored before any clip plays, because the helpers and ApplyTriggerChoice decide by the
        // state last reported, not by the trigger last set.
        stateAnim = state;
        var carrying = isCarry ? 1 : 0;
        switch (state)
        {
            case STATE_ANIM.IDLE:
                PlayBody(Idle, true, 1f);
                FlashlightArm(carrying);
                break;
            case STATE_ANIM.RUN:
                // Night 3 has a fixed flashlight run for free or full hands; other nights pick one
                // of four runs at random.
                if (currentNight == 3) PlayBody(mix_runLight[carrying], true, RunSpeed);
                else PlayBody(Pick(Run), true, RunSpeed);
                FlashlightArm(carrying);
                break;
            case STATE_ANIM.IDLEBOX:
                PlayBody(IdleBox, true, 1f);
                break;
            case STATE_ANIM.RUNBOX:
                PlayBody(Runbox, true, 1f);
                break;
            case STATE_ANIM.IDLECARRY:
                if (currentNight == 0) PlayBody(TwoKeys ? IdleCarry[0] : Pick(IdleCarry[1], IdleCarry[2]), true, 1f);
                else PlayBody(IdleCarry_items[TwoKeys ? 1 : 0], true, 1f);
                break;
            case STATE_ANIM.RUNCARRY:
                if (currentNight == 0) PlayBody(TwoKeys ? RunCarry[4] : Pick(RunCarry[5], RunCarry[6]), true, RunSpeed);
                else if (currentNight == 3) PlayBody(RunCarry[TwoKeys ? 3 : 2], true, RunSpeed);
                else PlayBody(RunCarry[TwoKeys ? 1 : 0], true, RunSpeed);
                break;
            case STATE_ANIM.BOXSTATE:
                PlayBody(BoxStateName(), false, 1f);
                BoxLegsOnStart();
                break;
            case STATE_ANIM.BOXREVERT:
                // The climb out plays once and has no follow-up of its own, so its end calls
                // SetAnimation to choose again from the situation at that moment.
                PlayBody(BoxRevertName(), false, 1f, afterBoxRevert ??= _ => SetAnimation());
                BoxLegsOnStart();
                break;
            case STATE_ANIM.DEAD:
                PlayDeath();
                break;
            case STATE_ANIM.WIN:
                PlayBody(Pick(win), true, 1f);
                break;
            case STATE_ANIM.LOSE:
                PlayBody(lose, true, 1f);
                break;
        }
    }

    /// <summary>
    /// Lays the flashlight arm over the body on night 3 only. The track is cleared first so the arm
    /// clip starts afresh, and it plays once without looping.
    /// </summary>
    void FlashlightArm(int carrying)
    {
        if (currentNight != 3) return;
        ClearTrackIndex(LightTrack);
        PlayTrack(LightTrack, mix_idleLight[carrying], false, 1f);
    }

    /// <summary>
    /// Checks empty hands first, then the night, then the number of keys. One key on night 3 gives
    /// "box_flashlight_item", two give "box_flashlight_item2".
    /// </summary>
    string BoxStateName()
    {
        if (!isCarry) return boxstate[0];
        if (currentNight == 3) return boxstate[TwoKeys ? 4 : 3];
        if (currentNight == 0) return TwoKeys ? boxstate[5] : Pick(boxstate[6], boxstate[7]);
        return boxstate[TwoKeys ? 2 : 1];
    }

    string BoxRevertName()
    {
        if (!isCarry) return boxrevert[0];
        if (currentNight == 0) return TwoKeys ? boxrevert[5] : Pick(boxrevert[1], boxrevert[2]);
        return boxrevert[TwoKeys ? 4 : 3];
    }

    void PlayDeath()
    {
        var name = _typeBossAtk switch
        {
            BossType.Blue or BossType.Orange => dead[0],
            BossType.Green => dead[1],
            BossType.Purple => dead[2],
            BossType.Grorila => dead[3],
            BossType.Giraffe => dead[4],
            BossType.Kangaroo => dead[6],
            BossType.Zebra => dead[5],
            BossType.Penguin => dead[1],
            _ => null,
        };
        // A killer without a clip plays nothing on the body track.
        if (name is null) return;
        if (_typeBossAtk != BossType.Penguin)
        {
            PlayBody(name, false, 1f);
            return;
        }
        // Penguin deaths run as a chain in which each clip starts the next when it completes:
        // "die_green", then "die_penguin1", "die_penguin2" and "die_penguin3".
        PlayBody(name, false, 1f, _ =>
            PlayBody(deadpenguin[0], false, 1f, _ =>
                PlayBody(deadpenguin[1], false, 1f, _ =>
                    PlayBody(deadpenguin[2], false, 1f))));
    }

    /// <summary>
    /// A climb that starts while standing adds no leg clip; MixRunbox adds one if movement begins
    /// midway.
    /// </summary>
    void BoxLegsOnStart()
    {
        if (isMove) BoxLegs();
    }

    void BoxLegs()
    {
        if (ske_animation is null) return;
        // Returns the legs to the setup pose first, so nothing of the previous leg clip shows
        // through the new one.
        ske_animation.ClearTrack(LegTrack, toSetupPose: true);
        PlayTrack(LegTrack, mix_boxrun[isCarry ? 1 : 0], true, 1f);
    }

    /// <summary>Box legs while climbing in or out: walking legs when moving, else the setup pose.</summary>
    public virtual void MixRunbox()
    {
        if (!InBoxTransition || ske_animation is null) return;
        if (isMove) BoxLegs();
        else ske_animation.ClearTrack(LegTrack, toSetupPose: true);
    }

    /// <summary>Re-applies the trigger choice, or the box legs while climbing in or out of a box.</summary>
    protected void RefreshMoveAnimation()
    {
        // During a climb only the legs follow a start or stop, so the body clip can play to its
        // end.
        if (InBoxTransition) MixRunbox();
        else SetAnimation();
    }

    /// <summary>
    /// Lets subclasses read the private check; CharControl uses it to hold the flashlight still
    /// during a climb.
    /// </summary>
    protected bool IsInBoxTransition => InBoxTransition;
}
