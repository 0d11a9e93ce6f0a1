/*
 * Carries one arena battle from set-up to result. Creation takes the player's fighter from the
 * pool and enters the round; the start hooks the win and loss events, lists the fighters and fills
 * the menu; PlayGame then lets them move and starts the countdown. Knock-outs shrink
 * listPlayerAlive, and a player left alone in it is told to win. Victory and Lose are run by
 * events, and the flags isWin and isLose let only the first of them count until Revive clears
 * both.
 */
using Farvex;
using Tessmark;
using System.Collections;
using System.Numerics;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>What steers the player's fighter besides the keyboard and the joystick (a test driver or a script's autopilot).</summary>
public interface IBattlePilot
{
    /// <summary>This frame's wanted direction (length at most 1), and whether to strike or use the skill.</summary>
    (Vector2 Direction, bool Attack, bool Skill) Steer(BattleModeManager round, PlayerBattleController player);
}

/// <summary>
/// The arena battle's round: places the player's fighter, names the others, starts on the play area, runs the
/// countdown, keeps the fighters still standing, decides the win and the loss, opens the result popups after
/// their delays, revives the player and reports the round.
/// </summary>
public sealed class BattleModeManager : SingletonBehaviour<BattleModeManager>, IRound
{
    public const string CountdownRoutine = "CountdownTimePlay";
    public const float PopupDelay = 2f;
    public const int ReviveThreshold = 10;

    public Transform? posSpawnCharacter;
    public OnScreenJoystick? singleJoystick;
    public PlayerBattleController? player;
    public readonly List<string> listNamePlayer = [];
    public readonly List<CharacterBattle> listPlayerAlive = [];
    public SkillNameType currentItemGame = SkillNameType.None;
    public int timeMax = 60;
    public bool isTimeUp;
    public ArenaData? Arena;
    public IBattlePilot? pilot;
    int loseTimeLeft;
    Action<Component?, object[]?>? onVictory, onLose, onLossShown;

    public bool isPlayGame { get; private set; }
    public bool isWin { get; private set; }
    public bool isLose { get; private set; }
    public int timeCountDown { get; private set; }
    public int coinCollect { get; private set; }

    /// <summary>The seconds left when the player was knocked out; the lose popup's revival offer is judged on it.</summary>
    public int TimeLeftAtLose => loseTimeLeft;

    /// <summary>
    /// Null while no GameData exists; readers then fall back, to no skill in OnStart and to
    /// Kind.Night in NightIndex.
    /// </summary>
    static GameData? Data => GameData.Exists() ? GameData.I : null;

    protected override bool OnCreateSingleton()
    {
        if (!base.OnCreateSingleton()) return false;
        // Arena has to be set before creation for this to apply, because OnStart and
        // BeginCountdown copy timeMax into timeCountDown.
        if (Arena is not null) timeMax = Arena.TimeMax;
        if (PoolingManager.Exists() && posSpawnCharacter is not null)
        {
            // The fighter is fetched here rather than in OnStart, which already needs it for the
            // camera and the skill.
            var obj = PoolingManager.I!.GetObject(NameTemplatePool.CharacterBattleTemplate, posSpawnCharacter.Parent, -1);
            player = obj?.GetComponent<PlayerBattleController>();
            if (obj is not null)
            {
                obj.Transform.Position = posSpawnCharacter.Position;
                if (Arena is not null) BattleTemplates.Configure(player!, Arena, Arena.PlayerMoveSpeed);
            }
        }
        Rounds.Enter(World, this);
        return true;
    }

    protected override void OnStart()
    {
        // The delegates are kept in fields because OnDestroy must hand RemoveListener the same
        // instances; a fresh lambda would not equal the registered one.
        onVictory = (_, _) => Victory();
        onLose = (_, _) => Lose();
        // The lose popup's final state takes the arena's menu down with the round.
        onLossShown = (_, _) => CanvasManager.PopAllLayer(eUILayer.Menu);
        EventDispatcher.RegisterListener(EventID.VictoryBatle, onVictory);
        EventDispatcher.RegisterListener(EventID.PlayerDeadBatle, onLose);
        EventDispatcher.RegisterListener(EventID.LoseNoRevive, onLossShown);
        if (AudioManager.Exists()) AudioManager.I!.FadeVolumnMusic(true);
        if (player is not null && CameraController.Exists())
        {
            CameraController.I!.SetFollow(player.Transform);
            CameraController.I.MoveToTargetPos(player.Transform);
        }
        // Fills listPlayerAlive, so it has to come before the menu is given the count below.
        GetNameCharacterStart();
        // Makes GetTimePlayGame give 0 while the round is still waiting to be played.
        timeCountDown = timeMax;
        CanvasManager.Init(GlobalUIInfo.UIDefaultPath, GlobalUIInfo.BattleMenu, null);
        CanvasManager.Push(GlobalUIInfo.SkillBattlePopup, null);
        SetSkillPlayerGame(Data?.BattleSkillSelected ?? SkillNameType.None);
        Menu?.UpdateCharacterAlive(listPlayerAlive.Count, false);
        RoundRecord.Started(Kind, NightIndex);
    }

    protected override void OnDestroy()
    {
        Rounds.Leave(World, this);
        // The fields are still null if OnStart never ran, and then there is nothing to remove.
        if (onVictory is not null) EventDispatcher.RemoveListener(EventID.VictoryBatle, onVictory);
        if (onLose is not null) EventDispatcher.RemoveListener(EventID.PlayerDeadBatle, onLose);
        if (onLossShown is not null) EventDispatcher.RemoveListener(EventID.LoseNoRevive, onLossShown);
    }

    public RoundKind Kind => RoundKinds.Arena;

    public int NightIndex => Data?.CurrentNight ?? Kind.Night;

    public bool IsChallenge => false;

    /// <summary>
    /// The order matters: isPlayGame stays true after the round has ended, so the result flags must
    /// be tested first.
    /// </summary>
    public RoundPhase Phase => isWin ? RoundPhase.Won : isLose ? RoundPhase.Lost : isPlayGame ? RoundPhase.Playing : RoundPhase.Waiting;

    public int CoinsEarned => coinCollect;

    public int DiamondsEarned => 0;

    public int? PlayedSeconds => GetTimePlayGame();

    public BossType? CaughtBy => null;

    /// <summary>
    /// loseTimeLeft is 0 until the first loss, so this is false up to then.
    /// </summary>
    public bool CanRevive => OffersRevive(loseTimeLeft);

    static BattleMenu? Menu => BattleMenu.IsInstanceValid() ? BattleMenu.I : null;

    /// <summary>Names the bots from the name list (never waiting on repeats) and lists every fighter as standing.</summary>
    public void GetNameCharacterStart()
    {
        var fighters = World.FindAll<CharacterBattle>();
        listNamePlayer.Clear();
        var pool = GameData.ListNamePlayerRandom;
        if (pool is null || pool.All(string.IsNullOrWhiteSpace))
            BattleRemote.WarnOnce("ListNamePlayer", "DataConfig.ListNamePlayer holds no names; the bots are called \"" + BattleNames.Fallback + "\" with a number");
        // One name is drawn per fighter though only bots take one, so next cannot run past the
        // list.
        listNamePlayer.AddRange(BattleNames.Draw(pool, fighters.Count, World.Random));
        listPlayerAlive.Clear();
        var next = 0;
        foreach (var f in fighters)
        {
            if (f.characterType == CharacterType.Bot) f.SetCharacterName(listNamePlayer[next++]);
            listPlayerAlive.Add(f);
        }
    }

    public void PlayGame()
    {
        // A second call would restart the countdown from timeMax, so it is ignored.
        if (isPlayGame) return;
        isPlayGame = true;
        Menu?.UpdateCharacterAlive(listPlayerAlive.Count, false);
        singleJoystick = World.FindWithTag(Tags.Joystick)?.GetComponentInChildren<OnScreenJoystick>(true);
        if (player is not null) player.canMove = player.canAttack = true;
        foreach (var f in listPlayerAlive)
            if (f is BotBattleController bot)
            {
                bot.canMove = bot.canAttack = true;
                bot.RandomMove();
            }
        BeginCountdown();
        if (AudioManager.Exists()) AudioManager.I!.FadeVolumnMusic(false);
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        // Input reaches the fighter only during play; before PlayGame and after a result the rest
        // of the frame is skipped.
        if (!isPlayGame || isWin || isLose) return;
        var direction = Vector2.Zero;
        if (singleJoystick is not null) direction = singleJoystick.Direction;
        // Sources are tried in turn: the gamepad counts only while the joystick is practically at
        // rest, and the keyboard only if both are.
        if (direction.LengthSquared() < 1e-10f) direction = HiderInput.Gamepad(input);
        if (direction.LengthSquared() < 1e-10f) direction = HiderInput.Keyboard(input);
        var attack = input.GetKeyDown(Key.Space);
        var skill = input.GetKeyDown(Key.R);
        if (pilot is not null && player is not null)
        {
            var (d, a, s) = pilot.Steer(this, player);
            // A pilot overrides the direction only when it gives one, while its attack and skill
            // are added to the key presses.
            if (d.LengthSquared() > 0f) direction = d;
            attack |= a;
            skill |= s;
        }
        // Only longer vectors are shortened, so a half-pushed stick keeps its strength: (3, 4)
        // becomes (0.6, 0.8), but (0.3, 0.4) stays.
        if (direction.LengthSquared() > 1f) direction = Vector2.Normalize(direction);
        // Written even when zero, which is how letting go of the controls reaches the fighter.
        if (player is not null) player.directionMoveJoystick = direction;
        if (attack) Attack();
        if (skill) UseSkill();
    }

    public void Attack() => player?.Attack();

    public void UseSkill()
    {
        if (currentItemGame != SkillNameType.None) player?.UseSkill();
    }

    public void SetSkillPlayerGame(SkillNameType itemGame)
    {
        // The choice is held twice, here for the check in UseSkill and on the fighter, so change
        // it through this method to keep both equal.
        currentItemGame = itemGame;
        if (player is not null) player.currentSkillInfo = itemGame;
        Menu?.CheckShowSkill();
    }

    public void RemoveCharacterDead(CharacterBattle charac, bool killedByPlayer)
    {
        // Removal comes first, because the pointers, the menu's count and the win check below all
        // work on the fighters left.
        listPlayerAlive.Remove(charac);
        // With five or fewer left their pointers are switched on; after a result they stay off, as
        // EndRoundEffects left them.
        if (listPlayerAlive.Count <= 5 && !isWin && !isLose)
            foreach (var f in listPlayerAlive) f.ActiveWaypointIndicator(true);
        if (charac.characterType == CharacterType.Player) RoundRecord.Died(NightIndex);
        Menu?.UpdateCharacterAlive(listPlayerAlive.Count, killedByPlayer);
        CheckWinCharacterAlive();
    }

    public void AddCharacter(CharacterBattle charac)
    {
        if (!listPlayerAlive.Contains(charac)) listPlayerAlive.Add(charac);
    }

    public void CheckWinCharacterAlive()
    {
        // A lone bot triggers nothing here; only the player can win by being the last one
        // standing.
        if (listPlayerAlive.Count == 1 && listPlayerAlive[0].characterType == CharacterType.Player) listPlayerAlive[0].Win();
    }

    public void Victory()
    {
        // Whichever result comes first stands, so a win and a loss in quick succession cannot both
        // open a popup.
        if (isWin || isLose) return;
        isWin = true;
        EndRoundEffects();
        RoundRecord.Won(Kind, NightIndex);
        Invoke(ShowWin, PopupDelay, nameof(ShowWin));
    }

    public void Lose()
    {
        if (isWin || isLose) return;
        isLose = true;
        // Lose leaves the countdown running, so the seconds are copied now; by the time the popup
        // opens, timeCountDown may be about two lower.
        loseTimeLeft = timeCountDown;
        EndRoundEffects();
        Invoke(ShowLose, PopupDelay, nameof(ShowLose));
    }

    // The round's end hides the pointers and calls off strikes still to fall, so nobody is knocked out afterwards.
    void EndRoundEffects()
    {
        foreach (var f in listPlayerAlive)
        {
            f.ActiveWaypointIndicator(false);
            f.characterBattleSkill.StopRoutine(CharacterBattleSkillController.ThunderRoutine);
        }
        // A knocked-out player is no longer in listPlayerAlive, so the loop above would miss its
        // strikes.
        if (player is not null) player.characterBattleSkill.StopRoutine(CharacterBattleSkillController.ThunderRoutine);
    }

    public void ShowWin()
    {
        CanvasManager.PopAllLayer(eUILayer.Popup);
        CanvasManager.Push(GlobalUIInfo.WinPopup, null);
    }

    /// <summary>Whether a knock-out with that many seconds left offers revival.</summary>
    public static bool OffersRevive(int secondsLeft) => secondsLeft >= ReviveThreshold;

    public void ShowLose()
    {
        CanvasManager.PopAllLayer(eUILayer.Popup);
        CanvasManager.Push(GlobalUIInfo.LosePopup, [OffersRevive(loseTimeLeft)]);
    }

    public void Revive()
    {
        // With both flags cleared, Phase goes back to Playing and Victory and Lose can take effect
        // again.
        isWin = isLose = false;
        if (player is null) return;
        player.Revive();
        // The knock-out took the player off the list; AddCharacter puts it back without ever
        // listing it twice.
        AddCharacter(player);
        // EndRoundEffects hid the pointers at the loss, so they are shown again if few enough
        // fighters remain.
        if (listPlayerAlive.Count <= 5)
            foreach (var f in listPlayerAlive) f.ActiveWaypointIndicator(true);
        // The time can run out while the player is down, and a player revived after that is told
        // to win at once.
        if (isTimeUp) player.Win();
    }

    /// <summary>
    /// With timeMax 60 and 45 seconds left this gives 15. Time spent between StopCountdown and
    /// ContinueCountdown is not counted.
    /// </summary>
    public int GetTimePlayGame() => timeMax - timeCountDown;

    public void CountdownSkill(float timeCountdown) => Menu?.StartCountdownSkill(timeCountdown);

    public void WaitSkillEndCountdown() => Menu?.WaitSkillEnd();

    public void CollectCoin(int value) => coinCollect += value;

    /// <summary>
    /// Hands out the live list, not a copy: changing it changes the round, and doing so inside a
    /// foreach over it throws.
    /// </summary>
    public List<CharacterBattle> GetListPlayerAlive() => listPlayerAlive;

    void BeginCountdown()
    {
        isTimeUp = false;
        timeCountDown = timeMax;
        Menu?.ChangeTextTimeCountdownGamePlay(timeCountDown);
        StartRoutine(CountdownTimePlay(), CountdownRoutine);
        EventDispatcher.PostEvent(EventID.StartTimeCountdown, this, null);
    }

    /// <summary>
    /// Waits before it counts, so the first second shows timeMax in full. At zero it sets isTimeUp
    /// before posting the event, so listeners already see the time as up, and then ends itself.
    /// </summary>
    IEnumerator CountdownTimePlay()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            timeCountDown--;
            if (timeCountDown <= 0)
            {
                Menu?.ChangeTextTimeCountdownGamePlay(0);
                isTimeUp = true;
                EventDispatcher.PostEvent(EventID.EndTimeCountdown, this, null);
                CheckCountdownEnd();
                yield break;
            }
            Menu?.ChangeTextTimeCountdownGamePlay(timeCountDown);
        }
    }

    /// <summary>
    /// timeCountDown is kept, which lets ContinueCountdown go on from the same second.
    /// </summary>
    public void StopCountdown()
    {
        Menu?.ChangeTextTimeCountdownGamePlay(timeCountDown);
        StopRoutine(CountdownRoutine);
    }

    public void ContinueCountdown()
    {
        // A countdown that had already run out starts over with the full time. Otherwise it
        // resumes, and the second that was cut short is waited for in full again.
        if (timeCountDown <= 0) timeCountDown = timeMax;
        Menu?.ChangeTextTimeCountdownGamePlay(timeCountDown);
        StartRoutine(CountdownTimePlay(), CountdownRoutine);
    }

    /// <summary>
    /// Ends the time early with the same flag, event and win check as the countdown's own end, but
    /// leaves timeCountDown alone, so the played seconds stay true.
    /// </summary>
    public void EndCountdown()
    {
        isTimeUp = true;
        EventDispatcher.PostEvent(EventID.EndTimeCountdown, this, null);
        CheckCountdownEnd();
    }

    void CheckCountdownEnd()
    {
        var k = 1;
        // Staggers the fighters still standing by a tenth of a second: the first gets 0.1, the
        // second 0.2, the third 0.3. The loop runs over a copy, so a call that alters
        // listPlayerAlive cannot break it.
        foreach (var f in listPlayerAlive.ToArray()) f.SetDelayWinAnim(k++ * 0.1f);
    }
}
