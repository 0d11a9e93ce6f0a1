/*
 * Checks how AddItemEffectManager pays out a reward while its icons fly. The tests start a flight
 * in a HubWorld, let it run, and compare the currency in GameData with its value beforehand. A
 * flight is over when countShowUI is back at zero.
 */
namespace MonsterNights.Game.Tests.meta;

[Collection(WorldCollection.Name)]
public sealed class RewardFlightTests : IDisposable
{
    readonly HubWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The expected steps are the smaller of the reward and 10: 25 coins arrive in 10 steps, 9
    /// diamonds in 9 and 3 coins in 3.
    /// </summary>
    [Theory]
    [InlineData(ItemResourceType.Coin, 25, 10)]
    [InlineData(ItemResourceType.Diamond, 9, 9)]
    [InlineData(ItemResourceType.Coin, 3, 3)]
    public void The_flight_credits_exactly_the_reward_in_one_saved_step_per_icon(ItemResourceType type, int reward, int steps)
    {
        var seen = new List<int>();
        var ended = false;
        var before = w.Data.TotalValueOfCurrency(type);
        // With game time stopped, the flight can finish only if it does not depend on scaled time.
        w.T.World.Time.TimeScale = 0f;
        AddItemEffectManager.I!.ShowItemsUI(type, reward, 10, 1f, 1f, 0.1f, 1f, MonsterNights.Engine.Ease.InOutQuad,
            AddItemEffectManager.TypeEffect.Type2, () => seen.Add(w.Data.TotalValueOfCurrency(type)), () => ended = true, true);
        // The call itself must not credit anything; the amount grows as the icons arrive.
        Assert.Equal(before, w.Data.TotalValueOfCurrency(type));

        Assert.True(w.Settle(() => ended && seen.Count == steps));
        Assert.Equal(before + reward, w.Data.TotalValueOfCurrency(type));
        // The highest total seen by a step equals the final one, so no step overshoots the reward.
        Assert.Equal(before + reward, seen.Max());
        Assert.Equal(0, AddItemEffectManager.I.countShowUI);
    }

    [Fact]
    public void Nothing_is_shown_or_credited_for_a_reward_of_zero_or_less()
    {
        var called = false;
        AddItemEffectManager.I!.ShowItems(ItemResourceType.Coin, -5, callBack: () => called = true);
        // Three seconds leave time for a wrongly started flight to credit something or call back.
        w.Run(3f);
        Assert.Equal(0, w.Data.Coin);
        Assert.False(called);
        Assert.Equal(0, AddItemEffectManager.I.countShowUI);
    }
}
