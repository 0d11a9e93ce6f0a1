namespace MonsterNights.Engine;

/// <summary>
/// A skeleton in the world: holds the skeleton and its animation state and has them advanced every frame while
/// enabled. A skeleton renderer on the same object draws it; switching that renderer off hides the
/// character while it keeps animating.
/// <para>Set <see cref="Data"/> (and optionally <see cref="InitialSkin"/> and <see cref="InitialAnimation"/>) in the
/// template; the skeleton is built on creation. <see cref="IsReady"/> tells when it exists.</para>
/// </summary>
public sealed class SkeletonAnimator : Component, ISkeletonView
{
    SkeletonSystem? system;

    /// <summary>The skeleton data to build from on creation.</summary>
    public SkeletonData? Data { get; set; }

    /// <summary>The skin worn on creation (the default skin when null).</summary>
    public string? InitialSkin { get; set; }

    /// <summary>An animation started on track 0 on creation, or null.</summary>
    public string? InitialAnimation { get; set; }

    /// <summary>Whether <see cref="InitialAnimation"/> loops.</summary>
    public bool InitialLoop { get; set; } = true;

    /// <inheritdoc/>
    public SkeletonPlayer Player { get; } = new();

    /// <summary>The live skeleton, or null before it is built.</summary>
    public Skeleton? Skeleton => Player.Skeleton;

    /// <summary>The animation state, or null before it is built.</summary>
    public SkeletonTracks? Tracks => Player.Tracks;

    /// <summary>True once the skeleton and its animation state exist.</summary>
    public bool IsReady => Player.IsReady;

    /// <summary>Advance on real time instead of game time.</summary>
    public bool UnscaledTime
    {
        get => Player.UnscaledTime;
        set => Player.UnscaledTime = value;
    }

    /// <summary>Speed factor of the whole skeleton (every track).</summary>
    public float TimeScale
    {
        get => Player.Tracks?.TimeScale ?? 1f;
        set
        {
            if (Player.Tracks is { } t) t.TimeScale = value;
        }
    }

    /// <summary>
    /// Rebuilds the skeleton from <paramref name="data"/> wearing <paramref name="skin"/>: tracks are emptied and
    /// their handlers dropped; colour, own scale and time scale stay.
    /// </summary>
    public void Initialize(SkeletonData data, string? skin = null)
    {
        Data = data;
        InitialSkin = skin;
        Player.Initialize(data, skin);
    }

    /// <summary>Poses the skeleton for a step of <paramref name="delta"/> seconds now (0 shows a new skin at once).</summary>
    public void Advance(float delta = 0f) => Player.Advance(delta);

    /// <summary>Clears every track; with <paramref name="toSetupPose"/> it also snaps to the setup pose.</summary>
    public void ClearTracks(bool toSetupPose) => Player.ClearTracks(toSetupPose);

    /// <summary>Clears one track; with <paramref name="toSetupPose"/> it also snaps to the setup pose.</summary>
    public void ClearTrack(int track, bool toSetupPose) => Player.ClearTrack(track, toSetupPose);

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        if (Data is not null && !IsReady) Player.InitializeFrom(Data, InitialSkin, InitialAnimation, InitialLoop);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        system = SkeletonSystem.Of(World);
        system.Register(Player);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        system?.Unregister(Player);
        system = null;
    }
}
