using System.Collections;
using System.Numerics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using Pellwick.UI;
using Tessmark;

/// <summary>
/// The waiting room before a night: opens its display and the booster shop, lets the joiners drop in one by one
/// with names of their own, counts down (cut to 4 s once everybody is in) and then loads the night, which receives
/// the boosters bought here.
/// </summary>
public sealed class WaitingRoomManager : SingletonBehaviour<WaitingRoomManager>
{
    public const string CountdownRoutine = "WaitCountdown";
    public const string SpawnRoutine = "WaitSpawnCharacterJoinRoom";
    public const float AllJoinedTime = 4f;
    public const float WarningTime = 5f;

    static readonly PerWorld<List<string>> names = new(() => []);
    static readonly WaitSeconds OneSecond = Wait.Seconds(1f);

    /// <summary>The names given to the joiners of this room, in order of arrival.</summary>
    public static List<string> listNamePlayer => names.Value;

    public Transform? posSpawnCharacter;
    public WatingRoomCharacterControl? characterControl;
    public Vector2 minRangeMoveMap, maxRangeMoveMap;
    public int characterJoin;
    public bool stopCountDown;
    public float timeWaitRoom = 30f;
    public float currentTimeWaitRoom = 30f;
    public int joiners = GameData.CharacterInGame;

    /// <summary>True once the night was asked for; the room loads it only once.</summary>
    public bool entered;

    static WatingRoomMenu? Menu => WatingRoomMenu.IsInstanceValid() ? WatingRoomMenu.I : null;

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    protected override void OnStart()
    {
        CanvasManager.Init(GlobalUIInfo.UIDefaultPath, GlobalUIInfo.WatingRoomMenu, null);
        // The shop's cards are judged on the boosters of this play; what the last night used does not count here.
        GameController.listSkillAdded.Clear();
        Data?.SkillUseInGame.Clear();
        CanvasManager.Push(GlobalUIInfo.SkillPopup, null);
        characterControl?.SetUp(Menu?.joystick);
        StartCountdown();
        UpdateCharacterJoinRoom();
        SpawnCharacterJoinRoom();
    }

    public void StartCountdown()
    {
        currentTimeWaitRoom = timeWaitRoom;
        ShowTime();
        StopRoutine(CountdownRoutine);
        StartRoutine(WaitCountdown(), CountdownRoutine);
    }

    public void StopCountdown()
    {
        stopCountDown = true;
        StopRoutine(CountdownRoutine);
    }

    public void ResumeCountdown()
    {
        stopCountDown = false;
        StopRoutine(CountdownRoutine);
        StartRoutine(WaitCountdown(), CountdownRoutine);
    }

    void ShowTime() => Menu?.SetTimeCountdownGamePlayText(AbbrevationUtility.AbbrevationTimeAuto(MathF.Max(0f, currentTimeWaitRoom)));

    IEnumerator WaitCountdown()
    {
        while (true)
        {
            yield return OneSecond;
            // Once the player leaves for the hub (the settings' home button), the room no longer enters the night.
            if (SceneLoadManager.Exists() && SceneLoadManager.I!.isLoading) yield break;
            currentTimeWaitRoom -= 1f;
            ShowTime();
            if (currentTimeWaitRoom <= 0f)
            {
                EnterRoom();
                yield break;
            }
            if (currentTimeWaitRoom <= WarningTime)
            {
                Menu?.EffectCountdownTimeUp();
                if (AudioManager.Exists()) AudioManager.I!.Shot("WarningTime");
            }
            if (stopCountDown) yield break;
        }
    }

    public void UpdateCharacterJoinRoom()
    {
        characterJoin++;
        Menu?.SetPlayerJoinText(characterJoin + "/" + (joiners + 1));
    }

    public void SpawnCharacterJoinRoom()
    {
        StopRoutine(SpawnRoutine);
        StartRoutine(WaitSpawnCharacterJoinRoom(), SpawnRoutine);
    }

    IEnumerator WaitSpawnCharacterJoinRoom()
    {
        listNamePlayer.Clear();
        var drawn = RoomNames.Draw(joiners);
        for (var i = 0; i < joiners; i++)
        {
            yield return Wait.Seconds(Rng.Range(0.1f, 2f));
            var obj = PoolingManager.Exists() ? PoolingManager.I!.GetObject(NameTemplatePool.CharacterAIWaitingRoom, posSpawnCharacter) : null;
            var joiner = obj?.GetComponent<CharacterAIWatingRoomController>();
            if (obj is not null && posSpawnCharacter is not null) obj.Transform.Position = posSpawnCharacter.Position;
            joiner?.SetNameCharacter(drawn[i]);
            listNamePlayer.Add(drawn[i]);
            var skin = (Rng.Range(0, 2) == 1 ? CharacterSkinPath.SkinCharacterPath : CharacterSkinPath.SkinCharacterBotPath) + i;
            joiner?.SetSkin(skin);
            UpdateCharacterJoinRoom();
        }
        if (currentTimeWaitRoom > AllJoinedTime)
        {
            currentTimeWaitRoom = AllJoinedTime;
            ShowTime();
        }
    }

    /// <summary>Loads the night, carrying the boosters bought in the room into it.</summary>
    public void EnterRoom()
    {
        if (entered) return;
        entered = true;
        GameController.boostersFromWaitingRoom = true;
        if (SceneLoadManager.Exists()) SceneLoadManager.I!.LoadSceneGamePlay();
        else Log.Warning("WaitingRoomManager: no scene loader, the night cannot be loaded");
    }

    public Vector2 RandomPosMove() =>
        new(Rng.Range(minRangeMoveMap.X, maxRangeMoveMap.X), Rng.Range(minRangeMoveMap.Y, maxRangeMoveMap.Y));
}

/// <summary>
/// The joiners' names: drawn without repeats from the remote name list (the shipped list when the remote one holds
/// none, with one warning), coming round again with a number when there are more joiners than names.
/// </summary>
public static class RoomNames
{
    public static List<string> Draw(int count)
    {
        IReadOnlyList<string> pool = GameData.ListNamePlayerRandom;
        if (!pool.Any(n => !string.IsNullOrWhiteSpace(n)))
        {
            var shipped = FirebaseRemote.Exists() ? FirebaseRemote.I!.dataConfigDF?.ListNamePlayer : null;
            BattleRemote.WarnOnce("RoomNames", "DataConfig.ListNamePlayer holds no names; the waiting room uses the shipped names");
            pool = shipped is null ? [] : shipped.Split(';');
        }
        return BattleNames.Draw(pool, count, World.Current.Random);
    }
}
