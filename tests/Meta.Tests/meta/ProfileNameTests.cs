/*
 * Checks name cleaning as a plain function from typed text to kept text, with no game world.
 */
using MonsterNights.Meta;

namespace MonsterNights.Game.Tests.meta;

public sealed class ProfileNameTests
{
    /// <summary>
    /// Characters are removed before the cut to sixteen: without its angle brackets the third name
    /// is "color=redboss/color", which then loses its last three letters.
    /// </summary>
    [Theory]
    [InlineData("Tindra", "Tindra")]
    [InlineData("  padded  ", "padded")]
    [InlineData("<color=red>boss</color>", "color=redboss/co")]
    [InlineData("tab\there\nnow", "tabherenow")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnop")]
    [InlineData("<<>>", "")]
    [InlineData(null, "")]
    public void A_name_is_plain_text_of_at_most_sixteen_characters(string? typed, string kept) =>
        Assert.Equal(kept, PlayerNameRules.Clean(typed));
}
