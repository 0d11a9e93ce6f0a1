using System.Collections;
using MonsterNights.Engine;

/// <summary>
/// Stateless skeleton operations on a given skeleton, each in a world form (a skeleton in the scene) and an
/// interface form (a skeleton drawn in a menu). The hiders play their body, flashlight and box-leg tracks through it.
/// </summary>
public static class SpineController
{
    /// <summary>Plays <paramref name="name"/> on the track (restarting it when it already plays); nothing when the data lacks it.</summary>
    public static TrackEntry? PlayAnim(SkeletonPlayer player, int trackIndex, string name, bool isLoop, float timeScale, Action<TrackEntry>? callback = null)
    {
        if (player.Tracks is not { } tracks) return null;
        var entry = tracks.SetAnimation(trackIndex, name, isLoop);
        if (entry is null) return null;
        entry.TimeScale = timeScale;
        if (callback is not null) entry.Complete += callback;
        return entry;
    }

    public static TrackEntry? PlayAnim(SkeletonAnimator skeleton, int trackIndex, string name, bool isLoop, float timeScale, Action<TrackEntry>? callback = null) =>
        PlayAnim(skeleton.Player, trackIndex, name, isLoop, timeScale, callback);

    public static TrackEntry? PlayAnim(SkeletonWidget skeleton, int trackIndex, string name, bool isLoop, float timeScale, Action<TrackEntry>? callback = null) =>
        PlayAnim(skeleton.Player, trackIndex, name, isLoop, timeScale, callback);

    public static TrackEntry? AddAnimation(SkeletonPlayer player, BoneAnimation animation, bool isLoop, int trackIndex, float timeScale, Action<TrackEntry>? callback, float delay)
    {
        if (player.Tracks is not { } tracks) return null;
        var entry = tracks.AddAnimation(trackIndex, animation, isLoop, delay);
        entry.TimeScale = timeScale;
        if (callback is not null) entry.Complete += callback;
        return entry;
    }

    /// <summary>Clears one track; the pose is left as it is.</summary>
    public static void ClearTrack(SkeletonAnimator skeleton, int trackIndex) => skeleton.Player.ClearTrack(trackIndex, toSetupPose: false);

    public static void ClearTrack(SkeletonWidget skeleton, int trackIndex) => skeleton.Player.ClearTrack(trackIndex, toSetupPose: false);

    /// <summary>Clears every track and snaps to the setup pose.</summary>
    public static void ClearAllTrack(SkeletonAnimator skeleton) => skeleton.Player.ClearTracks(toSetupPose: true);

    /// <summary>Clears every track and leaves the last pose on screen.</summary>
    public static void ClearAllTrack(SkeletonWidget skeleton) => skeleton.Player.ClearTracks(toSetupPose: false);

    /// <summary>Clears the tracks from the highest index down to 1; track 0 keeps playing.</summary>
    public static void ClearTracksAbove0(SkeletonPlayer player, bool toSetupPose)
    {
        if (player.Tracks is not { } tracks) return;
        for (var i = tracks.TrackCount - 1; i >= 1; i--) player.ClearTrack(i, toSetupPose);
    }

    /// <summary>Combines a skin named "mix" from the part skins and wears it; a missing part leaves the skin unchanged.</summary>
    public static bool MixSkin(SkeletonPlayer player, IReadOnlyList<string> skins)
    {
        if (player.Skeleton is not { } skeleton) return false;
        if (!skeleton.Data.TryCombineSkins(skins, "mix", out var skin, out _)) return false;
        skeleton.SetSkin(skin);
        return true;
    }

    public static void SetSkeletonDataAsset(SkeletonAnimator skeleton, SkeletonData data, string skin)
    {
        skeleton.Player.ClearTracks(false);
        skeleton.Initialize(data, skin);
    }

    public static void SetSkeletonDataAsset(SkeletonWidget skeleton, SkeletonData data, string skin)
    {
        skeleton.Data = data;
        skeleton.InitialSkin = skin;
        skeleton.Player.Initialize(data, skin);
    }

    public static float GetDurationOfAnimation(SkeletonPlayer player, string name) => player.Data?.FindAnimation(name)?.Duration ?? 0f;

    public static bool IsCurrentAnimation(SkeletonPlayer player, string name) => player.Tracks?.GetCurrent(0)?.Animation.Name == name;

    /// <summary>
    /// Moves the skeleton's alpha toward <paramref name="target"/> each frame by the share speed × frame time of the
    /// gap, snapping within 0.05 and calling back then; a fade to the alpha it already has ends at once.
    /// </summary>
    public static IEnumerator FadeOpacity(ISkeletonView view, float target, float speed, Action? callback, bool waitForSkeleton)
    {
        while (waitForSkeleton && view.IsAlive && !view.Player.IsReady) yield return null;
        while (view.IsAlive && view.Player.Skeleton is { } skeleton)
        {
            var alpha = skeleton.Color.A;
            if (alpha == target) yield break;
            var dt = World.Current.Time.DeltaTime;
            alpha += (target - alpha) * Math.Clamp(speed * dt, 0f, 1f);
            var snapped = MathF.Abs(alpha - target) <= 0.05f;
            if (snapped) alpha = target;
            skeleton.Color = skeleton.Color.WithAlpha(alpha);
            if (snapped) callback?.Invoke();
            yield return null;
        }
    }
}
