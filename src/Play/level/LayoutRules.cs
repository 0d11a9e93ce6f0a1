/*
 * Refuses a layout that could not carry a whole round, by throwing at the first broken rule. Check
 * starts with the shape of the map and the start points found once each, because the later steps
 * index and measure with them. It then builds one LayoutScan, which the later checks share, tests
 * the floor around the delivery point, and branches on the layout's name into the race rules or
 * the key-night rules. Reachability comes last and applies to both kinds.
 */
using System.Numerics;

/// <summary>
/// The rules a layout must keep to be played, checked when it is loaded so that a broken file is refused with
/// its rule named instead of hanging or failing in the middle of a round.
/// </summary>
public static class LayoutRules
{
    public const string MapCharacters = "#.CTDBGOPRMxpabcd";
    public const float KeyDistanceFromTarget = 12f;
    public const float KeySpacing = 5f;
    public const float CoinSpacing = 2f;
    /// <summary>Clearance of a character placed at a spawn offset.</summary>
    public const float BodyRadius = 0.4f;
    /// <summary>The largest night target (night 2).</summary>
    public const int LargestKeyTarget = 15;

    /// <summary>
    /// Anything but a wall or a cabinet counts as floor here, door 'D' included. LayoutScan relies
    /// on this, so cells behind a closed door still count as free and reachable.
    /// </summary>
    public static bool IsObstacle(char c) => c is '#' or 'C';

    public static bool IsRace(LevelLayout layout) => layout.Name == LevelLayouts.RaceLayout;

    /// <summary>Throws <see cref="LayoutException"/> naming the first rule the layout breaks.</summary>
    public static void Check(LevelLayout layout, int extraKeys)
    {
        // Fail does not return, so each check may rely on the ones above it. The row count is
        // tested before map[0] is read, and the single 'T' before its position is taken.
        void Fail(string rule) => throw new LayoutException(layout.File, rule);

        if (layout.cellSize < 1) Fail("the cell size must be at least 1");
        if (layout.viewRadius < 0f) Fail("the view radius must not be negative");
        if (layout.map.Length < 3) Fail("the map needs at least three rows");
        var width = layout.map[0].Length;
        for (var r = 0; r < layout.map.Length; r++)
        {
            if (layout.map[r].Length != width) Fail($"map row {r} is {layout.map[r].Length} cells long, not {width} like row 0");
            foreach (var c in layout.map[r])
                if (!MapCharacters.Contains(c)) Fail($"map row {r} holds the unknown character '{c}'");
        }
        if (layout.Find('T').Count != 1) Fail("the map needs exactly one delivery point 'T'");
        foreach (var c in "BGO")
            if (layout.Find(c).Count != 1) Fail($"the map needs exactly one monster start point '{c}'");

        // The scan has to wait for the shape checks: it divides by the cell size and reads the map
        // as a full rectangle of columns and rows.
        var scan = new LayoutScan(layout);
        var target = layout.Single('T')!.Value;
        CheckSpawnOffsets(layout, target, Fail);
        if (IsRace(layout)) CheckRace(layout, scan, Fail);
        else CheckKeyNight(layout, scan, target, extraKeys, Fail);
        CheckReachable(layout, scan, Fail);
    }

    /// <summary>
    /// Offsets are in world units, not cells, and both loop bounds are inclusive. That makes 6 by 3
    /// = 18 companion spots and 6 by 6 = 36 revive spots. The revive area encloses the companions'
    /// one, so testing the companions first only gives a more exact message for a shared spot.
    /// </summary>
    static void CheckSpawnOffsets(LevelLayout layout, Vector2 target, Action<string> fail)
    {
        if (LayoutScan.BlockedAt(layout, target + new Vector2(0, -3), BodyRadius)) fail("the player's spawn 3 units below the delivery point is not on free floor");
        for (var x = -3; x <= 2; x++)
        {
            for (var y = -7; y <= -5; y++)
                if (LayoutScan.BlockedAt(layout, target + new Vector2(x, y), BodyRadius))
                    fail($"the companions' spawn offset ({x}, {y}) around the delivery point is not on free floor");
            for (var y = -9; y <= -4; y++)
                if (LayoutScan.BlockedAt(layout, target + new Vector2(x, y), BodyRadius))
                    fail($"the revive offset ({x}, {y}) around the delivery point is not on free floor");
        }
    }

    static void CheckKeyNight(LevelLayout layout, LayoutScan scan, Vector2 target, int extraKeys, Action<string> fail)
    {
        if (layout.waitingRoom is null) fail("a key night needs its waiting room");
        if (scan.WaitingRoomCells.Count == 0) fail("the waiting room holds no free cell");
        if (layout.Find('D').Count == 0) fail("the waiting room needs at least one door 'D'");
        if (layout.Find('R').Count != 1) fail("the map needs exactly one red monster 'R'");
        if (layout.greenPatrol.Length == 0) fail("the green patrol needs at least one point");
        if (layout.redPatrol.Length == 0) fail("the red monster's patrol needs at least one point");
        if (layout.Find('P').Count < 2) fail("the map needs at least two purple spawns 'P'");
        if (layout.orangeRoutes.Length == 0 || layout.orangeRoutes.Any(r => r.Length == 0))
            fail("the orange monster needs at least one route, each of at least one point");
        // The largest night target is used whatever night is coming, as Check is not told the
        // night. With 3 extra keys, 18 spots are needed. Greedy takes the farthest cells first, so
        // the rule tests what that picking finds, not the best possible packing.
        var needed = LargestKeyTarget + extraKeys;
        var spots = KeySpots.Greedy(scan.FreeCells, target, needed);
        if (spots.Count < needed)
            fail($"only {spots.Count} free cells lie more than {KeyDistanceFromTarget} units from the delivery point and {KeySpacing} apart; {needed} keys need a spot");
    }

    static void CheckRace(LevelLayout layout, LayoutScan scan, Action<string> fail)
    {
        if (layout.rooms.Length != 4) fail($"the race night needs four rooms, not {layout.rooms.Length}");
        for (var i = 0; i < layout.rooms.Length; i++)
        {
            var room = layout.rooms[i];
            if (room.door.Length != 1 || layout.Find(room.door[0]).Count == 0) fail($"race room {i + 1} has no door in the map");
            var cells = scan.Inside(room.area);
            // Spread stops counting at room.coins, so a result below it means the room is too
            // small. It keeps cells in scan order: with 1-unit cells, a free row of five keeps the
            // first, third and fifth, which is room for 3 coins.
            var coinCells = KeySpots.Spread(cells, CoinSpacing, room.coins);
            if (coinCells < room.coins) fail($"race room {i + 1} has room for {coinCells} coins {CoinSpacing} units apart, not {room.coins}");
        }
        string[] names = ["1", "2", "3", "finish"];
        var given = layout.checkpoints.Select(c => c.name).ToArray();
        // Four entries with each name found exactly once leave no place for a duplicate or a
        // stranger. This also guarantees that the First call below finds its "finish".
        if (given.Length != 4 || names.Any(n => given.Count(g => g == n) != 1))
            fail("the race checkpoints must be named exactly \"1\", \"2\", \"3\" and \"finish\"");
        if (layout.checkpoints.First(c => c.name == "finish").marker is not { Length: 2 })
            fail("the race finish needs its marker cell");
    }

    static void CheckReachable(LevelLayout layout, LayoutScan scan, Action<string> fail)
    {
        var reach = scan.Reachable();
        // The order matters: the pair test protects the indexing, and IsFree also turns down cells
        // outside the map. A free cell missing from the flood fill is therefore one walled off
        // from the delivery point, and gets its own message.
        void Point(int[] cell, string what)
        {
            if (cell.Length != 2) fail(what + " is not a [column, row] pair");
            if (!scan.IsFree(cell[0], cell[1])) fail($"{what} at [{cell[0]}, {cell[1]}] is not on a free cell");
            if (!reach.Contains((cell[0], cell[1]))) fail($"{what} at [{cell[0]}, {cell[1]}] cannot be reached from the start");
        }
        // Letters that the map does not hold give an empty list and pass. Whether they are
        // required is settled by the earlier checks, so a race map may go without 'P' and 'R'.
        foreach (var c in "BGOPR")
            foreach (var (col, row) in layout.Find(c)) Point([col, row], $"the spawn '{c}'");
        for (var i = 0; i < layout.greenPatrol.Length; i++) Point(layout.greenPatrol[i], $"green patrol point {i}");
        for (var i = 0; i < layout.redPatrol.Length; i++) Point(layout.redPatrol[i], $"red patrol point {i}");
        for (var r = 0; r < layout.orangeRoutes.Length; r++)
            for (var i = 0; i < layout.orangeRoutes[r].Length; i++) Point(layout.orangeRoutes[r][i], $"orange route {r} point {i}");
    }
}
