using System.Collections;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick.UI;

/// <summary>
/// What the lose popups share: the revive offer counting down a second at a time, the revive for a rewarded ad
/// carried out by the running round, the declined offer, the title and the keys the night still lacked.
/// </summary>
public abstract class RoundLosePopup : BaseUIMenu
{
    public const string ReviveTitle = "REVIVE?";
    public const string CountdownRoutine = "SetTimeWaitRevive";

    public SceneObject? contentObj;
    public Button? btnReplay;
    public Button? btnRevive;
    public Button? btnNoThanks;
    public Image? titleImage;
    public Label? titleText;
    public SceneObject? itemCollect;
    public Image? spriteCollect;
    public Label? txtItemCollect;
    public Label? waitTimeReviveText;
    public float timeWaitReviveBattle = 5f;
    public float currentTimeWaitReviveBattle = 5f;
    public bool canShowRevive = true;
    public SceneObject? blockClickObj;

    protected readonly PopupAds ads;

    protected RoundLosePopup() => ads = new PopupAds(GetType().Name);

    protected static GameData? Data => GameData.Exists() ? GameData.I : null;

    /// <summary>Shows the revive offer or the final state, as <see cref="canShowRevive"/> says.</summary>
    public abstract void SetUpEnable();

    /// <summary>After the round was revived, before the popup closes: the popup's own bonus and counts.</summary>
    protected abstract void Revived();

    protected void SetTitle(string text)
    {
        if (titleText is not null) titleText.Text = text;
        if (titleImage is not null) titleImage.Sprite = Sprites.Get(text == ReviveTitle ? SpriteNames.ButtonGreen : SpriteNames.ButtonRed);
    }

    /// <summary>The night's key picture and the keys delivered out of its target (the last one still missing).</summary>
    protected void ShowKeys(IRound round)
    {
        if (round.Keys is not var (delivered, target)) return;
        itemCollect?.SetActive(true);
        var index = round.NightIndex;
        if (spriteCollect is not null && Data?.assetRef?.iconDisplaywaypoint is { } icons && index >= 0 && index < icons.Count)
            spriteCollect.Sprite = Sprites.Get(icons[index]);
        var shown = delivered == target ? target - 1 : delivered;
        if (txtItemCollect is not null) txtItemCollect.Text = shown + "/" + target;
    }

    protected void StartReviveCountdown() => StartRoutine(SetTimeWaitRevive(), CountdownRoutine);

    IEnumerator SetTimeWaitRevive()
    {
        while (true)
        {
            if (waitTimeReviveText is not null)
                waitTimeReviveText.Text = currentTimeWaitReviveBattle.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return Wait.Seconds(1f);
            currentTimeWaitReviveBattle -= 1f;
            if (currentTimeWaitReviveBattle < 0f)
            {
                canShowRevive = false;
                SetUpEnable();
                yield break;
            }
        }
    }

    /// <summary>Declines the revive: the final state shows at once.</summary>
    public void NoThanks()
    {
        // While the revive ad is on its way the choice is the ad's.
        if (ads.RewardPending || !canShowRevive) return;
        canShowRevive = false;
        SetUpEnable();
    }

    public void ReviveClick()
    {
        if (ads.RewardPending || !canShowRevive) return;
        StopRoutine(CountdownRoutine);
        blockClickObj?.SetActive(true);
        ads.Reward(AnalyticID.LocationTracking.Revive, ok =>
        {
            blockClickObj?.SetActive(false);
            if (!ok)
            {
                StartReviveCountdown();
                return;
            }
            Rounds.Current?.Revive();
            Revived();
            Pop();
        });
    }
}
