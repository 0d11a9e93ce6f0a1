using System.Collections;
using MonsterNights.Engine;

// The "LOADING..." overlay shown before every full-screen ad.
public sealed partial class API
{
    readonly List<Action> loadingContinuations = [];

    /// <summary>
    /// Shows the overlay for the remote loading time of real seconds, then calls <paramref name="onClosed"/>; the
    /// overlay stays up until someone hides it. A new call restarts the wait and keeps the earlier continuation, so
    /// no waiting ad is ever dropped.
    /// </summary>
    public void ShowLoading(Action? onClosed)
    {
        if (onClosed is not null) loadingContinuations.Add(onClosed);
        StartRoutine(ShowLoadingTime(), "ShowLoadingTime");
    }

    IEnumerator ShowLoadingTime()
    {
        ActiveLoading(true, LoadingCaption);
        yield return Wait.RealSeconds((apiInfo ?? RemoteAds.ApiInfor).TimeLoading);
        var continuations = loadingContinuations.ToArray();
        loadingContinuations.Clear();
        foreach (var continuation in continuations) continuation();
    }

    public void ActiveLoading(bool active, string info)
    {
        if (loadingObj is not null && SceneObject.IsAlive(loadingObj)) loadingObj.SetActive(active);
        SetLoadingInfoText(info);
    }

    public void SetLoadingInfoText(string info)
    {
        if (Alive(loadingInfoText)) loadingInfoText!.Text = info;
    }

    public bool IsLoadingShown => loadingObj is not null && SceneObject.IsAlive(loadingObj) && loadingObj.ActiveSelf;

    public void DisableLoadingWithTime(float time) => StartRoutine(WaitDisableLoading(time), "WaitDisableLoading");

    IEnumerator WaitDisableLoading(float time)
    {
        yield return Wait.Seconds(time);
        ActiveLoading(false, LoadingCaption);
    }
}
