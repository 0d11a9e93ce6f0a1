using MonsterNights.Engine;

namespace MonsterNights.Game.Platform.Ads;

/// <summary>Tells the AdMob stand-in when the application goes to the background and comes back.</summary>
internal sealed class AppStateRelay : Component, IPauseHandler
{
    public AdMobNetwork? network;

    public void OnApplicationPause(bool paused) => network?.NotifyApplicationPaused(paused);
}
