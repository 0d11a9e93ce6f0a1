namespace MonsterNights.Meta;

/// <summary>What a player name may hold: at most 16 characters, no control characters and no markup brackets.</summary>
public static class PlayerNameRules
{
    public const int MaxLength = 16;

    public static bool IsAllowed(char c) => !char.IsControl(c) && c is not ('<' or '>');

    /// <summary>The name with refused characters dropped, cut to the length limit.</summary>
    public static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var kept = new System.Text.StringBuilder(Math.Min(text.Length, MaxLength));
        foreach (var c in text)
        {
            if (kept.Length == MaxLength) break;
            if (IsAllowed(c)) kept.Append(c);
        }
        return kept.ToString().Trim();
    }
}
