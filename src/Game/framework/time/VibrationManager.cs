using MonsterNights.Engine;

/// <summary>Plays short haptic patterns while the player's vibration switch is on.</summary>
public sealed class VibrationManager : SingletonBehaviour<VibrationManager>
{
    public void Vibrate(HapticType type)
    {
        if (!PlayerSettings.Current.Vibrate) return;
        var haptics = World.Services.Get<IHaptics>();
        haptics?.Play(GetHapticType(type));
    }

    /// <summary>The pattern for a type; values past the last impact pattern play nothing.</summary>
    public static HapticType GetHapticType(HapticType type) => (int)type is >= 0 and <= 8 ? type : HapticType.None;
}
