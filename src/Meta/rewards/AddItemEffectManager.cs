using System.Collections;
using System.Numerics;
using Farvex;
using MonsterNights.Engine;
using Tessmark;

/// <summary>
/// The reward flight: a badge pops up with the amount and icons fly from it to the coin or diamond counter. This is
/// where rewards are credited; callers do not add them themselves. The whole reward is credited and saved once when
/// the flight starts, so a quit or a scene change mid-flight loses nothing; the counters show the balance less what
/// is still in the air and tick up by each icon's share as it lands. Everything runs on real time, so it also
/// completes while the game is paused.
/// </summary>
public sealed class AddItemEffectManager : SingletonBehaviour<AddItemEffectManager>
{
    public enum TypeEffect
    {
        Type1 = 0,
        Type2 = 1,
    }

    /// <summary>Canvas units per offset unit of the burst and path styles.</summary>
    public const float OffsetUnit = 60f;

    public Transform? canvasUI;
    public RectTransform? posRewardUI;
    public RectTransform? posCoinUI;
    public RectTransform? posDiamondUI;
    public int countShowUI;
    readonly List<Image> badges = [];
    readonly List<ItemShowUIController> icons = [];

    /// <summary>Pays <paramref name="valueReward"/> in the usual way: ten icons, the given style, the end effect on.</summary>
    public void ShowItems(ItemResourceType itemType, int valueReward, TypeEffect typeEffect = TypeEffect.Type2, Action? callBack = null) =>
        ShowItemsUI(itemType, valueReward, 10, 1f, 1f, 0.1f, 1f, Ease.InOutQuad, typeEffect, null, callBack, true);

    /// <summary>Pays through the flight of the live manager; without one (a bare scene) the reward is still credited.</summary>
    public static void Pay(ItemResourceType type, int amount, TypeEffect typeEffect = TypeEffect.Type2, Action? callBack = null)
    {
        if (Exists()) I!.ShowItems(type, amount, typeEffect, callBack);
        else if (GameData.Exists())
        {
            GameData.I!.AddCurrency(type, Math.Max(0, amount));
            callBack?.Invoke();
        }
    }

    public void ShowItemsUI(ItemResourceType itemType, int valueReward, int amountItem, float startScale, float endScale, float timeBetween,
        float timeMove, Ease easeMove, TypeEffect typeEffect, Action? callBackOne, Action? callBack, bool effectItemDone)
    {
        if (valueReward <= 0)
        {
            // Nothing to pay, but the caller may be waiting on the end of the flight to move on.
            if (callBack is not null) StartRoutine(NextFrame(callBack));
            return;
        }
        countShowUI++;
        Credit(itemType, valueReward);
        var badge = TakeBadge(itemType, valueReward);
        badge.Transform.LocalScale = Vector3.Zero;
        badge.Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutQuad).SetRealTime().OnComplete(() =>
        {
            badge.Transform.KillTweens();
            StartRoutine(Flight(badge, itemType, valueReward, amountItem, startScale, endScale, timeBetween, timeMove, easeMove, typeEffect,
                callBackOne, callBack, effectItemDone));
        });
    }

    static IEnumerator NextFrame(Action callBack)
    {
        yield return null;
        callBack();
    }

    void Credit(ItemResourceType itemType, int valueReward)
    {
        if (itemType is not (ItemResourceType.Coin or ItemResourceType.Diamond) || !GameData.Exists()) return;
        CurrencyInFlight.For(World).Launch(itemType, valueReward);
        GameData.I!.AddCurrency(itemType, valueReward);
    }

    IEnumerator Flight(Image badge, ItemResourceType itemType, int valueReward, int amountItem, float startScale, float endScale,
        float timeBetween, float timeMove, Ease easeMove, TypeEffect typeEffect, Action? callBackOne, Action? callBack, bool effectItemDone)
    {
        var n = Math.Min(amountItem, valueReward);
        // No icons to carry the reward: it has been credited, so the counters show it at once.
        if (n < 1) Land(itemType, valueReward);
        if (n >= 1)
        {
            var share = valueReward / n;
            var surplus = valueReward % n;
            var (target, sound) = itemType switch
            {
                ItemResourceType.Diamond => (Landing(ItemResourceType.Diamond), "CollectDiamond"),
                ItemResourceType.Coin => (Landing(ItemResourceType.Coin), "CollectCoin"),
                _ => (Vector3.Zero, "PopCollect"),
            };
            for (var i = 0; i < n; i++)
            {
                Launch(badge, itemType, i, n, share, surplus, target, sound, startScale, endScale, timeMove, easeMove, typeEffect, callBackOne,
                    effectItemDone);
                yield return Wait.RealSeconds(timeBetween);
            }
        }
        yield return Wait.RealSeconds(1f);
        badge.Transform.TweenScale(0f, 0.2f).SetEase(Ease.InOutBack).SetRealTime().OnComplete(() =>
        {
            badge.Owner.SetActive(false);
            countShowUI--;
            callBack?.Invoke();
        });
    }

    void Launch(Image badge, ItemResourceType itemType, int i, int n, int share, int surplus, Vector3 target, string sound, float startScale,
        float endScale, float timeMove, Ease easeMove, TypeEffect typeEffect, Action? callBackOne, bool effectItemDone)
    {
        var icon = TakeIcon();
        var t = icon.Transform;
        var start = badge.Transform.Position with { Z = 0f };
        t.Position = start;
        t.LocalScale = new Vector3(startScale);
        icon.SetItemType(itemType);
        icon.Owner.SetActive(true);
        t.TweenScale(endScale, 1f).SetEase(Ease.Linear).SetRealTime();
        void Land(bool endEffect) => SetDataDoneEffectItemUI(itemType, i, n, share, surplus, sound, icon, callBackOne, endEffect);
        if (typeEffect == TypeEffect.Type1)
        {
            var dx = Rng.Range(-3f, 3f) * OffsetUnit;
            var dy = Rng.Range(0f, 0.3f) * (target.Y - start.Y);
            var bend = start + new Vector3(dx, dy, 0f);
            Tween.To(() => 0f, s => t.Position = Bezier(start, bend, target, s), 1f, timeMove).SetEase(easeMove).SetRealTime().SetTarget(t)
                .OnComplete(() => Land(true));
            return;
        }
        var hop = start + new Vector3(AwayFromZero(Rng.Range(-2f, 2f)), AwayFromZero(Rng.Range(-1f, 1f)), 0f) * OffsetUnit;
        t.TweenMove(hop, 0.5f).SetEase(Ease.OutBack).SetRealTime().OnComplete(() =>
            t.TweenMove(target, timeMove).SetEase(Ease.InBack).SetRealTime().OnComplete(() => Land(effectItemDone)));
    }

    static Vector3 Bezier(Vector3 a, Vector3 b, Vector3 c, float s) => Vector3.Lerp(Vector3.Lerp(a, b, s), Vector3.Lerp(b, c, s), s);

    static float AwayFromZero(float v) => v switch
    {
        > -0.5f and < 0f => -0.5f,
        >= 0f and < 0.5f => 0.5f,
        _ => v,
    };

    /// <summary>One icon lands: the counters move on by its share (the last launched icon also takes the remainder).</summary>
    public void SetDataDoneEffectItemUI(ItemResourceType itemType, int i, int amount, int valueOfOneItem, int surplus, string nameAudio,
        ItemShowUIController icon, Action? callBackOne, bool effectItemDone)
    {
        Land(itemType, valueOfOneItem + (i == amount - 1 ? surplus : 0));
        callBackOne?.Invoke();
        icon.SetEffectMoveDone(1f, 0.2f, effectItemDone);
        if (AudioManager.Exists()) AudioManager.I!.Shot(nameAudio);
        if (VibrationManager.Exists()) VibrationManager.I!.Vibrate(HapticType.MediumImpact);
    }

    void Land(ItemResourceType itemType, int share)
    {
        CurrencyInFlight.For(World).Land(itemType, share);
        this.PostEvent(EventID.UpdateData);
    }

    /// <summary>Where a flight of <paramref name="type"/> lands: the counter in sight (the top popup's, the hub's or a night's), else the corner where counters sit.</summary>
    public Vector3 Landing(ItemResourceType type)
    {
        var fixedPoint = type == ItemResourceType.Coin ? posCoinUI : posDiamondUI;
        if (fixedPoint is not null && !fixedPoint.Owner.IsDestroyed && fixedPoint.Owner.ActiveInHierarchy) return fixedPoint.Position with { Z = 0f };
        var wanted = type == ItemResourceType.Coin ? TextData.TextType.Coin : TextData.TextType.Diamond;
        // A popup with counters of its own draws them over the hub's: the flight lands on the ones in sight.
        var top = Pellwick.UI.CanvasManager.GetCurrentMenuByLayer(Pellwick.UI.eUILayer.Popup);
        TextData? shown = null;
        foreach (var label in World.FindAll<TextData>())
        {
            if (label.textType != wanted || !label.Owner.ActiveInHierarchy) continue;
            if (top is not null && label.GetComponentInParent<Pellwick.UI.BaseUIMenu>() == top) return label.Transform.Position with { Z = 0f };
            shown ??= label;
        }
        if (shown is not null) return shown.Transform.Position with { Z = 0f };
        return posRewardUI is null ? Vector3.Zero : posRewardUI.Position with { Z = 0f };
    }

    Image TakeBadge(ItemResourceType type, int value)
    {
        var badge = badges.Find(b => !b.Owner.ActiveSelf);
        if (badge is null)
        {
            badge = RewardFlightLayout.Badge(posRewardUI ?? Transform);
            badges.Add(badge);
        }
        badge.Owner.SetActive(true);
        badge.Transform.SetAsLastSibling();
        var icon = badge.Transform.GetChild(1)?.Owner.GetComponent<Image>();
        if (icon is not null)
        {
            var sprite = SpriteItem(type);
            icon.Enabled = sprite is not null;
            if (sprite is not null) icon.Sprite = sprite;
        }
        if (badge.Transform.GetChild(0)?.Owner.GetComponent<Label>() is { } label) label.Text = AbbrevationUtility.AbbreviateNumber(value);
        return badge;
    }

    ItemShowUIController TakeIcon()
    {
        var icon = icons.Find(c => !c.Owner.ActiveSelf);
        if (icon is null)
        {
            icon = RewardFlightLayout.Icon(canvasUI ?? Transform);
            icons.Add(icon);
        }
        icon.Transform.SetSiblingIndex(1);
        return icon;
    }

    static Sprite? SpriteItem(ItemResourceType type)
    {
        if (!GameData.Exists()) return null;
        var info = GameData.I!.itemResourceData?.GetItemResourceInfo(type);
        return info is null || string.IsNullOrEmpty(info.icon) ? null : Sprites.Get(info.icon);
    }
}
