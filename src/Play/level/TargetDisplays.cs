/*
 * Shows delivery progress on each night's target, and holds two small floor markers of the level.
 * The four target controllers derive from TargetKeyLevelBase: StartTarget puts the display in its
 * empty state, and CheckWin redraws it from the counters and the Won flag they inherit. The lock
 * ring passes its work on to Mode2DoorController, which drives one Mode2Lock per key, while the
 * other three change their own sprites. TargetMoveEndLevel and LinePoint stand apart from these
 * and react to events and trigger contacts.
 */
using Farvex;
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>Night 0: the delivered blocks stack up on the target, one per delivery.</summary>
public sealed class Mode1Controller : TargetKeyLevelBase
{
    public List<Mode1Body> keys = [];
    public List<Vector3> points = [];

    protected override void StartTarget() => keys.Clear();

    /// <summary>
    /// Each call adds one block, whether or not the night is won, so it must run once per delivery.
    /// </summary>
    public override void CheckWin()
    {
        if (points.Count == 0) return;
        var body = Mode1Body.Create(Transform, LevelArt.KeySprite(Night));
        // The clamp lets deliveries beyond the last point pile up there: with 16 points, a count
        // of 20 uses index 15.
        var index = Math.Clamp(currentCollect, 0, points.Count - 1);
        body.Transform.LocalPosition = points[index];
        keys.Add(body);
    }
}

/// <summary>One stacked block of the night-0 target.</summary>
public sealed class Mode1Body : Component
{
    public SpriteRenderer? spriteRenderer;

    public static Mode1Body Create(Transform parent, string sprite)
    {
        var obj = SceneObject.Create("Block", parent);
        var body = obj.AddComponent<Mode1Body>();
        body.spriteRenderer = obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Size = new Vector2(0.9f);
            r.SortingLayerName = "Ground";
            r.SortingOrder = 5;
        });
        body.SetSprite(Sprites.Get(sprite));
        return body;
    }

    /// <summary>
    /// Without a renderer the call has no effect. Setting a sprite also makes the block visible.
    /// </summary>
    public void SetSprite(Sprite sprite)
    {
        if (spriteRenderer is null) return;
        spriteRenderer.Sprite = sprite;
        spriteRenderer.Enabled = true;
    }
}

/// <summary>Night 1: a ring of locks that fill one by one and vanish when the night is won.</summary>
public sealed class Mode2Controller : TargetKeyLevelBase
{
    public Mode2DoorController? lockController;

    protected override void StartTarget() => lockController?.SetupKey(totalCollect);

    public override void CheckWin()
    {
        if (lockController is null) return;
        // The winning delivery skips Addkey because Unlock fills all the locks itself. Otherwise
        // the count turns into an index, so 3 collected keys fill up to lock 2.
        if (Won) lockController.Unlock();
        else lockController.Addkey(currentCollect - 1);
    }
}

/// <summary>The lock ring of night 1.</summary>
public sealed class Mode2DoorController : Component
{
    /// <summary>
    /// Parent for the locks; when it is null they go under this component's own transform.
    /// </summary>
    public Transform? keyParent;
    public List<Mode2Lock> locks = [];
    public SpriteRenderer? keylock, keyunlock;
    public int keyCountMax = 10;
    public int lastKey;
    public float ringRadius = 1.3f;

    /// <summary>
    /// Shows the closed lock and spreads one empty lock per key around the ring. An amount of 0
    /// leaves the ring without locks, and Addkey then ignores its calls.
    /// </summary>
    public void SetupKey(int amount)
    {
        if (keylock is not null) keylock.Enabled = true;
        if (keyunlock is not null) keyunlock.Enabled = false;
        keyCountMax = amount;
        locks.Clear();
        var parent = keyParent ?? Transform;
        for (var i = 0; i < keyCountMax; i++)
        {
            // Both operands are integers, so the spacing is in whole degrees: 10 locks stand 36
            // apart, and lock 3 is at 108.
            var angle = i * (360 / Math.Max(1, keyCountMax));
            var l = Mode2Lock.Create(parent, angle, ringRadius);
            l.SetState(0, 0f);
            locks.Add(l);
        }
    }

    public void Addkey(int index)
    {
        Log.Info(string.Format("Addkey {0}", index));
        if (index < 0 || index >= locks.Count) return;
        // Fills from the last filled lock up to the new one, so a jump of several keys leaves no
        // gap: with lastKey 2 and index 5, locks 2 to 5 are set. An index outside the ring returns
        // earlier and leaves lastKey unchanged.
        for (var i = Math.Max(0, lastKey); i <= index; i++) locks[i].SetState(1, 0f);
        lastKey = index;
    }

    public void Unlock()
    {
        foreach (var l in locks)
        {
            // Filling comes first because state 2 only shrinks what is already visible; a lock
            // still empty would otherwise vanish without its key.
            l.SetState(1, 0f);
            l.SetState(2, 5f);
        }
        // The centre icon changes after 3 seconds of real time, while the locks are given 5
        // seconds to shrink.
        InvokeRealtime(OnComplete, 3f, nameof(OnComplete));
    }

    public void OnComplete()
    {
        if (keylock is not null) keylock.Enabled = false;
        if (keyunlock is not null) keyunlock.Enabled = true;
    }
}

/// <summary>One lock of the ring: 0 empty, 1 filled, 2 vanishing.</summary>
public sealed class Mode2Lock : Component
{
    public SpriteRenderer? keyHole, keyHoleFill;
    public int state;

    public static Mode2Lock Create(Transform parent, float angleDegrees, float radius)
    {
        var obj = SceneObject.Create("Lock", parent);
        obj.Transform.LocalRotation = angleDegrees;
        var a = angleDegrees * MathF.PI / 180f;
        // The added quarter turn puts angle 0 at the top, and angles grow anticlockwise: with
        // radius 1.3, 90 degrees lands at (-1.3, 0). The lock is rotated by the same angle, so its
        // upper side points away from the centre.
        obj.Transform.LocalPosition = new Vector3(MathF.Cos(a + MathF.PI / 2f) * radius, MathF.Sin(a + MathF.PI / 2f) * radius, 0f);
        var l = obj.AddComponent<Mode2Lock>();
        l.keyHole = obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(ShapeNames.CircleOutlined);
            r.Size = new Vector2(0.55f);
            r.Color = Palette.Navy;
            r.SortingLayerName = "Ground";
            r.SortingOrder = 6;
        });
        // The key is a child of the hole's object, so shrinking the hole shrinks the key with it.
        var fill = SceneObject.Create("Fill", obj.Transform);
        l.keyHoleFill = fill.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(SpriteNames.IconKey);
            r.Size = new Vector2(0.45f);
            r.Color = Palette.Yellow;
            r.SortingLayerName = "Ground";
            r.SortingOrder = 7;
        });
        return l;
    }

    /// <summary>
    /// The duration matters only for state 2; states 0 and 1 apply at once. The state is stored
    /// even when the renderers are missing.
    /// </summary>
    public void SetState(int value, float duration)
    {
        state = value;
        if (keyHole is null || keyHoleFill is null) return;
        if (value == 2)
        {
            // Ends any running tween so that two of them never drive the scale together.
            keyHole.Transform.KillTweens();
            keyHole.Transform.TweenScaleY(0f, duration).OnComplete(() =>
            {
                keyHole.Enabled = false;
                keyHoleFill.Enabled = false;
                // The scale is restored once both sprites are hidden, so a later state 0 or 1
                // shows the lock at full size.
                keyHole.Transform.LocalScale = Vector3.One;
            });
            return;
        }
        keyHole.Enabled = value is 0 or 1;
        keyHoleFill.Enabled = value == 1;
    }
}

/// <summary>Night 2: a fuse board with one slot per fuse and fill bars.</summary>
public sealed class Mode3TargetKey : TargetKeyLevelBase
{
    public List<SpriteRenderer> listSpriteRenderItem = [];
    public List<SpriteRenderer> listFrameRenderItem = [];
    public List<SpriteRenderer> listSpriteFill = [];
    public List<SpriteRenderer> listbgFuseInit = [];

    protected override void StartTarget()
    {
        if (Night != 2) return;
        // Hides the backgrounds of slots beyond the night's target, so the board shows as many
        // slots as fuses are needed, up to the number built.
        for (var i = 0; i < listbgFuseInit.Count; i++) listbgFuseInit[i].Enabled = i < GameController.TargetOfNight(2);
    }

    public override void CheckWin()
    {
        // A win is drawn from totalCollect rather than the running count, so the board is full
        // whatever currentCollect holds.
        if (Won)
        {
            for (var i = 0; i < listSpriteRenderItem.Count; i++) listSpriteRenderItem[i].Enabled = i < totalCollect;
            foreach (var f in listFrameRenderItem) f.Enabled = false;
            SetFill(maxFillValue);
            return;
        }
        // The count doubles as the index of the next free slot. With 4 collected, fuses 0 to 3
        // show and frame 4 is lit.
        for (var i = 0; i < listSpriteRenderItem.Count; i++) listSpriteRenderItem[i].Enabled = i < currentCollect;
        // A frame index past the board (more keys than slots) shows no frame rather than failing.
        for (var i = 0; i < listFrameRenderItem.Count; i++) listFrameRenderItem[i].Enabled = i == currentCollect;
        // Maps progress linearly onto the bar, so a currentPercent of 0.5 gives the height midway
        // between minimum and maximum.
        SetFill(minFillValue + (maxFillValue - minFillValue) * currentPercent);
    }

    void SetFill(float height)
    {
        foreach (var bar in listSpriteFill) bar.Size = new Vector2(bar.Size.X, height);
    }

    /// <summary>
    /// Previews the finished board by showing all the fuses the night needs, without touching the
    /// counters or the bar.
    /// </summary>
    public override void ShowTutorial()
    {
        foreach (var f in listFrameRenderItem) f.Enabled = false;
        var n = GameController.TargetOfNight(Night);
        for (var i = 0; i < listSpriteRenderItem.Count; i++) listSpriteRenderItem[i].Enabled = i < n;
    }

    /// <summary>
    /// Returns to the empty board with the first frame lit, not to the current count. If fuses were
    /// already delivered, they reappear only at the next CheckWin.
    /// </summary>
    public override void HideTutorial()
    {
        foreach (var p in listSpriteRenderItem) p.Enabled = false;
        for (var i = 0; i < listFrameRenderItem.Count; i++) listFrameRenderItem[i].Enabled = i == 0;
    }

    /// <summary>
    /// Removes just the fuses; frames, backgrounds and the bar keep their state.
    /// </summary>
    public override void Hide()
    {
        foreach (var p in listSpriteRenderItem) p.Enabled = false;
    }
}

/// <summary>Night 3: a battery light that brightens and sparks with every delivery.</summary>
public sealed class Mode4TargetKey : TargetKeyLevelBase
{
    public ParticleEmitter? effect;
    public SpriteRenderer? keyLight;

    protected override void StartTarget()
    {
        if (keyLight is not null) keyLight.Color = new Color(1f, 1f, 1f, 0f);
        if (effect is not null) effect.EmissionRate = 0f;
    }

    public override void CheckWin()
    {
        var alpha = Won ? 1f : currentPercent;
        // Half a particle per second for each delivery, so 6 deliveries give a rate of 3. A win
        // uses the full total, just as it uses full alpha.
        var rate = (Won ? totalCollect : currentCollect) * 0.5f;
        if (keyLight is not null) keyLight.Color = new Color(1f, 1f, 1f, alpha);
        if (effect is not null) effect.EmissionRate = rate;
    }
}

/// <summary>The race night's finish marker with its screen-edge arrow.</summary>
public sealed class TargetMoveEndLevel : Component
{
    public ScreenEdgePointer? wayarrow;

    public Vector3 Position => Transform.Position;

    protected override void OnStart()
    {
        this.RegisterListener(EventID.Victory, OnDecided);
        this.RegisterListener(EventID.Lose, OnDecided);
        // Sets the arrow right away, in case the round was decided before this object began
        // listening.
        CheckArrow();
    }

    /// <summary>
    /// Removes the same two listeners that OnStart added, so events no longer reach a destroyed
    /// marker.
    /// </summary>
    protected override void OnDestroy()
    {
        this.RemoveListener(EventID.Victory, OnDecided);
        this.RemoveListener(EventID.Lose, OnDecided);
    }

    void OnDecided(Component? sender, object[]? param) => CheckArrow();

    public void CheckArrow()
    {
        if (wayarrow is null) return;
        // The events carry no result here; the controller's flags are read instead, so they must
        // be set before Victory or Lose is sent. Without a controller the round counts as
        // undecided and the arrow shows.
        var decided = GameController.Exists() && (GameController.I!.isWin || GameController.I!.isLose);
        wayarrow.Enabled = !decided;
    }
}

/// <summary>A floor marker that flashes when a hider steps on it.</summary>
public sealed class LinePoint : Component, ITriggerEnter2D
{
    /// <summary>
    /// True from the start of a flash until its fade-out ends, about 0.3 seconds; contacts in that
    /// time are ignored so that fades do not overlap.
    /// </summary>
    public bool isAction;
    public SpriteRenderer? spr_Renderer;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (isAction || spr_Renderer is null || !other.CompareTag(Tags.Player)) return;
        isAction = true;
        spr_Renderer.TweenFade(1f, 0.2f).OnComplete(() => spr_Renderer.TweenFade(0f, 0.1f).OnComplete(() => isAction = false));
    }
}
