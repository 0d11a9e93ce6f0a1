using MonsterNights.Engine;

namespace AInputControl;

/// <summary>
/// An action button of the night's display: HIDE (the attack when steering a monster), CABINET or BOOSTER. A
/// press acts at once. On the desktop each action also has a key (Space, E and B), read by the player's hider.
/// </summary>
public sealed class ControlButtonPlayer : Joystick
{
    public enum TYPE_BUTTONCONTROL
    {
        HIDE = 0,
        CABINET = 1,
        BOOSTER = 2,
    }

    public TYPE_BUTTONCONTROL type_buttoncontrol;

    /// <summary>The desktop key of each action.</summary>
    public static Key HotKey(TYPE_BUTTONCONTROL type) => type switch
    {
        TYPE_BUTTONCONTROL.HIDE => Key.Space,
        TYPE_BUTTONCONTROL.CABINET => Key.E,
        _ => Key.B,
    };

    // A display button greyed out (the booster's while its icon flies in) does not act either.
    public override void OnPointerDown(PointerEvent e)
    {
        if (GetComponent<Selectable>() is { } face && !face.IsInteractable()) return;
        Press();
    }

    public void Press() => Act(type_buttoncontrol);

    /// <summary>
    /// A key acts like a press of its button, so only while the display shows that button and it can be pressed:
    /// the booster's key does nothing once the booster is used or before it is offered.
    /// </summary>
    public static void ActByKey(TYPE_BUTTONCONTROL type)
    {
        if (GamePlayMenu.IsInstanceValid())
        {
            var menu = GamePlayMenu.I;
            var button = type switch
            {
                TYPE_BUTTONCONTROL.CABINET => menu.cabinetHideBtn,
                TYPE_BUTTONCONTROL.BOOSTER => menu.boosterBtn,
                _ => null,
            };
            if (type != TYPE_BUTTONCONTROL.HIDE && (button is null || !button.Owner.ActiveInHierarchy || !button.IsInteractable())) return;
        }
        Act(type);
    }

    /// <summary>Does an action; nothing without a round controller.</summary>
    public static void Act(TYPE_BUTTONCONTROL type)
    {
        if (!GameController.Exists()) return;
        var round = GameController.I!;
        switch (type)
        {
            case TYPE_BUTTONCONTROL.HIDE:
                if (round.typeCharacter == TypeCharacter.Tindrel)
                {
                    if (Alive(round._charControl) && round._charControl!.shadow is not null) round._charControl.HideInBox();
                }
                else if (round.typeCharacter is TypeCharacter.BlueMonster or TypeCharacter.GreenMonster or TypeCharacter.OrangeMonster
                         && Alive(round._bossControl))
                    round._bossControl!.ChangeState(BossState.Attack);
                break;
            case TYPE_BUTTONCONTROL.CABINET:
                if (Alive(round._charControl)) round._charControl!.CabinetHide();
                break;
            case TYPE_BUTTONCONTROL.BOOSTER:
                if (GamePlayMenu.IsInstanceValid()) GamePlayMenu.I.BoosterIngameBtnClick();
                break;
        }
    }
}
