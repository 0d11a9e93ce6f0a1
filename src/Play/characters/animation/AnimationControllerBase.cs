using System.Collections;
using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// What the two per-character animation components share: one body animation on track 0 with a repeat check
/// (a request for the current name is ignored, so state code may ask every frame), overlays on higher tracks,
/// and the skeleton's opacity, scale and sorting.
/// </summary>
public abstract class AnimationControllerBase : Component
{
    /// <summary>The skeleton it drives.</summary>
    protected abstract SkeletonAnimator? Skeleton { get; }

    /// <summary>The skeleton's renderer.</summary>
    protected abstract SkeletonRenderer? Mesh { get; }

    /// <summary>The name last asked for, whether or not the skeleton has it; "" after a reset, null at first.</summary>
    public string? currentAnimationState { get; protected set; }

    SkeletonPlayer? Player => Alive(Skeleton) ? Skeleton!.Player : null;

    /// <summary>Plays <paramref name="name"/> on track 0 unless it is the current name.</summary>
    public void SetAnimation(string name, bool loop, float timeScale = 1f, Action? callback = null)
    {
        if (string.Equals(name, currentAnimationState, StringComparison.Ordinal)) return;
        Play(name, loop, timeScale, callback);
    }

    /// <summary>Plays <paramref name="name"/> on track 0, restarting it when it is current.</summary>
    protected void Play(string name, bool loop, float timeScale, Action? callback)
    {
        if (Player is { } player)
        {
            if (player.Data is { } data && !data.HasAnimation(name)) MissingAnimations.Report(World, data.Name, name);
            else if (player.Tracks is { } tracks && tracks.Data.FindAnimation(name) is { } animation) tracks.Play(0, animation, loop, timeScale, callback);
        }
        currentAnimationState = name;
    }

    public void AddAnimation(BoneAnimation animation, bool loop, int trackIndex, float timeScale, Action? callback = null)
    {
        if (Player is { } player) SpineController.AddAnimation(player, animation, loop, trackIndex, timeScale, callback is null ? null : _ => callback(), 0f);
    }

    public void SetAnimationStateEvent(Action<TrackEntry, SkeletonEvent> handler)
    {
        if (Player?.Tracks is { } tracks) tracks.Event += handler;
        else if (Alive(Skeleton)) MixSkinManager.SetAnimationStateEvent(Skeleton, handler);
    }

    public void ActiveSkeleton(bool value)
    {
        if (Alive(Mesh)) Mesh!.Enabled = value;
    }

    public void ResetAnimationState() => currentAnimationState = "";

    /// <summary>Forgets the current name, clears every track and returns to the setup pose.</summary>
    public void ClearTrack()
    {
        currentAnimationState = "";
        Player?.ClearTracks(true);
    }

    /// <summary>Clears one track and returns to the setup pose; the current name is kept.</summary>
    public void ClearTrack(int id) => Player?.ClearTrack(id, true);

    public void ClearTrackAdd()
    {
        if (Player is { } player) SpineController.ClearTracksAbove0(player, true);
    }

    public void SetScaleCurrentAnim(int trackIndex, float timeScale)
    {
        if (Player?.Tracks?.GetCurrent(trackIndex) is { } e) e.TimeScale = timeScale;
    }

    public void SetTimeScaleCurrentAnim(float timeScale) => SetScaleCurrentAnim(0, timeScale);

    public void SetTimeScaleMain(float timeScale)
    {
        if (Player?.Tracks is { } tracks) tracks.TimeScale = timeScale;
    }

    public bool HasAnimation(string name) => Player?.Data?.HasAnimation(name) ?? false;

    public float GetTimeDurationAnimation(string name) => Player is { } p ? SpineController.GetDurationOfAnimation(p, name) : 0f;

    public void SetOpacity(float alpha)
    {
        if (Player?.Skeleton is { } s) s.Color = s.Color.WithAlpha(alpha);
    }

    public void SetScaleSkeleton(Vector2 scale)
    {
        if (Player?.Skeleton is not { } s) return;
        s.ScaleX = scale.X;
        s.ScaleY = scale.Y;
    }

    public void SetScaleSkeletonX(float x)
    {
        if (Player?.Skeleton is { } s) s.ScaleX = x;
    }

    public void SetScaleSkeletonY(float y)
    {
        if (Player?.Skeleton is { } s) s.ScaleY = y;
    }

    public Vector2 GetScaleSkeleton() => Player?.Skeleton is { } s ? new Vector2(s.ScaleX, s.ScaleY) : Vector2.One;

    /// <summary>Waits until the skeleton component is set and alive.</summary>
    protected IEnumerator WaitUntilSkeleton()
    {
        while (!Alive(Skeleton)) yield return null;
    }
}

/// <summary>Logs an animation a skeleton lacks once per skeleton and name, so a typo shows without flooding the log.</summary>
public sealed class MissingAnimations
{
    readonly HashSet<(string, string)> reported = [];

    public static void Report(World world, string skeleton, string animation)
    {
        var log = world.Services.Get<MissingAnimations>();
        if (log is null) world.Services.Set(log = new MissingAnimations());
        if (log.reported.Add((skeleton, animation))) Log.Error($"Skeleton '{skeleton}' has no animation '{animation}'");
    }
}
