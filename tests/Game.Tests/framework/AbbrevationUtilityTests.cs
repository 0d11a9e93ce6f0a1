/*
 * Pins the exact texts AbbrevationUtility gives for large amounts and for clock times, by feeding
 * fixed inputs to its static methods without any world or shared state.
 */
namespace MonsterNights.Game.Tests.framework;

public sealed class AbbrevationUtilityTests
{
    /// <summary>
    /// Decimals are cut, not rounded: 1999 is 1.999 thousand and reads 1.9K, and 999999 stays
    /// 999.9K instead of becoming 1.0M. long.MinValue is included because its absolute value does
    /// not fit in a long.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1.0K")]
    [InlineData(1500L, "1.5K")]
    [InlineData(1999L, "1.9K")]
    [InlineData(999999L, "999.9K")]
    [InlineData(1000000L, "1.0M")]
    [InlineData(25_750_000L, "25.7M")]
    [InlineData(999_999_999L, "999.9M")]
    [InlineData(999_999_990L, "999.9M")]
    [InlineData(1_500_000_000L, "1.5B")]
    [InlineData(-999L, "-999")]
    [InlineData(-1500L, "-1.5K")]
    [InlineData(-2_300_000L, "-2.3M")]
    [InlineData(long.MinValue, "-9223372036.8B")]
    public void Amounts_are_abbreviated_with_one_truncated_decimal_and_a_sign_in_front(long amount, string expected) =>
        Assert.Equal(expected, AbbrevationUtility.AbbreviateNumber(amount));

    /// <summary>
    /// Exactly 3600 seconds still reads 60:00 in the auto form. Fractions are dropped toward zero,
    /// so -0.5 becomes 00:00 without a sign, while -5.5 becomes -00:05.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00", "00:00:00")]
    [InlineData(75.9f, "01:15", "00:01:15")]
    [InlineData(3600f, "60:00", "01:00:00")]
    [InlineData(3601f, "01:00:01", "01:00:01")]
    [InlineData(3661.5f, "01:01:01", "01:01:01")]
    [InlineData(360000f, "100:00:00", "100:00:00")]
    [InlineData(-0.5f, "00:00", "00:00:00")]
    [InlineData(-5.5f, "-00:05", "-00:00:05")]
    [InlineData(-3601f, "-01:00:01", "-01:00:01")]
    public void Clock_texts_switch_to_hours_only_above_one_hour_and_put_a_sign_in_front_of_a_negative_time(float seconds, string auto, string hms)
    {
        Assert.Equal(auto, AbbrevationUtility.AbbrevationTimeAuto(seconds));
        Assert.Equal(hms, AbbrevationUtility.AbbrevationTimeHMS(seconds));
    }
}
