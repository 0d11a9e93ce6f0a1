/*
 * Binds the sound, music, vibration and name controls to the saved GameData and holds the running
 * round paused while the popup is shown. Build creates the controls, OnStart attaches their
 * handlers, and Init picks which buttons are visible. OnEnable reloads the saved values and pauses
 * the round; OnDisable hands the result of that pause back to the round. Two flags, isCloseing and
 * goingHome, are shared by the leaving buttons so that one press shuts out the next.
 */
using System.Numerics;
using Farvex;
using MonsterNights.Engine;
using MonsterNights.Game;
using MonsterNights.Meta;
using Pellwick.UI;

/// <summary>
/// Sound, music and vibration switches, the player's name and the version. The home version ([true]) only closes;
/// the in-play version ([false]) resumes or leaves for home behind an interstitial. Open during a started night it
/// pauses the round.
/// </summary>
public sealed class SettingPopup : BaseUIMenu
{
    public Button? resumeButton;
    public Button? homeButton;
    public Button? moreGamesButton;
    public Button? closeBtn;
    public Toggle? soundToggle, musicToggle, vibrateToggle;
    public InputField? inputField;
    public Label? versionText;
    public bool isSelectModeSetting;
    /// <summary>
    /// Set by CloseClick. Either this or goingHome being true makes both CloseClick and
    /// OnSelectModeClick return at once; OnEnable clears the two together.
    /// </summary>
    public bool isCloseing;

    readonly PopupAds ads = new(nameof(SettingPopup));
    bool goingHome;
    /// <summary>
    /// Holds what Pause returned, so that OnDisable can tell Continue whether this popup was the
    /// one that paused the round.
    /// </summary>
    bool pausedRound;
    /// <summary>
    /// True from an opening during the Waiting phase until OnUpdate sees the round leave that
    /// phase.
    /// </summary>
    bool openedBeforeStart;

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    public static void Build(SettingPopup p)
    {
        var parts = PopupLayout.Build(p, "SETTINGS", new Vector2(1000, 860));
        var column = UIBuild.Column(parts.Content, "Toggles", new Vector2(700, 300), 24f, UIAlignment.UpperCenter, new Vector2(0, -90)).Transform;
        p.soundToggle = Switch(column, "soundToggle", "SOUND", SpriteNames.IconSound);
        p.musicToggle = Switch(column, "musicToggle", "MUSIC", SpriteNames.IconStar);
        p.vibrateToggle = Switch(column, "vibrateToggle", "VIBRATION", SpriteNames.IconLightning);
        p.musicToggle.Owner.AddComponent<ButtonSound>(b => b.isMusic = true);
        p.vibrateToggle.Owner.AddComponent<ButtonSound>(b => b.isVibrate = true);
        p.inputField = UIBuild.InputField(parts.Content, "inputField", "Your name", new Vector2(640, 100), UIAlignment.MiddleCenter,
            new Vector2(0, -110), PlayerNameRules.MaxLength);
        p.versionText = UIBuild.Label(parts.Content, "versionText", "V ", 30f, new Vector2(300, 40), UIAlignment.LowerRight, new Vector2(-30, 16),
            UIBuild.TextDark, bold: false);
        var buttons = UIBuild.Row(parts.Content, "Buttons", new Vector2(800, 130), 50f, UIAlignment.LowerCenter, new Vector2(0, 60)).Transform;
        p.homeButton = UIBuild.Button(buttons, "homeButton", "HOME", new Vector2(300, 120), sprite: SpriteNames.ButtonBlue);
        p.resumeButton = UIBuild.Button(buttons, "resumeButton", "RESUME", new Vector2(300, 120));
        p.moreGamesButton = UIBuild.Button(buttons, "moreGamesButton", "MORE GAMES", new Vector2(380, 120), sprite: SpriteNames.ButtonBlue);
        p.closeBtn = UIBuild.IconButton(parts.Content, "closeBtn", SpriteNames.IconClose, new Vector2(110, 110), UIAlignment.UpperRight,
            new Vector2(30, 30), SpriteNames.ButtonRed);
    }

    /// <summary>
    /// The toggle is created switched on; OnEnable puts the saved value in its place each time the
    /// popup is shown.
    /// </summary>
    static Toggle Switch(Transform parent, string name, string caption, string icon)
    {
        var row = UIBuild.Row(parent, name + "Row", new Vector2(700, 84), 24f).Transform;
        UIBuild.Image(row, "Icon", icon, new Vector2(76, 76));
        return UIBuild.Toggle(row, name, caption, true, new Vector2(460, 76));
    }

    protected override void OnStart()
    {
        resumeButton?.OnClick.AddListener(CloseClick);
        closeBtn?.OnClick.AddListener(CloseClick);
        homeButton?.OnClick.AddListener(OnSelectModeClick);
        moreGamesButton?.OnClick.AddListener(MoreGamesPopup.Open);
        soundToggle?.OnValueChanged.AddListener(_ => ToggleSound());
        musicToggle?.OnValueChanged.AddListener(_ => ToggleMusic());
        vibrateToggle?.OnValueChanged.AddListener(_ => ToggleVibrate());
        // The name field is set up last because this return skips everything after it.
        if (inputField is null) return;
        inputField.CharacterLimit = PlayerNameRules.MaxLength;
        // A refused character is replaced by the null character, which stands for no input.
        inputField.ValidateInput = (_, _, c) => PlayerNameRules.IsAllowed(c) ? c : '\0';
        inputField.OnValueChanged.AddListener(_ =>
        {
            ValueChangeCheck();
            LockInput(inputField);
        });
        // Filling the field without notification keeps the loaded name from running through
        // LockInput, which would save it again and post UpdatePlayerInfo.
        inputField.SetTextWithoutNotify(PlayerNameRules.Clean(Data?.PlayerName));
    }

    protected override void OnEnable()
    {
        ads.NewOpening();
        var data = Data;
        // With no GameData the three switches are shown as on.
        Set(soundToggle, data?.SoundFX ?? true);
        Set(musicToggle, data?.Music ?? true);
        Set(vibrateToggle, data?.Vibrate ?? true);
        isCloseing = false;
        goingHome = false;
        UpdateVersion();
        var round = Rounds.Current;
        // With no current round this is false, and the Phase comparison below is false as well.
        pausedRound = round?.Pause() ?? false;
        openedBeforeStart = round?.Phase == RoundPhase.Waiting;
    }

    // Opened over the waiting countdown, the popup lets it run; a round that starts behind it is paused as it
    // starts, or the monsters would hunt a player who is still reading the settings.
    protected override void OnUpdate()
    {
        // While the round is still waiting, or there is none, the flag stays set and the test is
        // repeated on the next update. Once the phase has changed the flag is cleared, so the late
        // pause is tried a single time, and just for a round that is Playing.
        if (!openedBeforeStart || Rounds.Current is not { Phase: not RoundPhase.Waiting } round) return;
        openedBeforeStart = false;
        if (round.Phase == RoundPhase.Playing) pausedRound = round.Pause();
    }

    protected override void OnDisable()
    {
        ads.NewOpening();
        // Continue receives false when this popup did not pause the round. The field is cleared
        // afterwards so the answer is not carried into the next opening.
        Rounds.Current?.Continue(pausedRound);
        pausedRound = false;
        openedBeforeStart = false;
    }

    public override void Init(object[]? initParams)
    {
        base.Init(initParams);
        isSelectModeSetting = true;
        // Passing [false] shows HOME and RESUME and hides the close button and MORE GAMES; [true]
        // does the reverse. A missing or wrongly typed parameter leaves the value at true.
        if (initParams is { Length: > 0 } && initParams[0] is bool home) isSelectModeSetting = home;
        else Log.Warning("SettingPopup: the first parameter is missing or not a bool, the home version is shown");
        homeButton?.Owner.SetActive(!isSelectModeSetting);
        resumeButton?.Owner.SetActive(!isSelectModeSetting);
        closeBtn?.Owner.SetActive(isSelectModeSetting);
        // The other games of the studio are offered from the hub's settings only, never during a round.
        moreGamesButton?.Owner.SetActive(isSelectModeSetting);
    }

    /// <summary>
    /// Init shows either the resume button or the close button, so the first visible one of the two
    /// is the button that closes the popup in both versions.
    /// </summary>
    public override Button? MainButton => FirstShown(resumeButton, closeBtn);

    /// <summary>
    /// Goes through CloseClick rather than Pop, so the closing flags are respected here too.
    /// </summary>
    public override void HandleSafeChoice() => CloseClick();

    static void Set(Toggle? toggle, bool on)
    {
        if (toggle is null) return;
        // The toggle handlers call this method themselves; a notifying setter here could send them
        // back into their own handler.
        toggle.SetIsOnWithoutNotify(on);
        if (toggle.OffMark is { } off) off.Owner.SetActive(!on);
    }

    public void UpdateVersion()
    {
        if (versionText is not null) versionText.Text = "V " + World.Device.AppVersion;
    }

    public void CloseClick()
    {
        if (isCloseing || goingHome) return;
        isCloseing = true;
        Pop();
    }

    public void CloseEvent() => Pop();

    /// <summary>
    /// Runs after the toggle has changed, so IsOn is already the new value and is stored as it is,
    /// not inverted. Set is called just to bring the off mark in line. Without GameData nothing is
    /// saved or applied.
    /// </summary>
    public void ToggleSound()
    {
        if (soundToggle is null || Data is not { } data) return;
        Set(soundToggle, soundToggle.IsOn);
        data.SoundFX = soundToggle.IsOn;
        if (Tessmark.AudioManager.Exists()) Tessmark.AudioManager.I!.SetSoundFX(data.SoundFX);
    }

    /// <summary>
    /// Follows the same steps as ToggleSound, but stores Music and passes it to SetMusic.
    /// </summary>
    public void ToggleMusic()
    {
        if (musicToggle is null || Data is not { } data) return;
        Set(musicToggle, musicToggle.IsOn);
        data.Music = musicToggle.IsOn;
        if (Tessmark.AudioManager.Exists()) Tessmark.AudioManager.I!.SetMusic(data.Music);
    }

    /// <summary>
    /// The value is only stored here; unlike the other two switches, no AudioManager call follows.
    /// </summary>
    public void ToggleVibrate()
    {
        if (vibrateToggle is null || Data is not { } data) return;
        data.Vibrate = vibrateToggle.IsOn;
        Set(vibrateToggle, vibrateToggle.IsOn);
    }

    public void ValueChangeCheck() => Log.Info("ChangeValue" + inputField?.Owner.Name);

    /// <summary>Every non-empty change is the new name, saved at once, cleaned of refused characters.</summary>
    public void LockInput(InputField? field)
    {
        // Clean also accepts the null text of a missing field. An empty result keeps the previous
        // name, so clearing the field in order to type a new one does not wipe the saved name.
        var name = PlayerNameRules.Clean(field?.Text);
        if (name.Length == 0 || Data is not { } data) return;
        data.PlayerName = name;
        this.PostEvent(EventID.UpdatePlayerInfo);
    }

    public void OnSelectModeClick()
    {
        if (goingHome || isCloseing) return;
        // Set before the ad is requested, so a second press, or a press on resume, is ignored
        // while the ad is pending.
        goingHome = true;
        // The callback ignores the ad's result, so the player goes home whatever it was. The quit
        // is recorded before the home scene is requested, with night 0 when there is no GameData.
        ads.Interstitial(AnalyticID.LocationTracking.BackHome, _ =>
        {
            Pop();
            RoundRecord.Quit(Data?.CurrentNight ?? 0);
            if (SceneLoadManager.Exists()) SceneLoadManager.I!.LoadSceneHome(false);
        });
    }
}
