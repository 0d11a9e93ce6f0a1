/*
 * Shows the name drawn by SelectModePopup.CheckShowPopup, takes an edit of it and starts night 0.
 * Build creates the input field and the OK button and stores them on the popup; OnStart wires
 * them, so they must be set by then. The text passes PlayerNameRules for typed characters, again
 * when editing ends and again on OK, where the result goes into GameData. OK then requests the
 * gameplay scene and closes the popup.
 */
using System.Numerics;
using Farvex;
using MonsterNights.Engine;
using MonsterNights.Game;
using MonsterNights.Meta;
using Pellwick.UI;

/// <summary>
/// The player-name popup of the very first open: the drawn name can be kept or changed, and OK starts the first
/// night. Names are plain text of at most 16 characters without control characters or markup brackets.
/// </summary>
public sealed class FirstEditProfilePopup : BaseUIMenu
{
    public InputField? inputField;
    public Button? okButton;

    public override Button? MainButton => FirstShown(okButton);

    public static void Build(FirstEditProfilePopup popup)
    {
        var parts = PopupLayout.Build(popup, "YOUR NAME", new Vector2(1000, 600));
        var avatar = UIBuild.Image(parts.Content, "Avatar", ShapeNames.CircleOutlined, new Vector2(180, 180), UIAlignment.UpperCenter,
            new Vector2(0, -100), Palette.Blue);
        UIBuild.Image(avatar.Transform, "Face", "icon/avatar/0", new Vector2(150, 150));
        UIBuild.Label(parts.Content, "Hint", "Choose the name the others see", 38f, new Vector2(880, 60), UIAlignment.MiddleCenter,
            new Vector2(0, 10), UIBuild.TextDark, bold: false);
        popup.inputField = UIBuild.InputField(parts.Content, "inputField", "Your name", new Vector2(640, 100), UIAlignment.MiddleCenter,
            new Vector2(0, -90), PlayerNameRules.MaxLength);
        popup.okButton = UIBuild.Button(parts.Content, "okButton", "OK", new Vector2(320, 120), UIAlignment.LowerCenter, new Vector2(0, 40));
    }

    protected override void OnStart()
    {
        okButton?.OnClick.AddListener(OkButtonClick);
        if (inputField is not null)
        {
            inputField.CharacterLimit = PlayerNameRules.MaxLength;
            // The suggested name is there to be kept or typed over.
            inputField.SelectAllOnFocus = true;
            // A refused character is turned into '\0': '<' gives '\0', while 'a' comes back
            // unchanged.
            inputField.ValidateInput = (_, _, c) => PlayerNameRules.IsAllowed(c) ? c : '\0';
            inputField.OnEndEdit.AddListener(_ => OnEndEditInputField());
        }
        if (!GameData.Exists()) return;
        var data = GameData.I!;
        // FirstPlay is set right after the stamp, so a later showing keeps the first day that
        // DailyCalendar.IsFirstDay compares with.
        if (!data.FirstPlay)
        {
            DailyCalendar.StampFirstDay(data, World.Clock.Now);
            Log.Info("FirstDay: " + data.FirstDay);
            data.FirstPlay = true;
        }
        Log.Info("+))");
        inputField?.SetTextWithoutNotify(PlayerNameRules.Clean(data.PlayerName));
    }

    public void OnEndEditInputField()
    {
        if (inputField is null || !GameData.Exists()) return;
        // A field holding only spaces or refused characters cleans to an empty string and gets the
        // stored name back.
        if (PlayerNameRules.Clean(inputField.Text).Length == 0) inputField.SetTextWithoutNotify(PlayerNameRules.Clean(GameData.I!.PlayerName));
    }

    public void OkButtonClick()
    {
        if (SceneLoadManager.Exists() && SceneLoadManager.I!.isLoading) return;
        if (GameData.Exists())
        {
            var data = GameData.I!;
            var name = PlayerNameRules.Clean(inputField?.Text);
            // An empty result leaves the stored name in place, so OK also works with a blank
            // field.
            if (name.Length > 0) data.PlayerName = name;
            Log.Info("Player name: " + data.PlayerName);
            // The night is set before the scene request below, so the save already names night 0
            // when loading begins.
            data.CurrentNight = 0;
        }
        SceneLoadManager.I?.LoadSceneGamePlay();
        this.PostEvent(EventID.DisableNativeAdPubScale);
        Pop();
    }
}
