/*
 * Covers the mode roulette in two layers. The first class spins a bare carousel of equal pages and
 * checks distance, direction and resting place. The second opens the real popup in a hub and reads
 * the log to see whether a night is loaded once the roulette has stopped.
 */
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.meta;

public sealed class RouletteTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The list and the page distance are set in the AddComponent callback, so they belong to the
    /// component's setup and not to a later change.
    /// </summary>
    SwipeSnap Carousel(int pages)
    {
        var row = UIBuild.Rect("Row", null);
        var items = Enumerable.Range(0, pages).Select(i => UIBuild.Rect("Page" + i, row)).ToList();
        t.World.Scenes.ActiveScene.AddRoot(row.Owner);
        return row.Owner.AddComponent<SwipeSnap>(s =>
        {
            s.listItem = items;
            s.itemDistance = 100f;
        });
    }

    /// <summary>
    /// Six turns of ten pages are 60 steps, plus the shorter way from page 0. Page 7 is 3 steps
    /// back, giving 63 backward; page 5 is equally far both ways and goes forward, giving 65.
    /// </summary>
    [Theory]
    [InlineData(3, true, 63, 3)]
    [InlineData(7, false, 63, 7)]
    [InlineData(5, true, 65, 5)]
    [InlineData(0, true, 60, 0)]
    public void The_roulette_makes_six_turns_and_the_shorter_way_forward_on_a_tie(int target, bool forward, int travel, int index)
    {
        var snap = Carousel(10);
        snap.LerpToPage(true, target, 6, 0.5f, false);
        // A request during the spin must be ignored, or the carousel would end on page 2.
        snap.LerpToPage(true, 2, 0, 0.2f, false);
        t.RunSeconds(0.7f);

        Assert.Equal(travel, snap.LastTravel);
        Assert.Equal(index, snap.currIndex);
        // Going forward moves the container towards negative X: 63 steps of 100 end at -6300.
        Assert.Equal((forward ? -1 : 1) * travel * 100f, snap.ContainerX, 2);
        Assert.False(snap._lerp);
        // The stopped page sits in the middle of the strip.
        Assert.Equal(0f, snap.listItem[index].AnchoredPosition.X, 2);
    }
}

public sealed class RouletteNightTests : IDisposable
{
    readonly HubWorld w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(ModeGameType.Night2, true)]
    [InlineData(ModeGameType.Night5, false)]
    public void The_roulette_starts_a_first_four_night_as_a_challenge_night_and_nothing_else(ModeGameType mode, bool starts)
    {
        Pellwick.UI.CanvasManager.Push(GlobalUIInfo.RandomModePopup, [mode]);
        w.Run(5.5f);
        // No level may load while the result is still being shown; the load is due within the
        // following second.
        Assert.DoesNotContain(w.T.Logs.Messages, m => m.StartsWith("LoadAsyncScene: Level_", StringComparison.Ordinal));
        w.Run(1f);
        Assert.Equal(starts, w.T.Logs.Messages.Contains("LoadAsyncScene: Level_2"));
        if (starts) Assert.Equal("challange_1", w.Data.CurrentLocation);
    }
}
