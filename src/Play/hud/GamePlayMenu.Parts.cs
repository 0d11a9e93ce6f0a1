/*
 * Runs the changing parts of the night's display: the speed booster, the hiders' avatar slots and
 * the race ranking. CooldownBooster starts a fill tween and a text countdown side by side, and the
 * tween's end sets freeBooster, which BoosterIngameBtnClick reads to choose between a free boost
 * and a rewarded ad. SpawnAvatarSlot must fill listAvatarSlot before the event listeners can find
 * a slot through Slot. LoadDataRanking likewise creates the rows that UpgradeRanking later moves
 * and renumbers.
 */
using System.Collections;
using System.Numerics;
using Farvex.Analytics;
using MonsterNights.Engine;

public sealed partial class GamePlayMenu
{
    public void ShowBoosterBtn(bool value)
    {
        if (boosterShopButtonRect is null) return;
        boosterShopButtonRect.Owner.SetActive(true);
        // Stops a hide or show still under way, so that two tweens do not pull the scale in
        // opposite directions.
        boosterShown.Kill();
        boosterShopButtonRect.LocalScale = new Vector3(value ? 0f : 1f);
        boosterShown = boosterShopButtonRect.TweenScale(value ? 1f : 0f, 0.5f).SetEase(Ease.OutBack);
        // The button stays active while it shrinks, because deactivating it earlier would cut the
        // animation off.
        if (!value) boosterShown.OnComplete(() => boosterShopButtonRect.Owner.SetActive(false));
    }

    public void EffectBoosterIcon()
    {
        if (boosterShopButtonRect is null) return;
        // Read before the jump below, since the flight needs the resting place as its target.
        var home = boosterShopButtonRect.AnchoredPosition;
        var parentSize = (boosterShopButtonRect.Parent as RectTransform)?.Rect.Size ?? Vector2.Zero;
        // Anchored positions count from the anchor, so this subtracts the anchor's own offset and
        // lands on the parent's centre. With AnchorMin (1, 1) and a 1000 by 600 parent it gives
        // (-1000, -600) + (500, 300) = (-500, -300).
        boosterShopButtonRect.AnchoredPosition = -boosterShopButtonRect.AnchorMin * parentSize + parentSize / 2f;
        if (boosterBtn is not null) boosterBtn.Interactable = false;
        boosterShopButtonRect.Owner.SetActive(true);
        boosterShopButtonRect.TweenAnchorPos(home, 1f).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (boosterBtn is not null) boosterBtn.Interactable = true;
            // Two yoyo loops grow the icon to 1.2 and bring it back, half a second in all.
            boosterShopButtonRect.TweenScale(1.2f, 0.25f).SetLoops(2, LoopType.Yoyo);
            if (Tessmark.AudioManager.Exists()) Tessmark.AudioManager.I!.Shot("Wee");
        });
    }

    public void CooldownBooster(float timeLevel)
    {
        boosterBtn?.Owner.SetActive(true);
        adsBooster?.SetActive(true);
        if (countdownBoosterImg is not null) countdownBoosterImg.FillAmount = 1f;
        // A timeLevel of 120 with cooldownBoosterTime at 20 counts down from 100, the same length
        // as the fill tween below.
        currCooldownBoosterTime = (int)timeLevel - cooldownBoosterTime;
        // A second call would otherwise leave two routines lowering the same counter, and the text
        // would run at double speed.
        StopRoutine(nameof(UpdateCountdownBoosterTxt));
        StartRoutine(UpdateCountdownBoosterTxt(), nameof(UpdateCountdownBoosterTxt));
        // The lower bound of 0 covers a timeLevel shorter than cooldownBoosterTime, which would
        // give a negative duration.
        countdownBoosterImg?.TweenFill(0f, MathF.Max(0f, timeLevel - cooldownBoosterTime)).SetEase(Ease.Linear).OnComplete(() =>
        {
            adsBooster?.SetActive(false);
            freeBooster = true;
        });
    }

    IEnumerator UpdateCountdownBoosterTxt()
    {
        while (true)
        {
            // Waits before writing, so a counter of 3 shows 3 after one second, then 2 and 1; on
            // the fourth second the 0 is replaced by an empty text at once.
            yield return Wait.Seconds(1f);
            if (countdownBoosterTxt is not null) countdownBoosterTxt.Text = currCooldownBoosterTime.ToString(System.Globalization.CultureInfo.InvariantCulture);
            currCooldownBoosterTime--;
            if (currCooldownBoosterTime < 0)
            {
                if (countdownBoosterTxt is not null) countdownBoosterTxt.Text = "";
                yield break;
            }
        }
    }

    public void BoosterIngameBtnClick()
    {
        if (freeBooster)
        {
            Game?.CheckSkillAdded(SkillNameType.BoostSpeed);
            boosterBtn?.Owner.SetActive(false);
            return;
        }
        if (!API.Exists()) return;
        API.I!.ShowReward(ok =>
        {
            // The boost and the diamonds hang on the ad's result; a failed one leaves the button
            // in place for another try.
            if (!ok) return;
            Game?.CheckSkillAdded(SkillNameType.BoostSpeed);
            boosterBtn?.Owner.SetActive(false);
            var diamonds = GameData.Exists() ? GameData.I!.DiamondGetInReward : 0;
            // Also true when GameData does not exist, which is why the lines after it can use the
            // instance without asking again.
            if (diamonds <= 0) return;
            // The reward flight comes with the hub's effects; the diamonds are credited either way.
            GameData.I!.AddCurrency(ItemResourceType.Diamond, diamonds);
            TrackingManager.Instance?.TrackEvent("diamond_earn", new Dictionary<string, object> { ["value"] = diamonds, ["placement"] = "gameplay_menu_ads" });
        }, AnalyticID.LocationTracking.BoosterBoss, []);
    }

    public void SpawnAvatarSlot(List<CharacterManager> characters)
    {
        listAvatarSlot.Clear();
        if (parrentSpawnCharacter is null) return;
        foreach (var c in characters)
        {
            var slot = AvatarSlotUIController.Create(parrentSpawnCharacter);
            slot.Init(c.id_Player, c.id_Skin);
            slot.SetupComponent(true);
            listAvatarSlot.Add(slot);
        }
    }

    /// <summary>
    /// Reads the id from the first event argument: a list [2, 5] means id 2 with value 5, a plain
    /// int 3 means id 3 with value 0. Other shapes, and ids without a slot, give null, which the
    /// listeners ignore.
    /// </summary>
    AvatarSlotUIController? Slot(object[]? param, out int value)
    {
        value = 0;
        int id;
        if (param is { Length: > 0 } && param[0] is List<int> { Count: >= 2 } pair)
        {
            id = pair[0];
            value = pair[1];
        }
        else if (param is { Length: > 0 } && param[0] is int single) id = single;
        else return null;
        return listAvatarSlot.Find(s => s.idChar == id);
    }

    void PrivateCollectObjectListener(Component? sender, object[]? param) =>
        Slot(param, out var value)?.SetItemValueCollectText(value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    void PlayerDeadListener(Component? sender, object[]? param)
    {
        var slot = Slot(param, out _);
        if (slot is null) return;
        slot.SetupComponent(false);
        if (Tessmark.AudioManager.Exists()) Tessmark.AudioManager.I!.Shot("Remove");
    }

    void PlayerReviveListener(Component? sender, object[]? param) => Slot(param, out _)?.SetupComponent(true);

    public void LoadDataRanking()
    {
        if (contentRanking is null || !LevelController.Exists()) return;
        var hiders = LevelController.I!.listCharacter;
        var rank = 1;
        // Ranks run against the list order: with ten hiders, index 9 gets rank 1 and index 0 gets
        // rank 10. Index 0 is also copied to the separate rankPlayer row.
        for (var i = hiders.Count - 1; i >= 0; i--, rank++)
        {
            var row = RankSlot.Create(contentRanking);
            row.InitData(hiders[i].id_Player, rank, hiders[i].namePlayer);
            listRanking.Add(row);
            if (i == 0 && rankPlayer is not null)
            {
                rankPlayer.Owner.SetActive(true);
                rankPlayer.InitData(hiders[i].id_Player, rank, hiders[i].namePlayer);
            }
        }
        rankPanel?.SetActive(true);
    }

    /// <summary>
    /// Moves a hider's row to the place it has just earned. dataRank[indexRank - 1] counts the
    /// hiders that have reached that stage, so the second one there gets p = 2, sibling index 1,
    /// and the rows from index 2 on are renumbered from 3.
    /// </summary>
    public void UpgradeRanking(int _idValue, int indexRank)
    {
        if (indexRank < 1 || indexRank > dataRank.Count || contentRanking is null) return;
        var row = listRanking.Find(r => r.id_player == _idValue);
        // Leaves before the counter goes up, so an unknown id does not use up a place.
        if (row is null) return;
        dataRank[indexRank - 1]++;
        var p = dataRank[indexRank - 1];
        row.UpdateRank(p);
        row.Transform.SetSiblingIndex(Math.Clamp(p - 1, 0, listRanking.Count - 1));
        if (_idValue == 0 && rankPlayer is not null)
        {
            rankPlayer.UpdateRank(p);
            if (p <= 3) rankPlayer.Owner.SetActive(false);
        }
        if (p - 1 >= listRanking.Count) return;
        // Taken after the move, because the numbering below follows the new sibling order.
        var children = contentRanking.Children;
        for (var i = p; i < children.Count; i++)
        {
            // Children without a RankSlot are skipped but still count towards the index, so
            // another kind of node among the rows would leave a gap in the ranks.
            if (children[i].Owner.GetComponent<RankSlot>() is not { } other) continue;
            other.UpdateRank(i + 1);
            if (other.id_player != 0 || rankPlayer is null) continue;
            rankPlayer.UpdateRank(i + 1);
            if (p >= 3) rankPlayer.Owner.SetActive(true);
        }
    }
}
