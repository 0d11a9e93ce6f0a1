/*
 * Scans a race-night room for free floor points, then scatters the room's coins over them. OnStart
 * runs the scan before the coin placement, since PlaceCoins draws from the list that FindFreeCells
 * fills. GetPosRoom draws from that same list for any caller that needs a random spot in the room.
 */
using System.Numerics;
using MonsterNights.Engine;

/// <summary>A race-night room: its free floor cells for the companions to roam, its timed door and its coins.</summary>
public sealed class RoomControl : Component
{
    public List<Vector3> listPosRoom = [];
    public int cellSize = 2;
    public int width = 15;
    public int height = 15;
    public int[,] gridArray = new int[0, 0];
    public float viewRadius = 0.9f;
    /// <summary>
    /// Divisors for the scan's starting corner: with 2, the scan starts half the width and half the
    /// height away from the room's position.
    /// </summary>
    public float posX = 2f;
    public float posY = 2f;
    public List<Vector3> listPosCoin = [];
    public DoorObject? doorRoom;

    /// <summary>The room's door (the companions' name for <see cref="doorRoom"/>).</summary>
    public DoorObject? door => doorRoom;
    public int totalCoinRoom;
    public SceneObject? coin;

    /// <summary>Draws per coin before a crowded room settles for fewer coins.</summary>
    public const int CoinDrawsPerCoin = 50;

    readonly List<Collider2D> overlaps = [];

    protected override void OnStart()
    {
        FindFreeCells();
        PlaceCoins();
    }

    public void FindFreeCells()
    {
        listPosRoom.Clear();
        gridArray = new int[Math.Max(0, width), Math.Max(0, height)];
        // A cell size of zero or less counts as 1, which avoids a division by zero in the loop
        // limits.
        var step = Math.Max(1, cellSize);
        var rx = Transform.Position.X;
        var ry = Transform.Position.Y;
        for (var i = 0; i < width / step; i++)
            for (var j = 0; j < height / step; j++)
            {
                // With a step of 2 this is rx + 2i - width / posX. For rx 10, width 15 and i 3 it
                // gives 26 - 17.5 = 8.5; i runs from 0 to 6, as 15 / 2 is cut to 7.
                var x = (rx + i) * step - (width / posX + rx);
                var y = (ry + j) * step - (height / posY + ry);
                var point = new Vector2(x, y);
                if (IsBlocked(point)) continue;
                listPosRoom.Add(new Vector3(point, 0f));
            }
    }

    /// <summary>
    /// Only walls and cabinets block a point; other colliders within viewRadius are ignored. The
    /// list is a reused buffer, so it is emptied before each query.
    /// </summary>
    bool IsBlocked(Vector2 point)
    {
        overlaps.Clear();
        Physics2D.OverlapCircle(point, viewRadius, overlaps);
        foreach (var c in overlaps)
            if (c.CompareTag(Tags.Wall) || c.CompareTag(Tags.Cabinet)) return true;
        return false;
    }

    /// <summary>
    /// Falls back to the room's own position when no cell is free or the scan has not run yet.
    /// Repeated calls may return the same cell.
    /// </summary>
    public Vector3 GetPosRoom() => listPosRoom.Count == 0 ? Transform.Position : listPosRoom[Rng.Range(0, listPosRoom.Count)];

    /// <summary>Coins at least 2 units apart; a room too small for them all gets fewer, with a log line.</summary>
    public void PlaceCoins()
    {
        listPosCoin.Clear();
        if (totalCoinRoom == 0 || listPosRoom.Count == 0) return;
        var kept = new List<Vector2>();
        // Draws at random and rejects points too close to a kept one. The draw limit ends the loop
        // in a crowded room: 3 coins allow at most 150 draws.
        for (var draw = 0; draw < CoinDrawsPerCoin * totalCoinRoom && kept.Count < totalCoinRoom; draw++)
        {
            var p = GetPosRoom().XY();
            if (KeySpots.FarFromAll(p, kept, LayoutRules.CoinSpacing)) kept.Add(p);
        }
        if (kept.Count < totalCoinRoom)
            Log.Warning($"{Name} has room for {kept.Count} of its {totalCoinRoom} coins");
        var pools = PoolingManager.Existing;
        foreach (var p in kept)
        {
            // The point is recorded even when the pool gives no object, so listPosCoin can hold
            // more entries than there are coins on the floor.
            listPosCoin.Add(new Vector3(p, 0f));
            var obj = pools?.GetObject(NameTemplatePool.CoinIngameTemplate, Transform);
            if (obj is null) continue;
            obj.Transform.Position = new Vector3(p, 0f);
            coin = obj;
        }
    }
}
