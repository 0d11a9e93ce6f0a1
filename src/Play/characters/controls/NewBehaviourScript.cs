using MonsterNights.Engine;

namespace AInputControl;

/// <summary>Gives the booster button the icon of the monster the player steers (blue first, orange second).</summary>
public sealed class NewBehaviourScript : Component
{
    public List<Sprite> listImageBoosterSpeed = [];
    public Image? imageBoosterSpeed;

    protected override void OnCreate()
    {
        if (imageBoosterSpeed is null || !GameController.Exists()) return;
        var index = GameController.I!.typeCharacter switch
        {
            TypeCharacter.BlueMonster => 0,
            TypeCharacter.OrangeMonster => 1,
            _ => -1,
        };
        if (index >= 0 && index < listImageBoosterSpeed.Count) imageBoosterSpeed.Sprite = listImageBoosterSpeed[index];
    }
}
