using MonsterNights.Engine;

/// <summary>Shows a normal or a grey picture on a button.</summary>
public sealed class ButtonImageController : Component
{
    public Image? buttonImage;
    public Sprite? normalSprite;
    public Sprite? graySprite;

    public void CheckImage(bool isActive)
    {
        if (buttonImage is not null) buttonImage.Sprite = isActive ? normalSprite : graySprite;
    }
}
