/*
 * Builds and updates heads-up display widgets: hider portraits, race ranking rows and short
 * announcements. Portraits and rows come from a static Create, which builds the child elements and
 * stores them in the component's fields; an Init or InitData call then binds the widget to a
 * character, and the small update methods change what it shows. The updates skip most child
 * elements that are null, so a partly built widget still works. Announcements behave differently:
 * their text is only written here, while enabling the component starts the timer that hides the
 * object.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>One hider's avatar on the heads-up display: its picture, carried-key count and a cross when caught.</summary>
public sealed class AvatarSlotUIController : Component
{
    public SceneObject? xIconObj;
    public Image? avatar;
    public Label? itemCollectValueText;
    public int idChar;
    public int idSkin;
    /// <summary>
    /// Starts false until the first SetupComponent(true) records a living hider; a later false then
    /// differs from it and brings up the cross.
    /// </summary>
    public bool isAlive;
    public Image? frame;

    /// <summary>The ring that marks the player's own portrait among the companions'.</summary>
    public static readonly Color PlayerFrame = Palette.Green;

    /// <summary>
    /// Fallback colours for a portrait without a picture, picked by character id modulo the array
    /// length, so ids past the end wrap: with ten entries, id 12 takes index 2, green.
    /// </summary>
    static readonly ImmutableArray<Color> Tints =
    [
        Palette.Yellow, Palette.Blue, Palette.Green, Palette.Orange, Palette.Purple,
        Palette.Red, Palette.Cyan, Palette.Pink, Palette.Cream, Palette.Grey,
    ];

    /// <summary>
    /// Starts with the count at "0" and the cross hidden. Init must follow, because the frame and
    /// picture depend on the character.
    /// </summary>
    public static AvatarSlotUIController Create(Transform parent)
    {
        var root = UIBuild.Rect("AvatarSlot", parent, UIAlignment.MiddleCenter, new Vector2(96, 96));
        var slot = root.Owner.AddComponent<AvatarSlotUIController>();
        slot.frame = UIBuild.Image(root, "Frame", ShapeNames.CircleOutlined, new Vector2(92, 92), color: Palette.Navy);
        slot.avatar = UIBuild.Image(root, "avatar", ShapeNames.Circle, new Vector2(76, 76));
        slot.itemCollectValueText = UIBuild.Label(root, "itemCollectValueText", "0", 30f, new Vector2(90, 40), UIAlignment.LowerCenter, new Vector2(0, -14));
        slot.xIconObj = UIBuild.Image(root, "xIconObj", SpriteNames.IconClose, new Vector2(70, 70), color: Palette.Red).Owner;
        slot.xIconObj.SetActive(false);
        return slot;
    }

    /// <summary>
    /// Id 0 is the player, who gets the green frame at 1.12 scale. Both colour and scale are set
    /// for other ids too, so a slot given to another character loses the player's look.
    /// </summary>
    public void Init(int _idChar, int _idSkin)
    {
        idChar = _idChar;
        idSkin = _idSkin;
        if (frame is not null)
        {
            frame.Color = idChar == 0 ? PlayerFrame : Palette.Navy;
            frame.Transform.LocalScale = new Vector3(idChar == 0 ? 1.12f : 1f);
        }
        if (avatar is null) return;
        var refs = GameData.Exists() ? GameData.I!.assetRef : null;
        // Companion flags are stored from index 0 while companion ids start at 1, hence the minus
        // one: id 3 reads entry 2. An id beyond the list counts as having no skin.
        var useSkin = idChar == 0 || (idChar - 1 < GameController.listBotHasSkin.Count && GameController.listBotHasSkin[idChar - 1]);
        var list = useSkin ? refs?.avatarPlayer : refs?.avatarBot;
        // The picture is used only if the skin id lies inside the list and the sprite exists.
        // Otherwise the plain circle from Create stays and is tinted.
        if (list is not null && idSkin >= 0 && idSkin < list.Count && Sprites.Has(list[idSkin])) avatar.Sprite = Sprites.Get(list[idSkin]);
        else avatar.Color = Tints[Math.Abs(idChar) % Tints.Length];
    }

    /// <summary>
    /// Acts only on a change of state, so it can be called repeatedly without touching the cross
    /// again.
    /// </summary>
    public void SetupComponent(bool alive)
    {
        if (alive == isAlive) return;
        isAlive = alive;
        xIconObj?.SetActive(!alive);
    }

    /// <summary>
    /// Only text that parses to a nonzero integer gets the prefix: "3" becomes "x3", while "0" and
    /// text that is no number are shown unchanged.
    /// </summary>
    public void SetItemValueCollectText(string text)
    {
        if (itemCollectValueText is null) return;
        var value = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        itemCollectValueText.Text = value != 0 ? "x" + text : text;
    }
}

/// <summary>One row of the race night's ranking.</summary>
public sealed class RankSlot : Component
{
    public int id_player = -1;
    public int currentRank = -1;
    public string currentName = "";
    public Label? txtRank, txtName;
    public Image? slotImg;
    public string aiSlot = SpriteNames.PanelDark;
    public string playerSlot = SpriteNames.ButtonGreen;
    public Color textColor32 = Color.White;
    public SceneObject? rankPanel;

    /// <summary>The size of one ranking row.</summary>
    public static readonly Vector2 Size = new(260, 34);

    public static RankSlot Create(Transform parent, string name = "RankSlot")
    {
        var root = UIBuild.Rect(name, parent, UIAlignment.UpperLeft, Size);
        var slot = root.Owner.AddComponent<RankSlot>();
        slot.slotImg = UIBuild.Image(root, "slotImg", SpriteNames.PanelDark, Size);
        slot.slotImg.Type = ImageType.Sliced;
        slot.txtRank = UIBuild.Label(root, "txtRank", "", 22f, new Vector2(64, 32), UIAlignment.MiddleLeft, new Vector2(12, 0));
        slot.txtName = UIBuild.Label(root, "txtName", "", 21f, new Vector2(170, 32), UIAlignment.MiddleLeft, new Vector2(80, 0), align: UIAlignment.MiddleLeft);
        slot.txtName.AutoSize = true;
        return slot;
    }

    /// <summary>The player's row is green; others gold, violet and sky blue for the podium, else white.</summary>
    public static Color RandomizeTextColor(int id, int rank) => id == 0
        ? Color.FromBytes(0, 255, 0, 255)
        : rank switch
        {
            1 => Color.FromBytes(255, 206, 38, 255),
            2 => Color.FromBytes(203, 85, 255, 255),
            3 => Color.FromBytes(51, 186, 250, 255),
            _ => Color.FromBytes(255, 255, 255, 255),
        };

    /// <summary>
    /// The id is stored before UpdateRank runs, because the rank colour depends on it. A null name
    /// keeps the name already shown, so a row can be given a new id and rank alone.
    /// </summary>
    public void InitData(int id, int rank, string? name)
    {
        id_player = id;
        if (name is not null) currentName = name;
        if (txtName is not null && name is not null) txtName.Text = name;
        if (slotImg is not null) slotImg.Sprite = Sprites.Get(id == 0 ? playerSlot : aiSlot);
        UpdateRank(rank);
    }

    /// <summary>
    /// Recomputes the colour from the stored id on every call, so a row that climbs from fourth to
    /// third turns from white to sky blue, while the player's row stays green at any rank.
    /// </summary>
    public void UpdateRank(int rank)
    {
        currentRank = rank;
        textColor32 = RandomizeTextColor(id_player, rank);
        if (txtRank is not null)
        {
            txtRank.Text = "#" + rank;
            txtRank.Color = textColor32;
        }
        if (txtName is not null) txtName.Color = textColor32;
        // The panel is optional and shows for the podium: rank 3 turns it on, rank 4 turns it off.
        rankPanel?.SetActive(rank < 4);
    }
}

/// <summary>An effect that hides its own object a moment after it shows.</summary>
public class BaseEffect : Component
{
    public float duration = 1.5f;

    /// <summary>
    /// The timer starts when the component is enabled, so the object has to be activated again for
    /// each showing. The call goes by method name, which is why HideText must keep a name that
    /// Invoke can find.
    /// </summary>
    protected override void OnEnable() => Invoke(nameof(HideText), duration);

    public void HideText() => Owner.SetActive(false);
}

/// <summary>The announcement over the night's overlay when a hider was found.</summary>
public sealed class TextEffect : BaseEffect
{
    public Label? nameDisplay;

    /// <summary>
    /// Writes the text only. It neither activates the object nor restarts the hide timer, so a new
    /// name set while the effect is already visible gets just the time that is left.
    /// </summary>
    public void ShowNameDie(string name)
    {
        if (nameDisplay is not null) nameDisplay.Text = "<color=red>" + name + "</color> was found";
    }

    public void ShowTextWin()
    {
        if (nameDisplay is not null) nameDisplay.Text = "<color=yellow>The collection is completed!</color>";
    }
}
