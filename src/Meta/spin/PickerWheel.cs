/*
 * Turns a list of reward rows into a wheel and spins it to a slice chosen by weight. SetData makes
 * one WheelPiece per row; the first call with enough rows also builds the views and stop angles,
 * and later calls refill the same views. Spin has Draw choose an index, which selects both the
 * stop angle and the piece handed to the end callback, so wheelPieces, listSpinAngle and
 * listPieceController must keep the same order. Callbacks are registered before each Spin, because
 * both are dropped when the turn ends.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;
using Tessmark;

/// <summary>The weight record of one wheel slice.</summary>
public sealed class WheelPiece
{
    public float Chance = 100f;
    public int Index;
    /// <summary>
    /// Running total of Chance up to and including this slice: chances 10, 0 and 30 give 10, 10 and
    /// 40.
    /// </summary>
    public double _weight;
}

/// <summary>
/// The prize wheel: 2 to 12 slices drawn once from reward rows, a weighted draw on the game's seeded generator, a
/// spin of fixed length that stops the drawn slice under the pointer with one tick per slice passed, and the stop
/// angle saved so the wheel reopens where it stopped.
/// </summary>
public sealed class PickerWheel : Component
{
    public const string ZeroChanceMessage = "You can't set all pieces chance to zero";
    public const int piecesMin = 2;
    public const int piecesMax = 12;

    public Transform? linesParent;
    public Transform? wheelCircle;
    public Transform? arrow;
    public Transform? wheelPiecesParent;
    public Label? notifText;
    public List<RewardConfig> itemSpinDataInfo = [];
    public int spinDuration = 8;
    public Color[] listBgColourPiece = [];
    public WheelPiece[] wheelPieces = [];
    public List<PieceController> listPieceController = [];
    public List<Image> rimLights = [];
    public float maxAngle = 360f;
    public float angleCorrect = 90f;
    public Action? onSpinStartEvent;
    public Action<WheelPiece>? onSpinEndEvent;
    bool _isSpinning;
    public float pieceAngle;
    public float halfPieceAngle;
    public float halfPieceAngleWithPaddings;
    double accumulatedWeight;
    readonly List<int> nonZeroChancesIndices = [];
    /// <summary>
    /// Centre angle of each slice in degrees, above -180 and up to 180, filled by DrawPiece and
    /// read by Spin.
    /// </summary>
    public List<float> listSpinAngle = [];

    public bool IsSpinning => _isSpinning;

    public void OnSpinStart(Action callback) => onSpinStartEvent = callback;

    public void OnSpinEnd(Action<WheelPiece> callback) => onSpinEndEvent = callback;

    public void SetData(List<RewardConfig> itemInfo)
    {
        itemSpinDataInfo = itemInfo;
        wheelPieces = [.. itemInfo.Select(r => new WheelPiece { Chance = r.rate })];
        SpawnPiece();
    }

    /// <summary>
    /// Existing views are reused, so the slice count and angles stay those of the first build and a
    /// refresh does not turn the wheel. With fewer than two rows nothing is built and listSpinAngle
    /// stays empty, which makes Spin return at once; a later call can still build.
    /// </summary>
    void SpawnPiece()
    {
        if (listPieceController.Count > 0)
        {
            for (var k = 0; k < listPieceController.Count && k < itemSpinDataInfo.Count; k++) listPieceController[k].Setup(itemSpinDataInfo[k]);
            CalculateWeightsAndIndices();
            return;
        }
        if (itemSpinDataInfo.Count < piecesMin) return;
        pieceAngle = 360f / itemSpinDataInfo.Count;
        halfPieceAngle = pieceAngle / 2f;
        halfPieceAngleWithPaddings = 0.75f * halfPieceAngle;
        for (var i = 0; i < itemSpinDataInfo.Count; i++) DrawPiece(i);
        CalculateWeightsAndIndices();
        if (nonZeroChancesIndices.Count == 0) Log.Error(ZeroChanceMessage);
        SetStartAngle();
    }

    /// <summary>
    /// Puts the divider on the slice's starting edge and the view half a slice further, at its
    /// centre. With 8 rows a slice is 45 degrees: slice 0 is centred at -22.5, and slice 5 at
    /// -247.5, stored as 112.5.
    /// </summary>
    void DrawPiece(int i)
    {
        var colour = listBgColourPiece.Length == 0 ? Palette.Cream : listBgColourPiece[i % 2 == 1 && listBgColourPiece.Length > 1 ? 1 : 0];
        var piece = WheelLayout.Piece(wheelPiecesParent!, i, itemSpinDataInfo.Count, colour);
        piece.Setup(itemSpinDataInfo[i]);
        WheelLayout.Line(linesParent!, -pieceAngle * i);
        var angle = -(halfPieceAngle + pieceAngle * i);
        piece.Transform.LocalRotation = angle;
        listPieceController.Add(piece);
        var mapped = ((angle % 360f) + 360f) % 360f;
        listSpinAngle.Add(mapped > 180f ? mapped - 360f : mapped);
    }

    void CalculateWeightsAndIndices()
    {
        accumulatedWeight = 0;
        nonZeroChancesIndices.Clear();
        for (var i = 0; i < wheelPieces.Length; i++)
        {
            var piece = wheelPieces[i];
            accumulatedWeight += piece.Chance;
            piece._weight = accumulatedWeight;
            piece.Index = i;
            if (piece.Chance > 0) nonZeroChancesIndices.Add(i);
        }
    }

    /// <summary>
    /// Returns the first slice whose running total reaches a random point below the full sum. With
    /// totals 10, 10 and 40, a point of 25 gives slice 2; slice 1, with no chance, is passed over
    /// because slice 0 has the same total. A point of exactly 0 can still land on a leading slice
    /// of zero chance, which Draw then replaces.
    /// </summary>
    public int GetRandomPieceIndex()
    {
        var r = World.Random.NextDouble() * accumulatedWeight;
        for (var i = 0; i < wheelPieces.Length; i++)
            if (wheelPieces[i]._weight >= r) return i;
        return 0;
    }

    /// <summary>The draw a spin makes (a zero-weight result is replaced by a uniform pick among the weighted slices).</summary>
    public int Draw()
    {
        CalculateWeightsAndIndices();
        if (nonZeroChancesIndices.Count == 0) Log.Error(ZeroChanceMessage);
        var index = GetRandomPieceIndex();
        if (wheelPieces.Length > 0 && wheelPieces[index].Chance <= 0 && nonZeroChancesIndices.Count > 0)
            index = nonZeroChancesIndices[Rng.Range(0, nonZeroChancesIndices.Count)];
        return index;
    }

    public void Spin()
    {
        if (_isSpinning || wheelCircle is null || listSpinAngle.Count == 0) return;
        _isSpinning = true;
        onSpinStartEvent?.Invoke();
        var index = Draw();
        // The last term adds whole circles, which do not move the stopping place. Slice 0 of 8
        // over 8 seconds gives -(-22.5 + 90 + 5760) = -5827.5: sixteen turns and another 67.5
        // degrees.
        var target = -(listSpinAngle[index] + angleCorrect + 2f * maxAngle * spinDuration);
        var circle = wheelCircle;
        var previous = circle.LocalRotation;
        var current = previous;
        var onLine = false;
        circle.TweenLocalRotate(target, spinDuration, RotateMode.FullTurns).SetEase(Ease.InOutQuart)
            .OnUpdate(() =>
            {
                // A step is taken for each half slice turned and onLine flips with it, so every
                // second step ticks: with 8 slices a step is 22.5 degrees and a tick comes about
                // every 45.
                if (MathF.Abs(previous - current) >= halfPieceAngle)
                {
                    if (onLine)
                    {
                        if (AudioManager.Exists()) AudioManager.I!.Shot("Tick");
                        SpinArrow(1);
                    }
                    previous = current;
                    onLine = !onLine;
                }
                current = circle.LocalRotation;
            })
            .OnComplete(() =>
            {
                // The flag and both callbacks are cleared before the end callback runs, so it may
                // register new ones or start another spin without losing them.
                _isSpinning = false;
                var end = onSpinEndEvent;
                onSpinStartEvent = null;
                onSpinEndEvent = null;
                if (GameData.Exists()) GameData.I!.StartAngleSpin = circle.LocalRotation;
                end?.Invoke(wheelPieces[index]);
            });
    }

    /// <summary>
    /// Flicks the pointer 10 degrees and back, 1/15 second each way. A running flick is killed
    /// first, since ticks can come faster than one finishes.
    /// </summary>
    void SpinArrow(int dir)
    {
        if (arrow is null) return;
        var a = arrow;
        a.KillTweens();
        a.TweenLocalRotate(-10f * dir, 10f / 150f).OnComplete(() => a.TweenLocalRotate(0f, 10f / 150f));
    }

    void SetStartAngle()
    {
        if (wheelCircle is not null && GameData.Exists()) wheelCircle.LocalRotation = GameData.I!.StartAngleSpin;
    }

    public void StartFX()
    {
        for (var k = 0; k < listPieceController.Count; k++)
        {
            var t = listPieceController[k].Transform;
            // An earlier tween would keep writing the scale, so it is stopped before the reset.
            // Starts are staggered: slice 0 after 0.1 seconds, slice 7 after 0.24.
            t.KillTweens();
            t.LocalScale = Vector3.Zero;
            t.TweenScale(1f, 0.2f).SetEase(Ease.InOutBack).SetDelay(0.1f + 0.02f * k);
        }
    }

    /// <summary>
    /// Even and odd lights fade in opposite directions. The loop has no end and runs until
    /// DisableLightVFX; SetTarget ties each tween to its light so that Tween.Kill can find it.
    /// </summary>
    public void ShowLightVFX()
    {
        for (var k = 0; k < rimLights.Count; k++)
        {
            var light = rimLights[k];
            Tween.Kill(light);
            light.Alpha = k % 2 == 0 ? 1f : 0.2f;
            light.TweenFade(k % 2 == 0 ? 0.2f : 1f, 0.35f).SetLoops(-1, LoopType.Yoyo).SetTarget(light);
        }
    }

    public void DisableLightVFX()
    {
        foreach (var light in rimLights)
        {
            Tween.Kill(light);
            light.Alpha = 1f;
        }
    }

    public void UpdateDisplay()
    {
        foreach (var piece in listPieceController) piece.UpdateDisplay();
    }

    public void UpdateDisplay(int index)
    {
        if (index >= 0 && index < listPieceController.Count) listPieceController[index].UpdateDisplay();
    }

    public void SetNotifText(string value)
    {
        if (notifText is not null) notifText.Text = value;
    }
}

/// <summary>The view of one wheel slice: its background wedge, icon and amount.</summary>
public sealed class PieceController : Component
{
    public Image? iconImage;
    public Image? bgImage;
    public Label? amountText;
    public RewardConfig? itemSpin;

    public void Setup(RewardConfig item)
    {
        itemSpin = item;
        UpdateDisplay();
    }

    /// <summary>
    /// Uses the first reward value only: an amount for an item, a skin id for a skin. Without
    /// GameData or a matching resource the icon is hidden but the text is still set; a row with no
    /// values leaves the view as it was.
    /// </summary>
    public void UpdateDisplay()
    {
        if (itemSpin is null || itemSpin.listRewardValue.Count == 0) return;
        var v = itemSpin.listRewardValue[0];
        var data = GameData.Exists() ? GameData.I : null;
        if (itemSpin.rewardType == RewardType.Item)
        {
            var info = data?.itemResourceData?.GetItemResourceInfo(itemSpin.itemResourceType);
            SetIcon(info?.icon, new Vector2(90, 90));
            if (amountText is not null) amountText.Text = v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else if (itemSpin.rewardType == RewardType.Skin)
        {
            var info = data?.skinResourceData?.GetSkinResourceInfo(v);
            SetIcon(info?.icon, new Vector2(130, 130));
            if (amountText is not null) amountText.Text = "SKIN";
        }
    }

    void SetIcon(string? sprite, Vector2 size)
    {
        if (iconImage is null) return;
        iconImage.Enabled = !string.IsNullOrEmpty(sprite);
        if (string.IsNullOrEmpty(sprite)) return;
        iconImage.Sprite = Sprites.Get(sprite);
        iconImage.RectTransform!.SizeDelta = size;
    }
}
