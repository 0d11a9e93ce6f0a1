/*
 * Build hangs a pill with an icon and a label on a button, and OnEnable fills or hides it from the
 * current bonus.
 */
using System.Numerics;
using MonsterNights.Engine;

/// <summary>The badge on an ad button telling how many bonus diamonds each watched ad adds; hidden when none.</summary>
public sealed class DiamondBonus : Component
{
    public SceneObject? _diamondBonus;
    public Label? _txtDiamond;

    public static DiamondBonus Build(Transform button)
    {
        var pill = UIBuild.Image(button, "DiamondBonus", SpriteNames.ButtonPurple, new Vector2(150, 64), UIAlignment.UpperRight, new Vector2(40, 34));
        UIBuild.Image(pill.Transform, "Icon", SpriteNames.IconDiamond, new Vector2(48, 48), UIAlignment.MiddleLeft, new Vector2(8, 2));
        var text = UIBuild.Label(pill.Transform, "Value", "+0", 34f, new Vector2(90, 56), UIAlignment.MiddleRight, new Vector2(-6, 2));
        // The component sits on the button, not the pill, so hiding the pill does not disable it
        // and a later enabling can show the pill again.
        return button.Owner.AddComponent<DiamondBonus>(b =>
        {
            b._diamondBonus = pill.Owner;
            b._txtDiamond = text;
        });
    }

    protected override void OnEnable()
    {
        // Read at each enabling, not while shown: 3 gives "+3", while 0 hides the pill and leaves
        // its text alone.
        var bonus = Payouts.BonusDiamonds;
        _diamondBonus?.SetActive(bonus > 0);
        if (bonus > 0 && _txtDiamond is not null) _txtDiamond.Text = "+" + bonus;
    }
}
