using System.Collections;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>
/// Every scene change: the curtain plays in and fills over the remote transition time, the mask fades, half a
/// second of real time passes, pooled objects are returned, the menu stack is cleared, the scene loads
/// asynchronously and the curtain plays out.
/// </summary>
public sealed class SceneLoadManager : SingletonBehaviour<SceneLoadManager>
{
    static readonly WaitRealSeconds halfSecond = Wait.RealSeconds(0.5f);

    public bool isLoading;
    public bool isUnloading;
    public string nameSceneLevel = "Level_";
    public string nameSceneWatingRoom = "WaitingRoom";
    public string nameSceneHome = "HomeScene";
    public string nameSceneBattle = RoundKinds.ArenaScene;
    public string nameSceneMaze = RoundKinds.MazeScene;
    public string nameSceneRun = RoundKinds.RunScene;
    int changesUnderWay;
    string? toastAfterChange;

    /// <summary>
    /// Starts a scene change. A scene that is not known, or whose entry check refuses it (with a toast), is refused
    /// at once, before anything is covered or cleared; without the curtain the change runs uncovered.
    /// </summary>
    public void LoadAsyncScene(string name)
    {
        Log.Info("LoadAsyncScene: " + name);
        if (!World.Scenes.Has(name))
        {
            Log.Error($"LoadAsyncScene: the scene '{name}' does not exist; staying in '{World.Scenes.ActiveScene.Name}'");
            // The splash bar raised the flag too; left up, it would hold every later tap as a change in progress.
            if (changesUnderWay == 0) isLoading = false;
            return;
        }
        if (SceneEntryChecks.For(World).Refusal(name) is { } refusal)
        {
            Log.Warning($"LoadAsyncScene: '{name}' cannot be entered; staying in '{World.Scenes.ActiveScene.Name}'");
            if (ToastMgr.Exists()) ToastMgr.I!.Show(refusal);
            if (changesUnderWay == 0) isLoading = false;
            return;
        }
        isLoading = true;
        changesUnderWay++;
        if (!LoadingTransitionFX.Exists())
        {
            Log.Warning("LoadAsyncScene: no loading curtain; changing scene without it");
            StartRoutine(WaitLoadAsyncScene(name));
            return;
        }
        var curtain = LoadingTransitionFX.Instance!;
        curtain.ActiveLoading(null);
        curtain.FillLoading(SceneChangeSettings.TransitionTime(), () => StartRoutine(WaitLoadAsyncScene(name)));
    }

    public void LoadSceneWithName(string name) => LoadAsyncScene(name);

    public void LoadSceneHome(bool useLoading = true) => LoadAsyncScene(nameSceneHome);

    /// <summary>
    /// Goes back to the hub and shows <paramref name="toast"/> there once the curtain has lifted: a toast raised
    /// before the change plays out while the curtain is up and the hub is never seen with it.
    /// </summary>
    public void LoadSceneHome(string toast)
    {
        toastAfterChange = toast;
        LoadAsyncScene(nameSceneHome);
    }

    /// <summary>The level scene of the saved current night: "Level_" + (night index + 1).</summary>
    public void LoadSceneGamePlay() => LoadAsyncScene(nameSceneLevel + (SceneChangeSettings.CurrentNight() + 1));

    public void LoadSceneWatingRoom() => LoadAsyncScene(nameSceneWatingRoom);

    public void LoadSceneBattle() => LoadAsyncScene(nameSceneBattle);

    public void LoadSceneMaze() => LoadAsyncScene(nameSceneMaze);

    public void LoadSceneRun() => LoadAsyncScene(nameSceneRun);

    public void LoadCurrentScene() => LoadAsyncScene(World.Scenes.ActiveScene.Name);

    /// <summary>Starts the splash bar (the name is not used).</summary>
    public void LoadAsyncSceneSPL(string name) => LoadingSPL();

    public void LoadingSPL()
    {
        isLoading = true;
        if (!LoadingTransitionFX.Exists()) return;
        var curtain = LoadingTransitionFX.Instance!;
        curtain.ClearLoadingSPL();
        curtain.FillLoadingSPL(1f, 8f, null);
    }

    public void UnloadSceneWithName(string name, Action? callBack = null) => UnloadAsyncScene(name, callBack);

    public void UnloadAsyncScene(string name, Action? callBack = null)
    {
        isUnloading = true;
        StartRoutine(WaitUnload(name, callBack));
    }

    // Scenes replace each other here; nothing is loaded beside the active scene, so an unload only takes a frame.
    IEnumerator WaitUnload(string name, Action? callBack)
    {
        yield return null;
        if (!isUnloading) yield break;
        isUnloading = false;
        callBack?.Invoke();
        Log.Info("Scene " + name + " is unloaded!!!");
    }

    IEnumerator WaitLoadAsyncScene(string name)
    {
        Log.Info("Scene " + name + " is loading...");
        if (TransitionFX.Exists()) TransitionFX.Instance!.StartFade(null);
        yield return halfSecond;
        if (PoolingManager.Exists()) PoolingManager.Instance!.DisableAllObject();
        try { CanvasManager.ClearAllUI(); }
        catch (Exception e) { Log.Warning("LoadAsyncScene: clearing the menus failed: " + e.Message); }
        Log.Info("LoadAsyncScene:: " + name);
        var operation = World.Scenes.LoadAsync(name);
        while (!operation.IsDone) yield return null;
        changesUnderWay--;
        if (operation.Failed) Log.Error($"LoadAsyncScene: '{name}' could not be loaded; staying in '{World.Scenes.ActiveScene.Name}'");
        var toast = toastAfterChange;
        toastAfterChange = null;
        if (!isLoading || !LoadingTransitionFX.Exists())
        {
            isLoading = false;
            ShowToast(toast);
            yield break;
        }
        isLoading = false;
        LoadingTransitionFX.Instance!.DisableLoading(toast is null ? null : () => ShowToast(toast));
    }

    static void ShowToast(string? toast)
    {
        if (toast is not null && ToastMgr.Exists()) ToastMgr.I!.Show(toast);
    }
}
