/*
 * Fills a reward with icon, amount and sound in SetData, then lifts it in ShowEffect, which ends
 * by switching the object off.
 */
using MonsterNights.Engine;
using Tessmark;

/// <summary>The floating reward over the player's hider after a delivery: an icon and an amount that rise and vanish.</summary>
public sealed class ItemIngameVFXController : Component
{
    public SpriteRenderer? iconSpriterender;
    public WorldText? valueText;

    public void SetData(ItemResourceType type, string text)
    {
        var icon = GameData.Exists() ? GameData.I!.itemResourceData?.GetItemResourceInfo(type)?.icon : null;
        // With no matching sprite the renderer keeps the one it had.
        if (iconSpriterender is not null && icon is not null && Sprites.TryGet(icon, out var sprite)) iconSpriterender.Sprite = sprite;
        SetValueText(text);
        var sound = type switch
        {
            ItemResourceType.Diamond => "CollectDiamond",
            ItemResourceType.Coin => "CollectCoin",
            _ => null,
        };
        if (sound is not null && AudioManager.Exists()) AudioManager.I!.Shot(sound);
    }

    public void SetValueText(string text)
    {
        if (valueText is not null) valueText.Text = text;
    }

    public void ShowEffect()
    {
        // A tween left from an earlier showing would fight over the height, and its completion
        // could switch the object off too early.
        Transform.KillTweens();
        Transform.TweenMoveY(Transform.Position.Y + 2f, 1f).SetEase(Ease.InOutQuad).OnComplete(() => Owner.SetActive(false));
    }
}
