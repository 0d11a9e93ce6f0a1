using MonsterNights.Engine;

/// <summary>
/// One skeletal body of a battle fighter: plays named animations on its first track (a request for the current
/// looping one is ignored unless restarted), calls back when a one-shot completes and relays keyed events.
/// </summary>
public sealed class BattleBody : Component
{
    SkeletonAnimator? animator;
    string current = "";
    Action? onComplete;
    TrackEntry? entry;

    public event Action<string>? KeyedEvent;

    public SkeletonAnimator? Animator => animator ??= GetComponent<SkeletonAnimator>();

    public string Current => current;

    public bool Has(string name) => Animator?.Data?.HasAnimation(name) ?? false;

    protected override void OnStart()
    {
        if (Animator?.Tracks is { } tracks) tracks.Event += (_, e) => KeyedEvent?.Invoke(e.Data.Name);
    }

    /// <summary>Plays <paramref name="name"/>; <paramref name="done"/> runs once when a one-shot completes.</summary>
    public void SetAnimation(string name, bool loop, float timeScale = 1f, Action? done = null, bool restart = false)
    {
        if (!restart && loop && name == current && entry is { IsEnded: false }) return;
        current = name;
        onComplete = done;
        var tracks = Animator?.Tracks;
        if (tracks is null || !Has(name))
        {
            entry = null;
            if (done is not null) Invoke(() => Finish(null), 0f, "BodyComplete");
            return;
        }
        entry = tracks.SetAnimation(0, name, loop);
        if (entry is null) return;
        entry.TimeScale = timeScale;
        var mine = entry;
        entry.Complete += e =>
        {
            if (!ReferenceEquals(e, mine) || e.Loop) return;
            Finish(mine);
        };
    }

    void Finish(TrackEntry? finished)
    {
        if (!ReferenceEquals(finished, entry)) return;
        var done = onComplete;
        onComplete = null;
        done?.Invoke();
    }

    public void SetSkins(params string[] skins)
    {
        if (Animator?.Skeleton is { } skeleton) skeleton.SetSkins(skins);
    }

    public void Show(bool on) => Owner.SetActive(on);
}
