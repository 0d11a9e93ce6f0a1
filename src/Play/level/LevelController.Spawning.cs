/*
 * Spawning happens in two stages. The first places the player and the companions around the target
 * and picks the key spots, using the walkable cells found earlier; the second, StartLevel, brings
 * in monsters and keys, opens the doors and sets the companions moving. Objects come from the
 * pool, are positioned after they are fetched, and are entered in the controller's shared lists.
 * The player's role and the night number decide which monsters appear.
 */
using System.Collections;
using System.Numerics;
using Farvex.FirebaseService;
using MonsterNights.Engine;

public sealed partial class LevelController
{
    /// <summary>Random draws per key before the search falls back to the farthest free cells.</summary>
    public const int KeyDrawsPerKey = 50;

    /// <summary>
    /// Null when there is no pooling manager; the spawn methods then do nothing.
    /// </summary>
    static PoolingManager? Pools => PoolingManager.Existing;

    static CameraFollow2D? CameraFollow => CameraController.I?.follow;

    Vector3 TargetPosition => new(posKeyPoint, 0f);

    void Instance_CharacterControl()
    {
        // Both lists are emptied before the role is looked at, so this must run before
        // Instance_CharAI, which appends the companions to listCharacter.
        listCharacter.Clear();
        listMonster.Clear();
        var game = Game;
        var role = game?.typeCharacter ?? TypeCharacter.Tindrel;
        var pools = Pools;
        if (pools is null) return;
        if (role == TypeCharacter.Tindrel)
        {
            var obj = pools.GetObject(NameTemplatePool.Character_Control, character_point);
            var hider = obj?.GetComponent<CharacterManager>();
            if (obj is null || hider is null)
            {
                Log.Error("The player's hider has no template (" + NameTemplatePool.Character_Control + ")");
                return;
            }
            var data = GameData.I;
            // The player's hider takes number 0; companions are numbered from 1 in
            // Instance_CharAI.
            hider.SetDataInit(0, data?.SkinSelectedID ?? 0, data?.PlayerName ?? "", true, false);
            game?.GetCharacterControl(obj);
            obj.Transform.Position = TargetPosition + new Vector3(0f, -3f, 0f);
            CameraFollow?.AddCameraTarget(obj.Transform, 1f, 1f, 0f, Vector2.Zero);
            listCharacter.Add(hider);
            return;
        }
        // Pairs the pool key with an index into bossSpawnPositions. Any role other than green or
        // orange ends up as the blue monster.
        var (key, point) = role switch
        {
            TypeCharacter.GreenMonster => (NameTemplatePool.BossGreen_Control, 1),
            TypeCharacter.OrangeMonster => (NameTemplatePool.BossOrange_Control, 2),
            _ => (NameTemplatePool.BossBlue_Control, 0),
        };
        // The index stays -1 unless the player is the blue monster, this is the night's first play
        // and the remote setting asks for it; only then is 0 requested.
        var index = -1;
        if (role == TypeCharacter.BlueMonster && game is { firstPlayOfNight: true } &&
            FirebaseRemote.Exists() && FirebaseRemote.I!.GetGamePlayConfig().FirstDayShowMonster) index = 0;
        var monsterObj = pools.GetObject(key, character_point, index);
        var monster = monsterObj?.GetComponent<BossBase>();
        if (monsterObj is null || monster is null)
        {
            Log.Error("The player's monster has no template (" + key + ")");
            return;
        }
        monsterObj.Transform.Position = SpawnPoint(point);
        MonsterTuningEntry.ApplyNight(monster, key, currentNight);
        game?.GetCharacterControl(monsterObj);
        CameraFollow?.AddCameraTarget(monsterObj.Transform, 1f, 1f, 0f, Vector2.Zero);
        listMonster.Add(monster);
        // The player hunts alone: the layout's red monster would take catches the player needs to win.
        bossRedController?.Owner.SetActive(false);
    }

    /// <summary>
    /// Falls back to the target's position when the layout has too few boss places.
    /// </summary>
    Vector3 SpawnPoint(int index) =>
        index < bossSpawnPositions.Count ? new Vector3(bossSpawnPositions[index].Position.XY(), 0f) : TargetPosition;

    void Instance_CharAI()
    {
        var game = Game;
        var pools = Pools;
        if (game is null || pools is null) return;
        var count = game.CompanionCount();
        // A night outside the table counts as ratio 1 instead of reading past its ends.
        var ratio = currentNight >= 0 && currentNight < GameData.Night_ratio_Intelligence.Length ? GameData.Night_ratio_Intelligence[currentNight] : 1;
        // The ratio is in tenths of the companions, and halves round to the even number: ratio 5
        // with 9 companions gives 4.5 and so 4, while 7 companions give 3.5 and also 4.
        var sharp = (int)Math.Round(ratio / 10.0 * count, MidpointRounding.ToEven);
        // The budgets cap how many companions may start with each skill: one box, and two
        // speed-ups on night 0 or one on other nights. They are shared by the whole loop, not
        // renewed for each companion.
        var boxBudget = 1;
        var speedBudget = currentNight == 0 ? 2 : 1;
        var pets = GameData.Exists() ? GameData.I!.petResourceData?.listPetResource.Count ?? 0 : 0;
        for (var i = 0; i < count; i++)
        {
            var obj = pools.GetObject(NameTemplatePool.Character_AI, character_point);
            var bot = obj?.GetComponent<CharacterManager>();
            if (obj is null || bot is null)
            {
                Log.Error("The companions have no template (" + NameTemplatePool.Character_AI + ")");
                return;
            }
            obj.Transform.Position = TargetPosition + new Vector3(Rng.Range(-3, 3), Rng.Range(-7, -4), 0f);
            // The name, skin flag and skin lists may be shorter than the number of companions.
            // Missing entries become "Player 1" and so on, no skin flag, and the companion's own
            // index as skin.
            var name = i < GameController.listNamePlayer.Count ? GameController.listNamePlayer[i] : "Player " + (i + 1);
            var hasSkin = i < GameController.listBotHasSkin.Count && GameController.listBotHasSkin[i];
            var skin = i < GameController.listIdSkinBot.Count ? GameController.listIdSkinBot[i] : i;
            bot.SetDataInit(i + 1, skin, name, hasSkin, false);
            // Only the first half can get a pet, rounded down: with 9 companions those are indices
            // 0 to 3. Without pet data the count is 0 and the draw is skipped.
            if (i < count / 2 && pets > 0) bot.SpawnPet(Rng.Range(0, pets));
            // The speed-up is tried only when the box was not given, so a companion gets at most
            // one of the two skills.
            if (boxBudget > 0 && Rng.Value < 0.15f)
            {
                bot.Plustotalbox_Skill();
                boxBudget--;
            }
            else if (speedBudget > 0 && Rng.Value < 0.15f)
            {
                bot.Accelation_Skill();
                speedBudget--;
            }
            // The first companions, as many as sharp says, see 6.8 units far; the others get a
            // random short sight.
            bot.viewRadius = sharp > i ? 6.8f : Rng.Range(1f, 2.15f);
            listCharacter.Add(bot);
        }
        // Comes after the loop so that the companions are already in listCharacter when the
        // ranking loads.
        if (currentNight == GameController.RaceNight && GamePlayMenu.IsInstanceValid()) GamePlayMenu.I.LoadDataRanking();
    }

    /// <summary>The number of keys laid this night: the night's target and the remote extra.</summary>
    public int KeyCount() => GameController.TargetOfNight(currentNight) + addingTargetToWin;

    /// <summary>
    /// Key spots more than 12 units from the target and at least 5 apart. Random draws are bounded; when they do
    /// not find enough spots the farthest free cells fill the rest, and a layout that cannot hold them all lays
    /// fewer keys with an error line instead of searching for ever.
    /// </summary>
    public void GetPosInstanceKey()
    {
        lstPosKey.Clear();
        if (currentNight == GameController.RaceNight) return;
        var wanted = KeyCount();
        var target = posKeyPoint;
        var chosen = new List<Vector2>();
        // An empty list would leave nothing to draw from. The limit is shared by all the keys: 8
        // keys allow 400 draws in total, and drawing a chosen cell again fails the spacing test
        // because its distance is 0.
        if (listPosGrid.Count > 0)
            for (var draw = 0; draw < KeyDrawsPerKey * wanted && chosen.Count < wanted; draw++)
            {
                var p = listPosGrid[Rng.Range(0, listPosGrid.Count)].XY();
                if (Vector2.Distance(p, target) > LayoutRules.KeyDistanceFromTarget && KeySpots.FarFromAll(p, chosen, LayoutRules.KeySpacing))
                    chosen.Add(p);
            }
        if (chosen.Count < wanted)
        {
            var cells = listPosGrid.Select(c => c.XY()).ToList();
            // Greedy is given the cells and the target but not the spots already drawn, so the
            // spacing is tested again before each one is added.
            foreach (var p in KeySpots.Greedy(cells, target, int.MaxValue))
            {
                if (chosen.Count >= wanted) break;
                if (KeySpots.FarFromAll(p, chosen, LayoutRules.KeySpacing)) chosen.Add(p);
            }
        }
        if (chosen.Count < wanted)
            Log.Error($"Only {chosen.Count} of {wanted} key spots fit in {layout?.File ?? "the level"}; the night lays {chosen.Count} keys");
        foreach (var p in chosen) lstPosKey.Add(new Vector3(p, 0f));
    }

    void ShowTutorialStart()
    {
        if (FirstRound(currentNight)) StartRoutine(Tutorial(), nameof(Tutorial));
        else if (currentNight != GameController.RaceNight) bossRedController?.ShowBoxChatStart();
    }

    IEnumerator Tutorial()
    {
        // Counted from the start, the hint shows at 0 seconds, gives way to the explosion at 5,
        // the red monster speaks at 8 and its chat closes at 13.
        targetkeylevel?.ShowTutorial();
        yield return Wait.Seconds(5f);
        var vfx = Pools?.GetObject(NameTemplatePool.MysticExplosionVFX, TargetPosition);
        Pools?.DisableObject(vfx, 5f);
        targetkeylevel?.HideTutorial();
        yield return Wait.Seconds(3f);
        if (currentNight != GameController.RaceNight) bossRedController?.ShowBoxChat(true);
        yield return Wait.Seconds(5f);
        bossRedController?.ShowBoxChat(false);
    }

    public void StartLevel()
    {
        // Monsters and keys are placed before the doors open and the companions are released, so
        // both are on the map when the companions start to move.
        LoadBoss();
        if (currentNight != GameController.RaceNight)
        {
            LoadKeyLevel();
            foreach (var door in doorWaitingRoom)
                if (door.IsAlive) door.OpenDoor();
            (Tessmark.AudioManager.Exists() ? Tessmark.AudioManager.I : null)?.Shot("DoorOpen");
        }
        // Loops over a copy, so a change to listCharacter during a state change cannot break the
        // loop. Only CharAI members are started; the player's own character is left alone.
        foreach (var c in listCharacter.ToArray())
            if (c is CharAI bot && bot.IsAlive) bot.ChangeStateMoveAI();
    }

    void LoadBoss()
    {
        var game = Game;
        // Tested first because the race brings its own three monsters whatever the player's role,
        // and its night number must not reach the cases below.
        if (currentNight == GameController.RaceNight)
        {
            listMonsterAI.Clear();
            Log.Info("o day");
            SpawnMonster(NameTemplatePool.BossBlue, 0, idle: true);
            SpawnMonster(NameTemplatePool.BossGreen, 1, idle: false);
            SpawnMonster(NameTemplatePool.BossOrangeModeRun, 2, idle: false);
            return;
        }
        // A player who is a monster hunts without computer-run monsters beside them.
        if (game is not null && game.typeCharacter != TypeCharacter.Tindrel) return;
        listMonsterAI.Clear();
        if (currentNight > 3) return;
        // Night 0 has blue alone and night 1 adds green. Night 2 adds orange and starts blue idle,
        // and night 3 also adds purple through its manager.
        SpawnMonster(NameTemplatePool.BossBlue, 0, idle: currentNight >= 2);
        if (currentNight >= 1) SpawnMonster(NameTemplatePool.BossGreen, 1, idle: false);
        if (currentNight >= 2) SpawnMonster(NameTemplatePool.BossOrange, 2, idle: false);
        if (currentNight == 3) bossPurpleManager?.SpawnBossPurple();
    }

    void SpawnMonster(NameTemplatePool key, int point, bool idle)
    {
        var obj = Pools?.GetObject(key, Transform);
        var monster = obj?.GetComponent<BossBase>();
        if (obj is null || monster is null) return;
        obj.Transform.Position = SpawnPoint(point);
        MonsterTuningEntry.ApplyNight(monster, key, currentNight);
        // The idle state is set after the night's tuning has been applied.
        if (idle) monster.ChangeState(BossState.Idle);
        listMonsterAI.Add(monster);
    }

    void LoadKeyLevel()
    {
        var pools = Pools;
        if (pools is null) return;
        // Uses the spots GetPosInstanceKey chose during Init. Each key is initialised with the
        // index of its spot, and a failed fetch ends the loop with the keys laid so far.
        for (var i = 0; i < lstPosKey.Count; i++)
        {
            var obj = pools.GetObject(NameTemplatePool.KeyLevel, key_point);
            var key = obj?.GetComponent<KeyLevel>();
            if (obj is null || key is null) return;
            lstKey.Add(key);
            key.Init(i, 0);
            obj.Transform.Position = lstPosKey[i];
        }
    }
}
