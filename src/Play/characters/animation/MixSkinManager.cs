/*
 * Applies skin, animation, colour and sorting requests to skeletons that may not be initialised
 * yet. Most public methods pass an action to Defer, which runs it immediately on a ready skeleton
 * or starts Wait on the shared manager, where readiness is tested again each frame. Replacing
 * skeleton data goes through DeferAlive instead, because that needs only a living component. The
 * queries skip both and answer from the present state. A caller therefore cannot assume that a
 * request has taken effect when the method returns.
 */
using System.Collections;
using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// Combines part skins into one skin and carries out skeleton operations once the skeleton can take them, so a
/// request made on a character taken from a pool in the same frame is not lost. A skeleton that is still not
/// ready after <see cref="WaitFrames"/> frames is given up on with one error line naming it and the request.
/// </summary>
public sealed class MixSkinManager : SingletonBehaviour<MixSkinManager>
{
    /// <summary>How many frames a request waits for its skeleton before it is dropped.</summary>
    public const int WaitFrames = 5;

    /// <summary>The manager, made on a persistent object when no scene holds one.</summary>
    public static MixSkinManager Ensure()
    {
        // The lookup goes from cheap to costly: the registered instance, then a search of the
        // world, then a new object. The search keeps a manager that is in a scene but not yet
        // registered from being doubled.
        if (Exists()) return I!;
        var world = World.Current;
        var found = world.FindFirst<MixSkinManager>();
        if (found is not null) return found;
        var obj = SceneObject.Create(nameof(MixSkinManager));
        world.Scenes.KeepAcrossScenes(obj);
        return obj.AddComponent<MixSkinManager>();
    }

    /// <summary>
    /// Null and destroyed views count as not ready, so they take the waiting path too and end in
    /// its error line. Actions may use view! because they run only after this returned true.
    /// </summary>
    static bool Ready(ISkeletonView? view) => view is not null && view.IsAlive && view.Player.IsReady;

    static string Describe(ISkeletonView? view)
    {
        if (view is not Component c || !Component.Alive(c)) return "(missing skeleton)";
        // The player has no data before it is initialised, so the name falls back to the data
        // assigned on the component, which is the usual case when a request is dropped.
        var data = view.Player.Data?.Name ?? (view as SkeletonAnimator)?.Data?.Name ?? (view as SkeletonWidget)?.Data?.Name ?? "no data";
        return $"'{c.Owner.Name}' ({data})";
    }

    /// <summary>Runs <paramref name="action"/> at once when the skeleton is ready, else within a few frames, else logs and drops it.</summary>
    static void Defer(ISkeletonView? view, string request, Action action)
    {
        if (Ready(view))
        {
            action();
            return;
        }
        var manager = Ensure();
        // An inactive manager gets no routine; the request ends here with its own error line, so
        // the log tells this case from a skeleton that was too slow.
        if (!manager.IsActiveAndEnabled)
        {
            Log.Error($"MixSkinManager: {request} for skeleton {Describe(view)} dropped, the manager is inactive");
            return;
        }
        manager.StartRoutine(Wait(view, request, action));
    }

    // A ready skeleton takes the request at once; its arguments travel as a value and the action is a static
    // lambda, so the frequent calls (scale, speed, emote animations) make no closure and no request text.
    static void Defer<TState>(ISkeletonView? view, string request, string? subject, TState state, Action<ISkeletonView, TState> action)
    {
        if (Ready(view))
        {
            action(view!, state);
            return;
        }
        // The subject is joined to the request only on this path, since the text serves nothing
        // but the error lines.
        Defer(view, subject is null ? request : request + " " + subject, () => action(view!, state));
    }

    static IEnumerator Wait(ISkeletonView? view, string request, Action action)
    {
        for (var i = 0; i < WaitFrames; i++)
        {
            // Yielding comes before the test because Defer has just found the view not ready. With
            // WaitFrames at 5 the view is tested after each of five yields; if it is ready at the
            // third, the action runs and the last two are skipped.
            yield return null;
            if (!Ready(view)) continue;
            action();
            yield break;
        }
        Log.Error($"MixSkinManager: {request} for skeleton {Describe(view)} dropped, it was not ready after {WaitFrames} frames");
    }

    /// <summary>Combines the part skins in list order into one skin named after the first; a missing part changes nothing.</summary>
    public static bool ChangeSkinSkeleton(SkeletonPlayer player, IReadOnlyList<string>? skins)
    {
        if (player.Skeleton is not { } skeleton || skins is null) return false;
        // The skin is replaced only after the whole combination succeeded, so on false the
        // skeleton still wears what it had.
        if (!skeleton.Data.TryCombineSkins(skins, out var skin, out _)) return false;
        skeleton.SetSkin(skin);
        // Advancing by zero seconds updates the player with the new skin without moving the
        // animation forward.
        player.Advance(0f);
        return true;
    }

    /// <summary>
    /// The list is kept by reference while the request waits, so it must not be altered until then.
    /// The result of ChangeSkinSkeleton is discarded, so a missing part leaves no log line from
    /// here.
    /// </summary>
    public static void SetSkinSkeleton(SkeletonAnimator? skeleton, IReadOnlyList<string> skins) =>
        Defer(skeleton, "SetSkinSkeleton " + string.Join(",", skins), () => ChangeSkinSkeleton(skeleton!.Player, skins));

    public static void SetSkinSkeleton(SkeletonWidget? skeleton, IReadOnlyList<string> skins) =>
        Defer(skeleton, "SetSkinSkeleton " + string.Join(",", skins), () => ChangeSkinSkeleton(skeleton!.Player, skins));

    public static void SetSkeletonDataAsset(SkeletonAnimator? skeleton, SkeletonData data, IReadOnlyList<string> skins) =>
        DeferAlive(skeleton, "SetSkeletonDataAsset " + data.Name, () =>
        {
            // Initialize must come first, because the part skins are looked up in the data of the
            // skeleton it builds.
            skeleton!.Initialize(data);
            ChangeSkinSkeleton(skeleton.Player, skins);
        });

    public static void SetSkeletonDataAsset(SkeletonWidget? skeleton, SkeletonData data, IReadOnlyList<string> skins) =>
        DeferAlive(skeleton, "SetSkeletonDataAsset " + data.Name, () =>
        {
            skeleton!.Data = data;
            skeleton.Player.Initialize(data);
            // The widget's skins go through Defer again, so they are put on later if the player is
            // not ready straight after Initialize; the animator form tries only once.
            SetSkinSkeleton(skeleton, skins);
        });

    // Replacing the data only needs the component; the skeleton is rebuilt from the new data anyway.
    static void DeferAlive(ISkeletonView? view, string request, Action action)
    {
        if (view is not null && view.IsAlive) action();
        else Log.Error($"MixSkinManager: {request} for skeleton {Describe(view)} dropped, there is no skeleton");
    }

    /// <summary>
    /// The callback is wrapped to drop the track entry it has no use for. A null callback stays
    /// null, so PlayAnim subscribes nothing.
    /// </summary>
    public static void SetAnimation(ISkeletonView? skeleton, string name, bool loop, float timeScale, Action? callback = null) =>
        Defer(skeleton, "SetAnimation", name, (name, loop, timeScale, callback),
            static (view, a) => SpineController.PlayAnim(view.Player, 0, a.name, a.loop, a.timeScale, a.callback is { } done ? _ => done() : null));

    public static void SetAnimationLoopCount(ISkeletonView? skeleton, string name, int loopCount, float timeScale, Action<TrackEntry>? callback = null) =>
        Defer(skeleton, "SetAnimationLoopCount " + name, () => PlayLoopCount(skeleton!.Player, name, loopCount, timeScale, callback));

    /// <summary>Loops <paramref name="name"/> on track 0 and calls back from its <paramref name="loopCount"/>-th completion on.</summary>
    public static TrackEntry? PlayLoopCount(SkeletonPlayer player, string name, int loopCount, float timeScale, Action<TrackEntry>? callback)
    {
        // This check is what lets the next line treat the entry as non-null.
        if (player.Tracks is not { } tracks || !tracks.Data.HasAnimation(name)) return null;
        var entry = tracks.SetAnimation(0, name, true)!;
        entry.TimeScale = timeScale;
        var count = 0;
        if (callback is not null)
            entry.Complete += e =>
            {
                count++;
                // The test is "at least", not "equal": with loopCount 3, completions 1 and 2 are
                // silent and 3, 4, 5 and later ones each call back. A loopCount of 0 or 1 calls
                // back from the first.
                if (count >= loopCount) callback(e);
            };
        return entry;
    }

    public static void AddAnimation(ISkeletonView? skeleton, BoneAnimation animation, bool loop, int trackIndex, float timeScale, Action<TrackEntry>? callback = null) =>
        Defer(skeleton, "AddAnimation " + animation.Name, () => SpineController.AddAnimation(skeleton!.Player, animation, loop, trackIndex, timeScale, callback, 0f));

    /// <summary>
    /// Each call adds a subscription, so passing the same handler twice adds it twice.
    /// </summary>
    public static void SetAnimationStateEvent(ISkeletonView? skeleton, Action<TrackEntry, SkeletonEvent> handler) =>
        Defer(skeleton, "SetAnimationStateEvent", () => skeleton!.Player.Tracks!.Event += handler);

    public static void SetTimeScaleMain(ISkeletonView? skeleton, float scale) =>
        Defer(skeleton, "SetTimeScaleMain", null, scale, static (view, scale) => view.Player.Tracks!.TimeScale = scale);

    /// <summary>
    /// Changes only the entry now on track 0, while SetTimeScaleMain scales the whole track set.
    /// With track 0 empty nothing happens and the speed is not remembered.
    /// </summary>
    public static void SetTimeScaleCurrentAnim(ISkeletonView? skeleton, float scale) =>
        Defer(skeleton, "SetTimeScaleCurrentAnim", null, scale, static (view, scale) =>
        {
            if (view.Player.Tracks!.GetCurrent(0) is { } e) e.TimeScale = scale;
        });

    public static void ClearAllTrack(SkeletonAnimator? skeleton) => Defer(skeleton, "ClearAllTrack", () => skeleton!.Player.ClearTracks(true));

    /// <summary>
    /// Passes false where the animator form passes true, so a widget keeps its last pose instead of
    /// returning to the setup pose.
    /// </summary>
    public static void ClearAllTrack(SkeletonWidget? skeleton) => Defer(skeleton, "ClearAllTrack", () => skeleton!.Player.ClearTracks(false));

    public static void ClearTrack(ISkeletonView? skeleton, int track) =>
        Defer(skeleton, "ClearTrack", null, track, static (view, track) => view.Player.Tracks!.ClearTrack(track));

    public static void ClearTrackAdd(ISkeletonView? skeleton) => Defer(skeleton, "ClearTrackAdd", () => SpineController.ClearTracksAbove0(skeleton!.Player, false));

    /// <summary>
    /// The colour is read when the action runs, so a tint set during the wait survives.
    /// </summary>
    public static void SetOpacity(ISkeletonView? skeleton, float alpha) =>
        Defer(skeleton, "SetOpacity", null, alpha, static (view, alpha) => view.Player.Skeleton!.Color = view.Player.Skeleton.Color.WithAlpha(alpha));

    public static void SetScaleSkeleton(ISkeletonView? skeleton, Vector2 scale) =>
        Defer(skeleton, "SetScaleSkeleton", null, scale, static (view, scale) =>
        {
            view.Player.Skeleton!.ScaleX = scale.X;
            view.Player.Skeleton.ScaleY = scale.Y;
        });

    public static void SetScaleSkeletonX(ISkeletonView? skeleton, float x) =>
        Defer(skeleton, "SetScaleSkeletonX", null, x, static (view, x) => view.Player.Skeleton!.ScaleX = x);

    public static void SetScaleSkeletonY(ISkeletonView? skeleton, float y) =>
        Defer(skeleton, "SetScaleSkeletonY", null, y, static (view, y) => view.Player.Skeleton!.ScaleY = y);

    public static void SetOrderLayer(SkeletonAnimator? skeleton, int order) =>
        Defer(skeleton, "SetOrderLayer", () =>
        {
            // A skeleton without a renderer is skipped without an error.
            if (skeleton!.GetComponent<SkeletonRenderer>() is { } r) r.SortingOrder = order;
        });

    public static void SetSortingLayer(SkeletonAnimator? skeleton, string layer) =>
        Defer(skeleton, "SetSortingLayer", () =>
        {
            if (skeleton!.GetComponent<SkeletonRenderer>() is { } r) r.SortingLayerName = layer;
        });

    public static void SetColorSkeletonSlot(ISkeletonView? skeleton, IReadOnlyList<string> slots, Color color) =>
        Defer(skeleton, "SetColorSkeletonSlot", () =>
        {
            // Slot names the skeleton lacks are passed over and the rest are still coloured.
            foreach (var name in slots)
                if (skeleton!.Player.Skeleton!.FindSlot(name) is { } slot) slot.Color = color;
        });

    public static bool HasAnimation(ISkeletonView skeleton, string name) => skeleton.Player.Data?.HasAnimation(name) ?? false;

    public static bool IsCurrentAnimation(ISkeletonView skeleton, string name) => SpineController.IsCurrentAnimation(skeleton.Player, name);

    public static float GetDurationOfAnimation(ISkeletonView skeleton, string name) => SpineController.GetDurationOfAnimation(skeleton.Player, name);

    /// <summary>
    /// Compares identity, so two data objects with equal content count as different.
    /// </summary>
    public static bool IsSameSkeletonDataAsset(ISkeletonView skeleton, SkeletonData data) => ReferenceEquals(skeleton.Player.Data, data);

    public static void SetFadeOpacity(ISkeletonView? skeleton, float target, float speed, Action? callback = null)
    {
        if (skeleton is null) return;
        // This wait has no frame limit, unlike Wait; it lasts until the skeleton is ready or gone.
        // At speed 2 and a frame of 0.02 s the alpha closes 4% of the remaining gap. The callback
        // is not called if the skeleton disappears or already has the target alpha.
        Ensure().StartRoutine(SpineController.FadeOpacity(skeleton, target, speed, callback, waitForSkeleton: true));
    }

    public static void StopAllPending()
    {
        // Stops running fades along with waiting requests; their callbacks do not run and no error
        // is logged. Testing Exists avoids creating a manager just to stop it.
        if (Exists()) I!.StopAllRoutines();
    }
}
