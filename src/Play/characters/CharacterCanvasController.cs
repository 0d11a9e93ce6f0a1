// Minimal until the real one lands.
using MonsterNights.Engine;

public class CharacterCanvasController : Component
{
    public SceneObject? boxChatImage;
    public SpriteRenderer? iconItemBoxChat;

    public void ShowBoxChat(bool value) => boxChatImage?.SetActive(value);

    public void SetIconItemBoxChatImage(Sprite? sprite)
    {
        if (iconItemBoxChat is not null) iconItemBoxChat.Sprite = sprite;
    }
}
