using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>What a <see cref="TweenAnimation"/> animates on its object.</summary>
public enum TweenAnimationKind
{
    /// <summary>World position to <see cref="TweenAnimation.EndValue"/>.</summary>
    Move,
    /// <summary>Local position to <see cref="TweenAnimation.EndValue"/>.</summary>
    LocalMove,
    /// <summary>Local scale to <see cref="TweenAnimation.EndValue"/>.</summary>
    Scale,
    /// <summary>Local rotation to the z of <see cref="TweenAnimation.EndValue"/> degrees.</summary>
    LocalRotate,
    /// <summary>A shake of the local position with the strength <see cref="TweenAnimation.EndValue"/>.</summary>
    ShakePosition,
    /// <summary>An interface rectangle's anchored position to the x and y of <see cref="TweenAnimation.EndValue"/>.</summary>
    AnchorPos,
    /// <summary>An interface rectangle's size to the x and y of <see cref="TweenAnimation.EndValue"/>.</summary>
    Size,
    /// <summary>The alpha of the object's canvas group, widget or sprite (in that order) to the x of <see cref="TweenAnimation.EndValue"/>.</summary>
    Fade,
    /// <summary>The colour of the object's widget or sprite to <see cref="TweenAnimation.EndColor"/>.</summary>
    Color,
    /// <summary>Whatever <see cref="TweenAnimation.Build"/> makes.</summary>
    Custom,
}

/// <summary>
/// A tween set up on an object ahead of time (a pop effect, a pulsing marker, a glow): it is made when the
/// component first starts (played at once with <see cref="AutoPlay"/>) and kept after it finishes, so game code can
/// restart it whenever the effect should show again. Presets that share an <see cref="Id"/> form a group that
/// <see cref="RestartById"/> restarts together.
/// </summary>
public sealed class TweenAnimation : Component
{
    Tween tween;

    /// <summary>What is animated.</summary>
    public TweenAnimationKind Kind { get; set; } = TweenAnimationKind.Scale;

    /// <summary>The end value (position, scale, angle in z, or shake strength).</summary>
    public Vector3 EndValue { get; set; } = Vector3.One;

    /// <summary>The end colour of <see cref="TweenAnimationKind.Color"/>.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds before the first loop.</summary>
    public float Delay { get; set; }

    /// <summary>The easing curve.</summary>
    public Ease Ease { get; set; } = Ease.Default;

    /// <summary>Loops in all (-1: for ever).</summary>
    public int Loops { get; set; } = 1;

    /// <summary>How further loops play.</summary>
    public LoopType LoopType { get; set; } = LoopType.Restart;

    /// <summary>The end value is an offset from the start.</summary>
    public bool Relative { get; set; }

    /// <summary>Plays from the end value back to the object's own value.</summary>
    public bool IsFrom { get; set; }

    /// <summary>Runs on real time.</summary>
    public bool RealTime { get; set; }

    /// <summary>Plays as soon as the component starts; otherwise it waits for <see cref="Play"/> or <see cref="Restart"/>.</summary>
    public bool AutoPlay { get; set; } = true;

    /// <summary>Restarts every time the object is shown again.</summary>
    public bool RestartOnEnable { get; set; }

    /// <summary>The group id (may be empty).</summary>
    public string Id { get; set; } = "";

    /// <summary>Rotation mode of <see cref="TweenAnimationKind.LocalRotate"/>.</summary>
    public RotateMode RotateMode { get; set; } = RotateMode.Shortest;

    /// <summary>Shakes per second of <see cref="TweenAnimationKind.ShakePosition"/>.</summary>
    public int Vibrato { get; set; } = 10;

    /// <summary>Randomness in degrees of <see cref="TweenAnimationKind.ShakePosition"/>.</summary>
    public float Randomness { get; set; } = 90f;

    /// <summary>The builder of a <see cref="TweenAnimationKind.Custom"/> preset (its settings are applied on top).</summary>
    public Func<TweenAnimation, Tween>? Build { get; set; }

    /// <summary>The preset's tween (stale until it was first made).</summary>
    public Tween Tween => tween;

    /// <summary>Plays from where it is (makes the tween on first use).</summary>
    public void Play()
    {
        if (!tween.IsActive) Create();
        else if (tween.IsComplete) tween.Restart();
        else tween.Play();
    }

    /// <summary>Stops advancing until played again.</summary>
    public void Pause() => tween.Pause();

    /// <summary>Back to the start and plays again.</summary>
    public void Restart()
    {
        if (!tween.IsActive) Create();
        else tween.Restart();
    }

    /// <summary>Restarts every preset on this object whose id is <paramref name="id"/>; returns how many.</summary>
    public int RestartById(string id)
    {
        var n = 0;
        foreach (var c in Owner.Components)
            if (c is TweenAnimation a && a.IsAlive && a.Id == id)
            {
                a.Restart();
                n++;
            }
        return n;
    }

    /// <summary>Restarts every preset on <paramref name="root"/> and its children, inactive ones included; returns how many.</summary>
    public static int RestartAll(SceneObject root)
    {
        var n = 0;
        foreach (var a in root.GetComponentsInChildren<TweenAnimation>(includeInactive: true))
        {
            a.Restart();
            n++;
        }
        return n;
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (AutoPlay && !tween.IsActive) Create();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (RestartOnEnable && tween.IsActive) tween.Restart();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => tween.Kill();

    Tween Fade()
    {
        if (GetComponent<CanvasGroup>() is { } group) return group.TweenFade(EndValue.X, Duration);
        if (GetComponent<Graphic>() is { } graphic) return graphic.TweenFade(EndValue.X, Duration);
        return GetComponent<SpriteRenderer>() is { } sprite ? sprite.TweenFade(EndValue.X, Duration) : default;
    }

    Tween Colour()
    {
        if (GetComponent<Graphic>() is { } graphic) return graphic.TweenColor(EndColor, Duration);
        return GetComponent<SpriteRenderer>() is { } sprite ? sprite.TweenColor(EndColor, Duration) : default;
    }

    void Create()
    {
        var t = Transform;
        var made = Kind switch
        {
            TweenAnimationKind.Move => t.TweenMove(EndValue, Duration),
            TweenAnimationKind.LocalMove => t.TweenLocalMove(EndValue, Duration),
            TweenAnimationKind.Scale => t.TweenScale(EndValue, Duration),
            TweenAnimationKind.LocalRotate => t.TweenLocalRotate(EndValue.Z, Duration, RotateMode),
            TweenAnimationKind.ShakePosition => t.TweenShakePosition(Duration, EndValue, Vibrato, Randomness),
            TweenAnimationKind.AnchorPos when t is RectTransform r => r.TweenAnchorPos(new Vector2(EndValue.X, EndValue.Y), Duration),
            TweenAnimationKind.Size when t is RectTransform r => r.TweenSize(new Vector2(EndValue.X, EndValue.Y), Duration),
            TweenAnimationKind.Fade => Fade(),
            TweenAnimationKind.Color => Colour(),
            TweenAnimationKind.Custom => Build?.Invoke(this) ?? default,
            _ => default,
        };
        if (!made.IsActive)
        {
            Log.Warning($"TweenAnimation {Kind} on '{Owner.Name}' has nothing to animate");
            return;
        }
        made.SetLoops(Loops, LoopType).SetDelay(Delay).SetRealTime(RealTime).SetAutoKill(false).SetRelative(Relative);
        if (Kind != TweenAnimationKind.ShakePosition || Ease != Ease.Default) made.SetEase(Ease);
        if (Id.Length > 0) made.SetId(Id);
        if (IsFrom) made.From();
        tween = made;
    }
}
