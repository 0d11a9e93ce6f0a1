using System.Numerics;
using MonsterNights.Engine;

/// <summary>The icon sprite of a reward type from the item data, or null.</summary>
internal static class ItemIcons
{
    public static Sprite? For(ItemResourceType type)
    {
        if (!GameData.Exists()) return null;
        var info = GameData.I!.itemResourceData?.GetItemResourceInfo(type);
        return info is null || string.IsNullOrEmpty(info.icon) ? null : Sprites.Get(info.icon);
    }
}

/// <summary>A flying reward icon drawn in the world.</summary>
public sealed class ItemShowSpriteController : Component
{
    public ItemResourceType itemResourceType = ItemResourceType.Coin;
    public SpriteRenderer? displayImage;

    public void SetItemType(ItemResourceType type)
    {
        itemResourceType = type;
        displayImage ??= GetComponent<SpriteRenderer>();
        if (displayImage is not null && ItemIcons.For(type) is { } icon) displayImage.Sprite = icon;
    }

    /// <summary>Grows and fades out over half a second of real time, then rests, reset, inactive.</summary>
    public void SetEffectMoveDone(float endScale)
    {
        displayImage ??= GetComponent<SpriteRenderer>();
        var scale = Transform.TweenScale(endScale + 0.5f, 0.5f).SetEase(Ease.Linear).SetRealTime();
        if (displayImage is null)
        {
            scale.OnComplete(Done);
            return;
        }
        var image = displayImage;
        Tween.To(() => image.Color.A, a => image.Color = image.Color with { A = a }, 0f, 0.5f)
            .SetEase(Ease.Linear).SetRealTime().SetTarget(image)
            .OnComplete(() =>
            {
                scale.Kill();
                Done();
            });
    }

    void Done()
    {
        Transform.LocalScale = Vector3.One;
        if (displayImage is not null) displayImage.Color = Color.White;
        Owner.SetActive(false);
    }
}

/// <summary>A flying reward icon drawn in the interface.</summary>
public sealed class ItemShowUIController : Component
{
    public ItemResourceType itemResourceType = ItemResourceType.Coin;
    public Image? displayImage;

    public void SetItemType(ItemResourceType type)
    {
        itemResourceType = type;
        displayImage ??= GetComponent<Image>();
        if (displayImage is not null && ItemIcons.For(type) is { } icon) displayImage.Sprite = icon;
    }

    /// <summary>Without the end effect the icon rests at once; with it, it grows and fades out over half a real second first.</summary>
    public void SetEffectMoveDone(float endScale, float plusValue, bool effectMoveDone)
    {
        if (!effectMoveDone)
        {
            MoveDone();
            return;
        }
        displayImage ??= GetComponent<Image>();
        Transform.TweenScale(endScale + plusValue, 0.5f).SetEase(Ease.Linear).SetRealTime();
        if (displayImage is null)
        {
            Tween.Delay(0.5f, MoveDone, realTime: true).SetTarget(this);
            return;
        }
        var image = displayImage;
        Tween.To(() => image.Alpha, a => image.Alpha = a, 0f, 0.5f).SetEase(Ease.Linear).SetRealTime().SetTarget(image).OnComplete(MoveDone);
    }

    void MoveDone()
    {
        Transform.KillTweens();
        if (displayImage is not null) Tween.Kill(displayImage);
        Tween.Kill(this);
        Transform.LocalScale = Vector3.One;
        if (displayImage is not null) displayImage.Color = Color.White;
        Owner.SetActive(false);
    }
}
