/*
 * Checks the flying icons that accompany a reward against the saved balance behind them. The save
 * is credited in full when the flight starts, while the visible counter catches up icon by icon,
 * so the two differ until the last icon lands. The tests compare both sides over time, across a
 * restart and for rewards with nothing to pay. A countShowUI of 0 marks that no flight is left
 * open.
 */
namespace MonsterNights.Game.Tests.meta;

public sealed class RewardFlightTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the quit test replaces it with a second world; Dispose then closes
    /// whichever one is current.
    /// </summary>
    HubWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Up to ten icons share the reward equally and the last takes the remainder: 25 gives nine
    /// times 2 and then 7. A reward below ten sends one icon per unit.
    /// </summary>
    [Theory]
    [InlineData(ItemResourceType.Coin, 25, new[] { 2, 2, 2, 2, 2, 2, 2, 2, 2, 7 })]
    [InlineData(ItemResourceType.Diamond, 9, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData(ItemResourceType.Coin, 3, new[] { 1, 1, 1 })]
    public void The_whole_reward_is_saved_at_the_start_and_the_counter_ticks_up_by_each_icons_share(ItemResourceType type, int reward, int[] steps)
    {
        var label = w.T.World.FindAll<TextData>().First(t => t.textType == (type == ItemResourceType.Coin ? TextData.TextType.Coin : TextData.TextType.Diamond));
        int Shown() => int.Parse(label.txtOut!.Text, System.Globalization.CultureInfo.InvariantCulture);
        var seen = new List<int>();
        var ended = false;
        var before = w.Data.TotalValueOfCurrency(type);
        // The flight has to finish even while game time stands still.
        w.T.World.Time.TimeScale = 0f;
        // The first callback runs at each landing and records the counter; the second marks the
        // end of the flight.
        AddItemEffectManager.I!.ShowItemsUI(type, reward, 10, 1f, 1f, 0.1f, 1f, MonsterNights.Engine.Ease.InOutQuad,
            AddItemEffectManager.TypeEffect.Type2, () => seen.Add(Shown()), () => ended = true, true);
        Assert.Equal(before + reward, w.Data.TotalValueOfCurrency(type));
        Assert.Equal(before, Shown());

        Assert.True(w.Settle(() => ended && seen.Count == steps.Length));
        // Turns the recorded counter values into steps by subtracting the previous reading, or the
        // starting balance for the first one.
        Assert.Equal(steps, seen.Select((v, i) => v - (i == 0 ? before : seen[i - 1])));
        Assert.Equal(before + reward, w.Data.TotalValueOfCurrency(type));
        Assert.Equal(0, AddItemEffectManager.I.countShowUI);
    }

    [Theory]
    [InlineData("Popup/SkinPopup")]
    [InlineData("Popup/PetPopup")]
    [InlineData("Popup/SpinPopup")]
    public void Over_a_shop_or_the_wheel_a_flight_lands_on_the_popups_own_counter_clear_of_its_title(string identifier)
    {
        w.PastTheNamePopup();
        var popup = Pellwick.UI.CanvasManager.Push(identifier, [false])!;
        w.Run(1f);
        foreach (var type in new[] { ItemResourceType.Coin, ItemResourceType.Diamond })
        {
            var wanted = type == ItemResourceType.Coin ? TextData.TextType.Coin : TextData.TextType.Diamond;
            var own = popup.Owner.GetComponentsInChildren<TextData>().Single(t => t.textType == wanted);
            // The popup has its own counter for each currency, and the icons must land there
            // rather than on the hub's. Depth is dropped because only the place on screen counts.
            Assert.Equal(own.Transform.Position with { Z = 0f }, AddItemEffectManager.I!.Landing(type));
            var bar = ((MonsterNights.Engine.RectTransform)own.Transform.Parent!.Parent!).WorldBounds;
            var ribbon = ((MonsterNights.Engine.RectTransform)popup.Transform.Find("Content/TitleRibbon")!).WorldBounds;
            Assert.False(bar.Overlaps(ribbon), $"the counters {bar} overlap the title {ribbon}");
        }
    }

    [Fact]
    public void A_quit_mid_flight_finds_the_whole_reward_in_the_save_at_the_next_start()
    {
        var before = w.Data.Diamond;
        AddItemEffectManager.I!.ShowItems(ItemResourceType.Diamond, 25);
        w.Run(0.5f);
        // Makes sure the world is closed with icons still in the air; otherwise the test would
        // prove nothing about an interrupted flight.
        Assert.True(AddItemEffectManager.I.countShowUI > 0);
        // The store is kept before the world is disposed and given to the next one, which stands
        // for a restart on the same device.
        var files = w.T.Files;
        w.Dispose();
        w = new HubWorld(files: files);
        Assert.Equal(before + 25, w.Data.Diamond);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_reward_of_zero_or_less_credits_nothing_but_calls_back_on_the_next_frame(int reward)
    {
        var called = 0;
        AddItemEffectManager.I!.ShowItems(ItemResourceType.Coin, reward, callBack: () => called++);
        // The callback must not run inside the call itself, so a caller can finish its own work
        // first.
        Assert.Equal(0, called);
        w.T.RunFrames(2);
        Assert.Equal(1, called);
        // A long run afterwards shows that no late credit or second callback follows.
        w.Run(3f);
        Assert.Equal(0, w.Data.Coin);
        Assert.Equal(1, called);
        Assert.Equal(0, AddItemEffectManager.I.countShowUI);
    }
}
