using MonsterNights.Engine;

namespace Farvex.FirebaseService;

public static class APIExtention
{
    /// <summary>None for a missing or empty text, else the text with every carriage return removed.</summary>
    public static string? CorrectString(string? text) => string.IsNullOrEmpty(text) ? null : text.Replace("\r", "");

    /// <summary>Puts the list into a random order in place (the process-wide generator).</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Rng.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
