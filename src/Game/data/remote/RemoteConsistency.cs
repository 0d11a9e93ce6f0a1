using MonsterNights.Engine;

namespace Farvex.FirebaseService;

/// <summary>Rules between the fields of one fetched record, checked after each field is held to its range.</summary>
public static class RemoteConsistency
{
    /// <summary>
    /// <paramref name="record"/>, with the parts that do not fit together replaced from <paramref name="builtIn"/>:
    /// a wheel whose four lists differ in length has no row to give each piece, so the built-in wheel is used.
    /// </summary>
    public static object Checked(string key, object record, object? builtIn)
    {
        if (record is SpinConfig wheel && builtIn is SpinConfig shipped && !ListsAgree(wheel) && ListsAgree(shipped))
        {
            Log.Warning($"FirebaseRemote - key {key}: the wheel's lists differ in length ({Counts(wheel)}: ListTypeSpinReward, " +
                "ListTypeSpin, ListValueSpin, ListPercentageSpin); the built-in wheel is used");
            wheel.ListTypeSpinReward = [.. shipped.ListTypeSpinReward];
            wheel.ListTypeSpin = [.. shipped.ListTypeSpin];
            wheel.ListValueSpin = [.. shipped.ListValueSpin];
            wheel.ListPercentageSpin = [.. shipped.ListPercentageSpin];
        }
        return record;
    }

    static bool ListsAgree(SpinConfig c) =>
        c.ListTypeSpin.Count == c.ListTypeSpinReward.Count && c.ListValueSpin.Count == c.ListTypeSpinReward.Count
        && c.ListPercentageSpin.Count == c.ListTypeSpinReward.Count;

    static string Counts(SpinConfig c) => $"{c.ListTypeSpinReward.Count}, {c.ListTypeSpin.Count}, {c.ListValueSpin.Count}, {c.ListPercentageSpin.Count}";
}
