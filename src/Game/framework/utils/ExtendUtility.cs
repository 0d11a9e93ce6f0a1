/*
 * Wraps Base64 conversion and random picks and shuffles, the shuffles running in place through
 * IListExtensions.ShuffleWith.
 */
using System.Text;
using MonsterNights.Engine;
using Pellwick.ExtensionMethods;

namespace Farvex.Extend;

/// <summary>Base64 and random helpers without a user in the game; each random call draws from a fresh generator.</summary>
public static class Utility
{
    public static string EncodeStringToBase64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Throws FormatException when the text is not valid Base64; "SGk=" gives "Hi".
    /// </summary>
    public static string DecodeBase64ToString(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));

    /// <summary>
    /// Decodes Base64 rather than encoding the characters, so plain text is not valid input.
    /// </summary>
    public static byte[] ConvertStringToByte(string text) => Convert.FromBase64String(text);

    public static string ConvertByteToString(byte[] bytes) => Convert.ToBase64String(bytes);

    /// <summary>
    /// An empty list throws, as it has no valid index.
    /// </summary>
    public static T Random<T>(List<T> list) => list[Rng.NewSeeded().Range(0, list.Count)];

    public static T Random<T>(T[] array) => array[Rng.NewSeeded().Range(0, array.Length)];

    public static void Shuffle<T>(List<T> list) => IListExtensions.ShuffleWith(list, Rng.NewSeeded());

    public static void Shuffle<T>(T[] array) => IListExtensions.ShuffleWith(array, Rng.NewSeeded());
}
