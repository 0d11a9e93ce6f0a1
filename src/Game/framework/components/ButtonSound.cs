using MonsterNights.Engine;
using Tessmark;

/// <summary>
/// The click sound of a button or toggle, and, on a settings toggle, the toggle kept in step with the saved music or
/// sound setting each time it shows. A vibration toggle is left to its popup.
/// </summary>
public sealed class ButtonSound : Component
{
    public const string ClickSound = "button";

    public bool isMusic;
    public bool isAll;
    public bool isVibrate;
    public Toggle? toggle;

    static readonly Action Click = PlayClick;
    static readonly Action<bool> ToggleClick = _ => PlayClick();

    protected override void OnCreate()
    {
        toggle = GetComponent<Toggle>();
        GetComponent<Button>()?.OnClick.AddListener(Click);
        // A toggle is no button, but the player clicks it all the same; the silent sync on showing makes no sound.
        toggle?.OnValueChanged.AddListener(ToggleClick);
    }

    protected override void OnEnable()
    {
        if (toggle is null || isVibrate || !GameData.Exists()) return;
        var data = GameData.I!;
        var on = isMusic ? data.Music : data.SoundFX;
        if (isAll) on = data.Music && data.SoundFX;
        toggle.SetIsOnWithoutNotify(on);
    }

    static void PlayClick()
    {
        if (AudioManager.Exists()) AudioManager.I!.Shot(ClickSound);
    }

    /// <summary>
    /// Gives every button and toggle under <paramref name="root"/> its click sound, except those that already carry
    /// one and those marked <see cref="NoButtonSound"/> (play actions, and cells that make their own sound).
    /// </summary>
    public static void AddToAll(SceneObject root)
    {
        foreach (var selectable in root.GetComponentsInChildren<Selectable>(includeInactive: true))
        {
            if (selectable is not (Button or Toggle)) continue;
            var owner = selectable.Owner;
            if (owner.GetComponent<ButtonSound>() is not null || owner.GetComponent<NoButtonSound>() is not null) continue;
            owner.AddComponent<ButtonSound>();
        }
    }

    public void VibrateOn(bool isOn) => _ = isOn;
}

/// <summary>Marks a button that takes no <see cref="ButtonSound"/>: a play action, or a cell with a sound of its own.</summary>
public sealed class NoButtonSound : Component;
