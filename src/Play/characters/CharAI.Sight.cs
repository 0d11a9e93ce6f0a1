using System.Collections;
using System.Numerics;
using MonsterNights.Engine;

// What a companion sees and how it reacts: monsters make it hide or flee, keys catch its eye, the player makes it talk.
public sealed partial class CharAI : ISensingAgent
{
    public void FindTarget()
    {
        if (posCenterPhysic is null) return;
        var from = posCenterPhysic.Position.XY();
        Look(from);
        Notice(seen, from);
    }

    void Look(Vector2 from)
    {
        seen.Clear();
        (sensor ??= SensingPass.Of(World).Join(this)).Read(SenseShape.Circle(from, viewRadius, layer), seen);
    }

    Sensor? sensor;

    /// <summary>The sight circle this frame's look will use: a roaming companion looks every frame unless it is running from a monster.</summary>
    public bool PlanSense(out SenseShape shape)
    {
        shape = default;
        if (!IsActiveAndEnabled || posCenterPhysic is null || isDead || isWin || isLose || aiPath is null || IsInBoxTransition) return false;
        if (state_machine is not (STATES_MACHINE.moveAI or STATES_MACHINE.moveRandomWatingRoom)) return false;
        // An escape that ends this frame lets the companion look again at once.
        if (runEscape && timeEscape > Time.DeltaTime) return false;
        shape = SenseShape.Circle(posCenterPhysic.Position.XY(), viewRadius, layer);
        return true;
    }

    /// <summary>
    /// Reacts to what the sight circle around <paramref name="from"/> holds, in a fixed order that does not depend
    /// on the order the query returned: the nearest monster it may flee from makes it hide or run and ends the look;
    /// otherwise the nearest lying key catches its eye, and then the player may make it talk. Equal distances go by
    /// creation, so the same things in sight give the same reaction and the same random draws.
    /// </summary>
    internal void Notice(List<Collider2D> seen, Vector2 from)
    {
        SensedOrder.Sort(seen, from);
        if (timeEscape <= 0f && Countdown > 6f)
            foreach (var other in seen)
            {
                if (!Examinable(other) || !other.CompareTag(Tags.Boss)) continue;
                objectRaycast = other.Owner;
                bossTarget = other.GetComponentInParent<BossBase>();
                if (runEscape || bossTarget is null || bossTarget.state == BossState.Attack) continue;
                ReactToMonster(bossTarget);
                return;
            }
        if (keylvTarget is null && currentBox < totalBox)
            foreach (var other in seen)
            {
                if (!Examinable(other) || !other.CompareTag(Tags.KeyLevel) || other.GetComponent<KeyLevel>() is not { } key) continue;
                objectRaycast = other.Owner;
                keylvTarget = key;
                if (Random.Value <= 0.65f) ShowEmote(Random.Value <= 0.5f ? Pick(funName) : hereName, 4);
                break;
            }
        foreach (var other in seen)
        {
            if (!Examinable(other) || other.Owner.Name != nameof(NameTemplatePool.Character_Control)) continue;
            objectRaycast = other.Owner;
            if (Now > timeTalk && !isHide && Random.Value <= 0.005f)
            {
                timeTalk = Now + 5f;
                CharacterTalk();
                ranDisplayText = Random.Value;
                var emote = ranDisplayText < 0.4f ? hurryName : ranDisplayText < 0.75f ? Pick(sadName) : Pick(funName);
                if (Countdown <= 10f) ShowEmote(emote, 4);
            }
            return;
        }
    }

    bool Examinable(Collider2D other) => Alive(other) && other.Owner != Owner;

    void ReactToMonster(BossBase monster)
    {
        runEscape = true;
        var at = monster.Transform.Position;
        if (Random.Value <= Ratios.hideInBoxRatio)
        {
            timeEscape = Random.Range(8.2f, 8.5f);
            aiPath!.CanMove = false;
            isMove = false;
            HideInBox();
            MoveMarker(GetPosEscape(at));
            StopRoutine("DelayTimeEscape");
            StartRoutine(DelayTimeEscape(), "DelayTimeEscape");
            if (Random.Value <= 0.65f)
                ShowEmote(Random.Value <= 0.5f ? ColourName(monster.bossStats.BossType) : Pick(sadName), 4);
            return;
        }
        timeEscape = Random.Range(1.8f, 2.5f);
        MoveMarker(GetPosEscape(at));
        if (Random.Value <= 0.65f) ShowEmote(Random.Value <= 0.5f ? Pick(sadName) : runName, 4);
    }

    string ColourName(BossType type) => type switch
    {
        BossType.Green => greenName,
        BossType.Orange => orangeName,
        _ => blueName,
    };

    string Pick(string[] names) => names[Random.Range(0, names.Length)];

    IEnumerator DelayTimeEscape()
    {
        time_dellayEscape = Random.Range(1.5f, 3.2f);
        yield return Wait.Seconds(time_dellayEscape);
        aiPath!.CanMove = true;
        var d = Random.Range(0, 10);
        if (d <= 5)
        {
            timeRan = Random.Range(2.5f, 4f);
            timeWhile = Now + timeRan;
            while (Now < timeWhile) yield return null;
        }
        else isMove = true;
        timeEscape = Random.Range(1f, 1.5f);
        HideInBox();
        runEscape = false;
    }

    // The talk timer starts at 2 and nothing lowers it, so bots stay silent while the night waits.
    public void FindTargetWatingRoom()
    {
        if (posCenterPhysic is null) return;
        Look(posCenterPhysic.Position.XY());
        foreach (var other in seen)
        {
            if (other.Owner.Name != nameof(NameTemplatePool.Character_Control)) continue;
            if (timeTalk <= 0f && !isHide && Random.Value <= 0.005f)
            {
                timeTalk = 5f;
                CharacterTalk();
            }
            return;
        }
    }

    /// <summary>Shows an emote word; after <paramref name="loops"/> loops the bubble goes back to its empty idle.</summary>
    void ShowEmote(string name, int loops)
    {
        if (!Alive(textSkeleton)) return;
        nameAnimText = name;
        countShowText = 0;
        MixSkinManager.SetAnimation(textSkeleton, name, true, 1f, () =>
        {
            if (loops > 0 && countShowText > loops - 2) MixSkinManager.SetAnimation(textSkeleton, idleName, false, 1f);
            countShowText++;
        });
    }

    void ShowEmoteForever(string name)
    {
        if (!Alive(textSkeleton)) return;
        nameAnimText = name;
        MixSkinManager.SetAnimation(textSkeleton, name, true, 1f);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        if (TryPickUpKey(other) && keylvTarget is not null && other.Owner == keylvTarget.Owner) tookNoticedKey = true;
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Collider;
        if (other is null || !other.CompareTag(Tags.Door)) return;
        if (other.Transform.Parent?.Owner.GetComponent<DoorObject>() is { opened: true }) MoveMarker(GetPosMove());
    }

    public override void KeyDrop()
    {
        if (currentBox <= 0) return;
        keylvTarget = null;
        tookNoticedKey = false;
        base.KeyDrop();
        var level = Level;
        if (level is not null && Countdown <= 30f && level.lstCurrentKeyAIMove.Count > 0 && Passes(Ratios.getKeyWhenDropRatio))
            MoveMarker(RandomKey(level).Transform.Position);
        else MoveMarker(GetPosMove());
    }

    public override void SetAnimation() => ApplyTriggerChoice(aiPath?.CanMove ?? false);

    public override void HideInBox() => WrappedHideInBox();

    void StopAgent()
    {
        if (aiPath is not null) aiPath.CanMove = false;
        if (GetComponent<Rigidbody2D>() is { } body) body.Velocity = System.Numerics.Vector2.Zero;
        if (ghost is not null) ghost.IsOn = false;
    }

    // A caught companion never walks again this round, and nothing reads a frozen agent's path: planning one every
    // half second for the rest of the night would be wasted searches.
    void RetireAgent()
    {
        StopAgent();
        if (aiPath is not null) aiPath.CanSearch = false;
    }

    public override void Win()
    {
        ShowEmoteForever(Pick(funName));
        StopRoutine("DelayTimeEscape");
        StopAgent();
        base.Win();
    }

    public override void Lose()
    {
        ShowEmoteForever(Pick(sadName));
        StopRoutine("DelayTimeEscape");
        StopAgent();
        base.Lose();
    }

    // A companion that was caught stays where it fell: extra time is for the living.
    public override void MoreTime()
    {
        if (isDead) return;
        base.MoreTime();
        animator?.ResetToDefault();
        animator?.Evaluate(0f);
        if (aiPath is not null) aiPath.CanMove = true;
        SetAnimation();
    }

    public override void Dead(BossType _bosstype)
    {
        if (isDead || isWin) return;
        Owner.Layer = Layers.Default;
        base.Dead(_bosstype);
        StopRoutine("DelayTimeEscape");
        StopRoutine("DelayCheckKey");
        RetireAgent();
        if (Alive(textSkeleton)) MixSkinManager.SetAnimation(textSkeleton, idleName, false, 1f);
    }

    public override void Accelation_Skill() => base.Accelation_Skill();

    public override void Plustotalbox_Skill()
    {
        totalBox = (Stats?.totalBoxBot ?? 1) + 1;
        skillCapacity = true;
    }
}
