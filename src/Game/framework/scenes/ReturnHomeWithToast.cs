using MonsterNights.Engine;

/// <summary>
/// Put in a mode's scene that could not be built: sends the player back to the hub, where the toast saying why is
/// shown once the curtain has lifted.
/// </summary>
public sealed class ReturnHomeWithToast : Component
{
    public string toast = "";

    protected override void OnStart()
    {
        if (SceneLoadManager.Exists()) SceneLoadManager.I!.LoadSceneHome(toast);
        else
        {
            if (ToastMgr.Exists()) ToastMgr.I!.Show(toast);
            World.Scenes.Load(GameScenes.Home);
        }
    }
}
