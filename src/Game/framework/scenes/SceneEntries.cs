using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>The home scene's entry: a fresh menu stack with the mode-selection hub on it.</summary>
public sealed class HomeSceneManager : Component
{
    protected override void OnCreate()
    {
        Log.Info("LoadAsyncScene: Home Scene Awake");
        CanvasManager.ClearAllUI();
        CanvasManager.Push(GlobalUIInfo.SelectModePopup, null);
    }
}

/// <summary>A level scene's entry: opens the heads-up display unless the round controller already did.</summary>
public sealed class GamePlayManager : Component
{
    protected override void OnStart()
    {
        if (CanvasManager.IsSpecificUIShown(GlobalUIInfo.GamePlayMenu) is not null) return;
        CanvasManager.Init(GlobalUIInfo.UIDefaultPath, GlobalUIInfo.GamePlayMenu, null);
    }
}
