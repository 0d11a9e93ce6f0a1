using MonsterNights.Engine;

/// <summary>
/// The one owner of what the time scale and the sound were before the full-screen ad on screen, for every network
/// and the editor's fake ads. The first ad to begin takes them; only that ad's end puts them back, so a nested,
/// failed or refused show can never restore a wrong value.
/// </summary>
public sealed class FullScreenAdPause
{
    readonly World world;
    object? holder;
    float timeScaleBefore = 1f;
    float volumeBefore = 1f;

    FullScreenAdPause(World world) => this.world = world;

    /// <summary>The pause of <paramref name="world"/>, made on first use.</summary>
    public static FullScreenAdPause For(World world)
    {
        var pause = world.Services.Get<FullScreenAdPause>();
        if (pause is not null) return pause;
        pause = new FullScreenAdPause(world);
        world.Services.Set(pause);
        return pause;
    }

    /// <summary>A full-screen ad holds the time scale and the sound.</summary>
    public bool IsHeld => holder is not null;

    /// <summary>
    /// <paramref name="ad"/> is on screen: the sound goes to 0 and, with <paramref name="stopTime"/>, the time scale
    /// too. While another ad holds them nothing changes.
    /// </summary>
    public void Begin(object ad, bool stopTime)
    {
        if (holder is null)
        {
            holder = ad;
            timeScaleBefore = world.Time.TimeScale;
            volumeBefore = AudioSystem.For(world).ListenerVolume;
        }
        else if (!ReferenceEquals(holder, ad)) return;
        AudioSystem.For(world).ListenerVolume = 0f;
        if (stopTime) world.Time.TimeScale = 0f;
    }

    /// <summary><paramref name="ad"/> has closed or failed: what it found comes back, if it was the ad that took it.</summary>
    public void End(object ad)
    {
        if (holder is null || !ReferenceEquals(holder, ad)) return;
        holder = null;
        AudioSystem.For(world).ListenerVolume = volumeBefore;
        world.Time.TimeScale = timeScaleBefore;
    }
}
