/*
 * Shows one character's avatar in a round frame and keeps its count. Build creates the nested
 * images and the label, InitData then ties the slot to a character and picks its picture, and
 * UpdateState redraws it as in play or out. The running sum lives in totalValue, while the current
 * night decides whether the label is visible.
 */
using System.Globalization;
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>One character's slot on the maze display: its avatar, greyed and crossed out while the character is out of play.</summary>
public sealed class AvatarSlotController : Component
{
    public SceneObject? xIconObj;
    public Image? avatar;
    public Image? border;
    public Label? txtItemCollectValue;
    public int idChar;
    public int totalValue;
    public Color alive = new(0.45f, 1f, 0.55f);
    public Color unalive = new(0.55f, 0.55f, 0.6f);

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    /// <summary>
    /// Without game data the night is null, which matches neither 0 nor 2, so the count stays
    /// hidden.
    /// </summary>
    static bool ShowsCount => Data?.CurrentNight is 0 or 2;

    public static AvatarSlotController Build(Transform parent, string name)
    {
        var frame = UIBuild.Image(parent, name, ShapeNames.Circle, new Vector2(96, 96));
        // The component sits on the frame's own object, so the scale change in UpdateState carries
        // the nested images and the label along.
        var slot = frame.Owner.AddComponent<AvatarSlotController>();
        slot.border = frame;
        var back = UIBuild.Image(frame.Transform, "Back", ShapeNames.Circle, new Vector2(84, 84), color: new Color(0.2f, 0.2f, 0.32f));
        slot.avatar = UIBuild.Image(back.Transform, "avatar", SpriteNames.IconQuestion, new Vector2(76, 76));
        slot.xIconObj = UIBuild.Image(frame.Transform, "xIconObj", SpriteNames.IconClose, new Vector2(64, 64), color: Palette.Red).Owner;
        slot.xIconObj.SetActive(false);
        slot.txtItemCollectValue = UIBuild.Label(frame.Transform, "txtItemCollectValue", "x0", 30f, new Vector2(90, 36), UIAlignment.LowerCenter, new Vector2(0, -30));
        slot.txtItemCollectValue.Owner.SetActive(false);
        frame.Color = slot.alive;
        return slot;
    }

    public void InitData(int idChar, int idSkin, bool botHasSkin)
    {
        this.idChar = idChar;
        if (border is not null) border.Color = alive;
        if ((idChar == 0 || botHasSkin) && avatar is not null && Data?.skinResourceData?.listSkinResource is { Count: > 0 } skins)
        {
            // The index is clamped into the list: with three skins, 7 becomes 2 and -1 becomes 0.
            // An empty list has to be kept out by the test above, since an upper bound of -1 would
            // make Math.Clamp throw.
            var icon = skins[Math.Clamp(idSkin, 0, skins.Count - 1)].icon;
            if (Sprites.TryGet(icon, out var sprite)) avatar.Sprite = sprite;
        }
        txtItemCollectValue?.Owner.SetActive(ShowsCount);
    }

    public void UpdateState(bool isOut, int value)
    {
        if (isOut)
        {
            xIconObj?.SetActive(true);
            // A character that comes back into play counts from zero: after x8, a return with
            // value 2 shows x2.
            totalValue = 0;
            if (txtItemCollectValue is not null)
            {
                txtItemCollectValue.Text = "x0";
                txtItemCollectValue.Owner.SetActive(false);
            }
            if (border is not null) border.Color = unalive;
            Transform.LocalScale = new Vector3(1.25f);
            Transform.TweenScale(1f, 0.3f);
            avatar?.TweenColor(new Color(0.5f, 0.5f, 0.5f, 1f), 0.5f);
            return;
        }
        xIconObj?.SetActive(false);
        txtItemCollectValue?.Owner.SetActive(ShowsCount);
        // The value is an amount to add, not a new total.
        totalValue += value;
        if (txtItemCollectValue is not null) txtItemCollectValue.Text = "x" + totalValue.ToString(CultureInfo.InvariantCulture);
        if (border is not null) border.Color = alive;
        avatar?.TweenColor(Color.White, 0.5f);
    }
}
