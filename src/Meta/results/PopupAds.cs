using MonsterNights.Engine;

/// <summary>
/// The ad requests of one popup. Each answer is taken at most once and only while the opening that asked is still
/// on screen: a late or repeated answer is ignored with a warning, so a closed popup never pays or moves on.
/// </summary>
public sealed class PopupAds(string owner)
{
    int opening;

    /// <summary>A rewarded request is waiting for its answer in this opening.</summary>
    public bool RewardPending { get; private set; }

    /// <summary>Call on every opening and every closing: answers to earlier requests no longer count.</summary>
    public void NewOpening()
    {
        opening++;
        RewardPending = false;
    }

    public void Reward(AnalyticID.LocationTracking location, Action<bool> answer)
    {
        RewardPending = true;
        var once = Once(ok =>
        {
            RewardPending = false;
            answer(ok);
        });
        if (API.Exists()) API.I!.ShowReward(once, location);
        else
        {
            Log.Warning(owner + ": no ad service, the rewarded ad counts as not watched");
            once(false);
        }
    }

    public void Interstitial(AnalyticID.LocationTracking location, Action<bool> closed, bool admob = false)
    {
        var once = Once(closed);
        if (!API.Exists()) once(false);
        else if (admob) API.I!.ShowFullAdmob(once, location, null, true, true);
        else API.I!.ShowFull(once, location, null, true, true);
    }

    Action<bool> Once(Action<bool> answer)
    {
        var asked = opening;
        var answered = false;
        return ok =>
        {
            if (answered)
            {
                Log.Warning(owner + ": a second ad answer is ignored");
                return;
            }
            answered = true;
            if (asked != opening)
            {
                Log.Warning(owner + ": an ad answer came after the popup closed and is ignored");
                return;
            }
            answer(ok);
        };
    }
}
