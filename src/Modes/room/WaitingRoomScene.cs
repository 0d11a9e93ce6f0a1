/*
 * Registers the waiting room's builder and, when the scene is entered, turns the room file into
 * objects. Build loads the data first: if that fails, it leaves only the interface and an object
 * that returns the player home with a toast. Otherwise the camera, interface and decor come first,
 * then the spawn point and the player, then the steering control, and last the manager. The order
 * at the end matters, because the control takes the player's controller and the manager takes the
 * spawn point and the control.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick.UI;

/// <summary>
/// The scene "WaitingRoom", built from its room file: the floor inside four walls with the door, the furniture,
/// the box pile, the in-room ad board, the player's character, the joiners' spawn point and the room manager. A
/// room that cannot be read keeps the player in the hub with a toast.
/// </summary>
public static class WaitingRoomScene
{
    public const string Name = "WaitingRoom";
    public const string RoomFailedToast = "The waiting room could not be opened";
    public const float CameraSize = 8.2f;
    public const float WallThickness = 1f;
    /// <summary>The back wall is drawn taller, as a wall seen from the front.</summary>
    public const float BackWallThickness = 1.8f;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    static void Build(Scene scene)
    {
        PersistentRoot.Ensure(scene);
        RoomData room;
        try
        {
            // Load reports a missing file, broken JSON and a bad field value alike as
            // RoomFileException, so this one catch covers them all.
            room = RoomData.Load();
        }
        catch (RoomFileException e)
        {
            // The file and field at fault go to the log; the player sees only the general toast.
            Log.Error("The waiting room cannot be entered: " + e.Message);
            CanvasManager.CreateInterface();
            SceneObject.Create("RoomFailed").AddComponent<ReturnHomeWithToast>(c => c.toast = RoomFailedToast);
            // Leaves before the manager is created, so no countdown runs that could load the
            // night.
            return;
        }
        MainCamera();
        CanvasManager.CreateInterface();
        var decor = SceneObject.Create("Room").Transform;
        Floor(room, decor);
        foreach (var prop in room.Props) RoomArt.Prop(prop, decor);
        RoomArt.BoxPile(room.Box, decor);
        AdBoard(room.AdBoard, decor);

        var characters = SceneObject.Create("Characters");
        var spawn = SceneObject.Create("posSpawnCharacter", characters.Transform);
        // The spawn object is more than a marker: the manager passes its transform to the pool and
        // puts each joiner at its position.
        spawn.Transform.Position = new Vector3(room.PosSpawnCharacter, 0f);
        var player = RoomTemplates.Player();
        player.Transform.SetParent(characters.Transform, worldPositionStays: false);
        player.Transform.Position = new Vector3(room.PlayerStart, 0f);
        var control = SceneObject.Create(nameof(WatingRoomCharacterControl)).AddComponent<WatingRoomCharacterControl>(c =>
            c.characterWatingRoom = player.GetComponent<CharacterWatingRoomController>());
        // Hands over the wander rectangle as two corners, between which RandomPosMove draws each
        // coordinate separately.
        SceneObject.Create(nameof(WaitingRoomManager)).AddComponent<WaitingRoomManager>(m =>
        {
            m.posSpawnCharacter = spawn.Transform;
            m.characterControl = control;
            m.minRangeMoveMap = room.Wander.Min;
            m.maxRangeMoveMap = room.Wander.Max;
            // timeWaitRoom is the value StartCountdown goes back to and currentTimeWaitRoom the
            // one that runs down, so both begin at the file's time.
            m.timeWaitRoom = m.currentTimeWaitRoom = room.TimeWaitRoom;
            m.joiners = room.Joiners;
        });
    }

    static void MainCamera()
    {
        var camera = SceneObject.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 0.8f, -10f);
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = CameraSize;
            c.BackgroundColor = new Color(0.12f, 0.1f, 0.18f);
        });
    }

    static void Floor(RoomData room, Transform parent)
    {
        var floor = SceneObject.Create("Floor", parent);
        LevelArt.Sprite(floor, room.Floor, room.Size, room.FloorTint, "Background", 0, ImageMode.Tiled);
        var half = room.Size / 2f;
        var t = WallThickness;
        var back = BackWallThickness;
        // Walls stand wholly outside the floor. With a room height of 12 the back wall is centred
        // at 6 + 0.9 = 6.9 and spans 6 to 7.8, so its inner edge meets the floor. It and the
        // bottom wall are one thickness longer at each end, which closes the corners; the side
        // walls are just as long as the room is high.
        Wall("WallTop", new Vector2(0f, half.Y + back / 2f), new Vector2(room.Size.X + 2 * t, back), room.WallTint, parent);
        Wall("WallBottom", new Vector2(0f, -half.Y - t / 2f), new Vector2(room.Size.X + 2 * t, t), room.WallTint, parent);
        Wall("WallLeft", new Vector2(-half.X - t / 2f, 0f), new Vector2(t, room.Size.Y), room.WallTint, parent);
        Wall("WallRight", new Vector2(half.X + t / 2f, 0f), new Vector2(t, room.Size.Y), room.WallTint, parent);
        // True for a door in the top or bottom wall, with the same 0.01 tolerance that the file
        // check uses to accept a door.
        var horizontal = MathF.Abs(MathF.Abs(room.Door.Y) - half.Y) < 0.01f;
        // The file puts the door on the floor's edge; this moves it out by half a wall thickness.
        // A door at (4, 6) in the top wall goes to (4, 6.5), one at (-10, 2) in the left wall to
        // (-10.5, 2).
        var outward = horizontal ? new Vector2(0f, MathF.Sign(room.Door.Y) * t / 2f) : new Vector2(MathF.Sign(room.Door.X) * t / 2f, 0f);
        RoomArt.Door(room.Door + outward, horizontal, parent);
    }

    static void Wall(string name, Vector2 centre, Vector2 size, Color tint, Transform parent) => LevelArt.Wall(name, parent, centre, size, tint);

    /// <summary>
    /// The board on the back wall: it shows a native ad once the player walks up to it, when in-game ads are allowed;
    /// otherwise it stays a poster.
    /// </summary>
    static void AdBoard(Vector2 at, Transform parent)
    {
        var poster = SceneObject.Create("Poster", parent);
        poster.Transform.Position = new Vector3(at + new Vector2(0f, 1.1f), 0f);
        // The poster has order 6, the title 7 and the ad's canvas 8 in the same layer, so an ad
        // covers the poster, which remains in place beneath.
        LevelArt.Sprite(poster, ShapeNames.RoundedRectOutlined, new Vector2(4.4f, 2.2f), Palette.Navy, "Ground", 6);
        var title = SceneObject.Create("Title", poster.Transform);
        title.AddComponent<WorldText>(t =>
        {
            t.Text = "GET READY!";
            t.Style = t.Style with { Size = 0.5f, Color = Palette.Yellow };
            t.SortingLayerName = "Ground";
            t.SortingOrder = 7;
        });

        var board = SceneObject.Create("AdBoard", parent);
        board.Transform.Position = new Vector3(at, 0f);
        board.AddComponent<AdsIngame>();
        var canvas = UIBuild.WorldCanvas("BoardCanvas", new Vector2(420, 240), 0.01f, board.Transform, "Ground", 8);
        canvas.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var slotRect = UIBuild.Rect("nativeAdIngame", canvas.Transform, UIAlignment.MiddleCenter, new Vector2(420, 240));
        // Does not fetch when enabled; the request is left to the collision component on the area
        // below.
        var slot = PubscaleAdItemController.AddTo(slotRect, "room_native", hideWhenCovered: false, fetchOnEnable: false);
        var area = SceneObject.Create("ShowArea", board.Transform);
        // With a height of 3 around this centre, the area reaches from 0.3 above the board's point
        // to 2.7 below it, where the player walks up.
        area.Transform.LocalPosition = new Vector3(0f, -1.2f, 0f);
        area.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = new Vector2(5f, 3f);
            // A trigger notices the player without blocking the way.
            b.IsTrigger = true;
        });
        area.AddComponent<RequestAdWithCollision>(r =>
        {
            // Joiners carry Tags.Bot and have no collider, so their wandering past the board asks
            // for no ad.
            r.tagName = Tags.Player;
            r.nativeAd = slot;
        });
    }
}
