using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// A skeleton and its animation state together, as the world and menu skeleton components hold them: built from
/// data, advanced once per frame (tracks, then pose, then bone drivers and bone positions).
/// </summary>
public sealed class SkeletonPlayer
{
    readonly List<BoneDriver> drivers = [];
    bool poseSkipped;
    bool poseRead;

    /// <summary>The live skeleton, or null before <see cref="Initialize"/>.</summary>
    public Skeleton? Skeleton { get; private set; }

    /// <summary>The animation state, or null before <see cref="Initialize"/>.</summary>
    public SkeletonTracks? Tracks { get; private set; }

    /// <summary>The data in use, or null.</summary>
    public SkeletonData? Data => Skeleton?.Data;

    /// <summary>True once built from data: the skeleton and its animation state exist.</summary>
    public bool IsReady => Skeleton is not null;

    /// <summary>Advance on real time (menus shown while the game is paused) instead of game time.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Raised after every <see cref="Initialize"/> (handlers of the old animation state are gone by then).</summary>
    public event Action<SkeletonPlayer>? Initialized;

    /// <summary>
    /// Builds a fresh skeleton and animation state from <paramref name="data"/>, wearing <paramref name="skin"/>
    /// (default skin when null or missing) in its setup pose. Colour, own scale and time scale carry over from the
    /// previous skeleton; tracks and their handlers do not.
    /// </summary>
    public void Initialize(SkeletonData data, string? skin = null)
    {
        var old = Skeleton;
        var oldTracks = Tracks;
        var skeleton = new Skeleton(data);
        if (old is not null)
        {
            skeleton.Color = old.Color;
            skeleton.ScaleX = old.ScaleX;
            skeleton.ScaleY = old.ScaleY;
        }
        if (!string.IsNullOrEmpty(skin) && skin != "default") skeleton.SetSkin(skin);
        var tracks = new SkeletonTracks(data);
        if (oldTracks is not null) tracks.TimeScale = oldTracks.TimeScale;
        Skeleton = skeleton;
        Tracks = tracks;
        poseSkipped = false;
        skeleton.UpdateWorldTransform();
        Initialized?.Invoke(this);
    }

    /// <summary>
    /// Builds from a component's template settings: <see cref="Initialize"/>, then the animation started on track 0
    /// when one is named, then a zero step so the first frame shows the right pose.
    /// </summary>
    public void InitializeFrom(SkeletonData data, string? skin, string? animation, bool loop)
    {
        Initialize(data, skin);
        if (animation is not null) Tracks!.SetAnimation(0, animation, loop);
        Advance(0f);
    }

    /// <summary>Forgets the skeleton (the player is no longer ready).</summary>
    public void Clear()
    {
        Skeleton = null;
        Tracks = null;
    }

    /// <summary>
    /// One step: the tracks advance by <paramref name="delta"/> seconds and raise their notices, then pose the
    /// skeleton; bone drivers and the bones' skeleton-space positions follow. A zero step just re-poses.
    /// </summary>
    public void Advance(float delta)
    {
        var tracks = Tracks;
        var skeleton = Skeleton;
        if (tracks is null || skeleton is null) return;
        tracks.Update(delta);
        // A handler may have rebuilt or cleared the player.
        if (!ReferenceEquals(tracks, Tracks) || !ReferenceEquals(skeleton, Skeleton)) return;
        Pose(tracks, skeleton);
    }

    void Pose(SkeletonTracks tracks, Skeleton skeleton)
    {
        poseSkipped = false;
        tracks.Apply(skeleton);
        for (var i = 0; i < drivers.Count; i++) drivers[i].Drive(skeleton);
        skeleton.UpdateWorldTransform();
    }

    /// <summary>
    /// The frame's step as the skeleton system takes it. With <paramref name="onlyWhenRead"/> (a world nobody
    /// watches), a skeleton whose pose nothing has read yet only moves its tracks on (times, cross-fades, notices)
    /// and is posed when something reads it (<see cref="EnsurePosed"/>); from that read on it is posed every step.
    /// </summary>
    internal void Step(float delta, bool onlyWhenRead)
    {
        if (!onlyWhenRead || poseRead)
        {
            Advance(delta);
            return;
        }
        var tracks = Tracks;
        var skeleton = Skeleton;
        if (tracks is null || skeleton is null) return;
        tracks.Update(delta);
        if (!ReferenceEquals(tracks, Tracks) || !ReferenceEquals(skeleton, Skeleton)) return;
        tracks.Apply(skeleton, pose: false);
        poseSkipped = true;
    }

    /// <summary>
    /// Poses the skeleton now if its last step left the pose out (see <see cref="SkeletonSystem.PoseOnlyWhenRead"/>);
    /// everything that reads bones or draws the skeleton calls it first.
    /// </summary>
    public void EnsurePosed()
    {
        if (poseSkipped && Tracks is { } tracks && Skeleton is { } skeleton)
        {
            // A property no playing animation keys is back at its setup value once the cross-fades are done, as it
            // would be had every step posed; the first read is exact unless it falls inside a cross-fade.
            if (!poseRead) skeleton.SetBonesToSetupPose();
            Pose(tracks, skeleton);
        }
        poseRead = true;
    }

    /// <summary>Clears every track; with <paramref name="toSetupPose"/> the skeleton also returns to its setup pose.</summary>
    public void ClearTracks(bool toSetupPose)
    {
        Tracks?.ClearTracks();
        if (toSetupPose && Skeleton is { } s)
        {
            s.SetToSetupPose();
            s.UpdateWorldTransform();
        }
    }

    /// <summary>Clears one track; with <paramref name="toSetupPose"/> the skeleton also returns to its setup pose.</summary>
    public void ClearTrack(int track, bool toSetupPose)
    {
        Tracks?.ClearTrack(track);
        if (toSetupPose && Skeleton is { } s)
        {
            s.SetToSetupPose();
            s.UpdateWorldTransform();
        }
    }

    /// <summary>A bone's origin in the skeleton's space, or null when there is no such bone.</summary>
    public Vector2? BonePosition(string bone)
    {
        EnsurePosed();
        return Skeleton?.FindBone(bone)?.WorldPosition;
    }

    internal void AddDriver(BoneDriver d)
    {
        if (!drivers.Contains(d)) drivers.Add(d);
    }

    internal void RemoveDriver(BoneDriver d) => drivers.Remove(d);
}
