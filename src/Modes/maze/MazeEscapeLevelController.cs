/*
 * Runs one maze level from set-up to the end of its clock, and answers questions about floor,
 * targets and positions. Enabling it resets the clock and collects the tilemap's cells; a routine
 * then waits for the display, names and dresses the rivals, fills both alive lists and scans the
 * path grid before IsReady turns true. The display accepts the start only after that and reaches
 * PlayGame through the mode manager, which starts the countdown. Countdown, revival and boosters
 * share currentTimeCountdown. A character's index in listAllCharacter is also its avatar slot's
 * number, so that order must hold during a level.
 */
using Tessmark;
using System.Collections;
using System.Numerics;
using Farvex;
using MonsterNights.Engine;

/// <summary>
/// The maze level: its countdown, the walkable cells of its floor, the start and goal areas, the characters still
/// in play, the naming and dressing of the rivals, the scan of the path grid and the player's revival.
/// </summary>
public sealed class MazeEscapeLevelController : SingletonBehaviour<MazeEscapeLevelController>
{
    public const string NamingRoutine = "WaitGetListNameCharacter";
    public const string CountdownRoutine = "CountdownTimePlay";
    /// <summary>
    /// At this many seconds left the bots show their hurry, and from here down every tick pulses
    /// the clock and warns.
    /// </summary>
    public const int HurrySeconds = 5;

    public Tilemap? tilemap;
    /// <summary>
    /// Cell coordinates double as world positions: the cell (3, 2) is centred on the point (3, 2),
    /// as IsGroundAt also assumes.
    /// </summary>
    public readonly List<Vector2> listPosCanMove = [];
    public GridGraph? astar;
    public CharacterMazeEscapeBase? characterControl;
    public List<CharacterMazeEscapeBase> listAllCharacter = [];
    public readonly List<CharacterMazeEscapeBase> listCharacterAlive = [];
    /// <summary>
    /// Kept apart from listCharacterAlive, so a character can stay in play while
    /// GetClosestCharacter passes over it.
    /// </summary>
    public readonly List<CharacterMazeEscapeBase> listCharacterAliveCanTarget = [];
    public Vector2 minRangeStartPos, maxRangeStartPos;
    public Vector2 minRangeVictoryPos, maxRangeVictoryPos;
    public Transform? posVictory;
    /// <summary>
    /// SetupStart copies this into currentTimeCountdown, so a changed length takes effect at the
    /// next set-up.
    /// </summary>
    public int maxTimeCountdown = 55;
    public int currentTimeCountdown = 55;
    public readonly List<string> listNamePlayer = [];
    public MazeLevelData? Data;
    public CameraBounds2D? cameraBoundaries;

    /// <summary>The level's monster, whose collider is the only one on the boss layer.</summary>
    public BossMazeEscapeModeBase? monster;

    public bool isTimeUp { get; private set; }
    public bool StartGame { get; private set; }

    /// <summary>Set once the characters are named and the path grid scanned.</summary>
    public bool IsReady { get; private set; }

    /// <summary>
    /// The level once found, kept while it lives: the characters ask for it several times a frame, and the
    /// singleton's own lookup goes through the world of the current thread each time.
    /// </summary>
    public static MazeEscapeLevelController? Kept(ref MazeEscapeLevelController? kept) =>
        Alive(kept) ? kept : kept = Exists() ? I : null;

    static MazeEscapeMenu? Menu => MazeEscapeMenu.IsInstanceValid() ? MazeEscapeMenu.I : null;

    static GameData? Game => GameData.Exists() ? GameData.I : null;

    protected override void OnEnable() => SetupStart();

    public void SetupStart()
    {
        currentTimeCountdown = maxTimeCountdown;
        isTimeUp = false;
        StartGame = false;
        IsReady = false;
        if (CameraController.Exists())
        {
            if (cameraBoundaries is not null) CameraController.I!.SetCameraBoundaries(cameraBoundaries);
            if (characterControl is not null) CameraController.I!.SetFollow(characterControl.Transform);
        }
        // A naming routine still waiting from an earlier set-up is dropped, because two of them
        // would each add a full row of avatar slots.
        StopRoutine(NamingRoutine);
        StartRoutine(WaitGetListNameCharacter(), NamingRoutine);
        listPosCanMove.Clear();
        if (tilemap is not null)
        {
            // The upper bounds are exclusive: XMin 0 and XMax 3 visit columns 0, 1 and 2. Cells
            // without a tile are left out, so random positions drawn from the list land on tiles.
            var b = tilemap.CellBounds;
            for (var y = b.YMin; y < b.YMax; y++)
                for (var x = b.XMin; x < b.XMax; x++)
                    if (tilemap.HasTile(x, y)) listPosCanMove.Add(new Vector2(x, y));
        }
        Game?.SkillUseInGame.Clear();
    }

    IEnumerator WaitGetListNameCharacter()
    {
        // A frame later, so that the characters built with the level have started.
        yield return null;
        while (Menu is null) yield return null;
        // The lines below use Menu without a null check and rely on the wait above having found
        // it.
        if (Menu.controlCharacter is not null) Menu.controlCharacter.SetCharacterControl(characterControl);
        listCharacterAlive.Clear();
        listCharacterAliveCanTarget.Clear();
        listNamePlayer.Clear();
        // Drawn without repeats from a shuffled copy; names come round again with a number when the list runs out.
        listNamePlayer.AddRange(BattleNames.Draw(MazeRemote.Names(), listAllCharacter.Count, World.Random));
        // One name is drawn per character, the player included, so that a bot can read the name at
        // its own index. The player's entry is not handed out here.
        var skins = MazeRemote.ListTotalSkin();
        // Stays 0 without game data, and the pet draw below requires more than 0, which is what
        // makes its Game! sound.
        var pets = Game?.petResourceData?.listPetResource.Count ?? 0;
        for (var i = 0; i < listAllCharacter.Count; i++)
        {
            var c = listAllCharacter[i];
            if (c is PlayerMazeEscapeController player)
            {
                var skin = Game?.SkinSelectedID ?? 0;
                player.SetSkin(skin);
                Menu.LoadAlivePanel(i, skin, true);
            }
            else if (c is BotMazeEscapeController bot)
            {
                // Range leaves out its upper end, so the index stays below Count; the skin list
                // must hold at least one entry.
                var id = skins[World.Random.Range(0, skins.Count)];
                // A drawn 0 is replaced by a skin from 2 to 23, so no bot is dressed with skin 0.
                if (id == 0) id = World.Random.Range(2, 24);
                bot.SetSkin(id, true);
                bot.characterName = listNamePlayer[i];
                bot.SetNameCharacter(listNamePlayer[i]);
                // Follows the list order: the bot at index 3 gets the value 4.
                bot.SetSmartValue(i + 1);
                Menu.LoadAlivePanel(i, id, true);
                // The draw runs from 0 to 99 and 0 to 20 pass, so 21 bots in 100 start with the
                // speed boost; the pet below comes to 11 in 100.
                if (World.Random.Range(0, 100) <= 20) bot.SpeedBooster();
                if (World.Random.Range(0, 100) <= 10 && pets > 0) bot.SpawnPet(Game!.petResourceData.listPetResource[World.Random.Range(0, pets)].id);
            }
            if (!listCharacterAlive.Contains(c)) listCharacterAlive.Add(c);
            if (!listCharacterAliveCanTarget.Contains(c)) listCharacterAliveCanTarget.Add(c);
        }
        // Must come before IsReady, which opens the start of play: bots should not set off on an
        // unscanned grid.
        ScanGrid();
        IsReady = true;
    }

    /// <summary>Scans the path grid from the walls, then marks the gaps unwalkable.</summary>
    public void ScanGrid()
    {
        // Grid nodes and level cells share the same x and y. The gaps come from the level data
        // rather than from walls, so they are marked after the scan; without data only the scan's
        // result counts.
        if (astar is null) return;
        astar.Scan();
        if (Data is null) return;
        for (var y = 0; y < Data.Height; y++)
            for (var x = 0; x < Data.Width; x++)
                if (Data.CellAt(x, y) == MazeLevelData.Gap) astar.SetWalkable(x, y, false);
    }

    /// <summary>True when a circle of <paramref name="radius"/> at <paramref name="at"/> touches a floor cell.</summary>
    public bool IsGroundAt(Vector2 at, float radius)
    {
        // Without level data every point counts as floor, so nobody is taken to be over a gap.
        if (Data is null) return true;
        // The nearest cell and its eight neighbours are enough for a radius up to 1: the point
        // lies at most 0.5 from the nearest centre, so a cell two steps away has its edge at least
        // 1 away.
        var cx = (int)MathF.Round(at.X);
        var cy = (int)MathF.Round(at.Y);
        for (var y = cy - 1; y <= cy + 1; y++)
            for (var x = cx - 1; x <= cx + 1; x++)
            {
                if (!Data.IsFloor(x, y)) continue;
                // Distance from the point to the cell's unit square, 0 inside it. At X 3.7 against
                // cell 3 this gives 0.7 - 0.5 = 0.2, so a circle of radius 0.25 level with the
                // cell still touches it. The comparison is strict: an edge merely met does not
                // count.
                var dx = MathF.Max(0f, MathF.Abs(at.X - x) - 0.5f);
                var dy = MathF.Max(0f, MathF.Abs(at.Y - y) - 0.5f);
                if (dx * dx + dy * dy < radius * radius) return true;
            }
        return false;
    }

    public void PlayGame()
    {
        // A repeated call must not restart the clock; only SetupStart clears the flag again.
        if (StartGame) return;
        StartGame = true;
        if (!MazeRemote.CanShowBoosterIngame()) Menu?.ShowBoosterBtn(false);
        Menu?.SetTimeCountdownText(AbbrevationUtility.AbbrevationTimeAuto(currentTimeCountdown));
        StopRoutine(CountdownRoutine);
        StartRoutine(CountdownTimePlay(), CountdownRoutine);
        this.PostEvent(EventID.StartTimeCountdown);
    }

    /// <summary>
    /// Ticks once a second, the first time a full second after the start: a clock of 55 shows 54
    /// after one second and runs out after 55. It goes on counting when there is no display.
    /// </summary>
    IEnumerator CountdownTimePlay()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            currentTimeCountdown--;
            if (currentTimeCountdown <= 0)
            {
                Menu?.EffectTimeUp();
                Menu?.SetTimeCountdownText("TIME UP");
                // Set before the event is posted, so that listeners already see the time as up.
                isTimeUp = true;
                Warn();
                this.PostEvent(EventID.EndTimeCountdown);
                yield break;
            }
            Menu?.SetTimeCountdownText(AbbrevationUtility.AbbrevationTimeAuto(currentTimeCountdown));
            if (currentTimeCountdown > HurrySeconds) continue;
            Menu?.EffectTimeUp();
            Warn();
            // True on one tick of each pass, so the bots hurry once; if added time lifts the clock
            // above the mark, they do so again on the next pass.
            if (currentTimeCountdown != HurrySeconds) continue;
            foreach (var c in listCharacterAliveCanTarget)
                if (c is BotMazeEscapeController bot) bot.ShowHurry();
        }
    }

    static void Warn()
    {
        if (AudioManager.Exists()) AudioManager.I!.Shot("WarningTime");
        if (VibrationManager.Exists()) VibrationManager.I!.Vibrate(HapticType.MediumImpact);
    }

    public void Revive()
    {
        // The clock is extended only if it had run out; after any other death it has kept running
        // and is left alone.
        if (isTimeUp) ContinueAfterTimeUp();
        characterControl?.Revive();
    }

    /// <summary>
    /// The countdown routine ends itself at zero, so adding seconds is not enough: it has to be
    /// started anew. With 0 left and a grant of 15, the clock shows 15 and ticks again a second
    /// later.
    /// </summary>
    void ContinueAfterTimeUp()
    {
        isTimeUp = false;
        currentTimeCountdown += MazeRemote.MoreTimeBooster();
        Menu?.SetTimeCountdownText(AbbrevationUtility.AbbrevationTimeAuto(currentTimeCountdown));
        StopRoutine(CountdownRoutine);
        StartRoutine(CountdownTimePlay(), CountdownRoutine);
        this.PostEvent(EventID.StartTimeCountdown);
    }

    /// <summary>
    /// Unlike Revive, adds the time whether or not the clock ran out, and revives the player only
    /// if dead.
    /// </summary>
    public void ContinuesMoreTime()
    {
        ContinueAfterTimeUp();
        if (characterControl?.isDead == true) characterControl.Revive();
    }

    /// <summary>
    /// Raises the full length too, so a later SetupStart keeps the extra seconds. The text follows
    /// at PlayGame or the next tick.
    /// </summary>
    public void SetMoreTime()
    {
        var more = MazeRemote.MoreTimeBooster();
        maxTimeCountdown += more;
        currentTimeCountdown += more;
    }

    public void SetMoreTimeRevive(int time) => currentTimeCountdown += time;

    public void SetSpeedBoost() => characterControl?.SpeedBooster();

    public void SetBalloon() => characterControl?.SetBalloon();

    public float GetCurrentTimeCountdown() => currentTimeCountdown;

    public Vector2 GetRandomPosStart() =>
        new(World.Random.Range(minRangeStartPos.X, maxRangeStartPos.X), World.Random.Range(minRangeStartPos.Y, maxRangeStartPos.Y));

    public Vector2 GetRandomPosVictory() =>
        new(World.Random.Range(minRangeVictoryPos.X, maxRangeVictoryPos.X), World.Random.Range(minRangeVictoryPos.Y, maxRangeVictoryPos.Y));

    /// <summary>
    /// With no cells the result is the zero vector, which a caller cannot tell from the cell at (0,
    /// 0).
    /// </summary>
    public Vector2 GetRandomPosMoveOnMap() => listPosCanMove.Count == 0 ? Vector2.Zero : listPosCanMove[World.Random.Range(0, listPosCanMove.Count)];

    public Vector2 CenterPosStart() => (minRangeStartPos + maxRangeStartPos) * 0.5f;

    public List<Vector2> ListPositionTilemapRadius(Vector2 startPos, float radius)
    {
        var result = new List<Vector2>();
        ListPositionTilemapRadius(startPos, radius, result);
        return result;
    }

    /// <summary>The walkable cells within <paramref name="radius"/> × 0.5 of a point, into <paramref name="result"/> (cleared first).</summary>
    public void ListPositionTilemapRadius(Vector2 startPos, float radius, List<Vector2> result)
    {
        result.Clear();
        // The argument acts as a diameter: 4 reaches 2 units, so from (0, 0) the cell (2, 0) is
        // taken and (2, 1), 2.24 away, is not.
        var r = radius * 0.5f;
        foreach (var p in listPosCanMove)
            if (Vector2.Distance(p, startPos) <= r) result.Add(p);
    }

    /// <summary>The nearest targetable character on the floor; on a tie the later one in the list.</summary>
    public CharacterMazeEscapeBase? GetClosestCharacter(Transform trans)
    {
        CharacterMazeEscapeBase? best = null;
        var bestDistance = float.MaxValue;
        var from = trans.PlanePosition;
        // Walking backwards with a strict comparison gives the tie to the later entry. Characters
        // off the ground are skipped, and null comes back when none is left.
        for (var i = listCharacterAliveCanTarget.Count - 1; i >= 0; i--)
        {
            var c = listCharacterAliveCanTarget[i];
            if (!c.isOnGround) continue;
            var d = Vector2.Distance(from, c.Transform.PlanePosition);
            if (best is null || d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }
        return best;
    }

    public void AddCharacterAlive(CharacterMazeEscapeBase c)
    {
        if (listCharacterAlive.Contains(c)) return;
        listCharacterAlive.Add(c);
        // The index names the avatar slot. A character missing from listAllCharacter gives -1 and
        // changes the list without touching the display.
        var index = listAllCharacter.IndexOf(c);
        if (index >= 0) Menu?.CheckStateAlive(false, index, 0);
    }

    public void RemoveCharacterAlive(CharacterMazeEscapeBase c)
    {
        // Remove returns false for a character already out, so its slot is not marked out twice.
        if (!listCharacterAlive.Remove(c)) return;
        var index = listAllCharacter.IndexOf(c);
        if (index >= 0) Menu?.CheckStateAlive(true, index, 0);
    }

    public void AddCharacterAliveCanTarget(CharacterMazeEscapeBase c)
    {
        if (!listCharacterAliveCanTarget.Contains(c)) listCharacterAliveCanTarget.Add(c);
    }

    public void RemoveCharacterAliveCanTarget(CharacterMazeEscapeBase c) => listCharacterAliveCanTarget.Remove(c);

    public void SetCameraFollowToVictoryPos()
    {
        if (!CameraController.Exists() || posVictory is null) return;
        CameraController.I!.ClearAllFollow();
        CameraController.I!.SetFollow(posVictory);
        // The guide shows the gate without pushing the player and the crowd off the bottom of the view.
        if (characterControl is not null) CameraController.I.follow?.AddCameraTarget(characterControl.Transform);
    }

    /// <summary>
    /// Puts the camera back on the player alone, dropping the gate that SetCameraFollowToVictoryPos
    /// added.
    /// </summary>
    public void SetCameraFollowToCharacterPos()
    {
        if (!CameraController.Exists() || characterControl is null) return;
        CameraController.I!.ClearAllFollow();
        CameraController.I!.SetFollow(characterControl.Transform);
    }
}
