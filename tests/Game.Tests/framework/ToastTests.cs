/*
 * Checks the toast manager through the ShowToast event, the way its callers reach it. Each post
 * either takes a finished display item or adds one to the manager's list, so the length and the
 * messages of that list show whether items are reused. The dispatcher is static and is cleared
 * around each test.
 */
using Farvex;
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.framework;

public sealed class ToastTests : IDisposable
{
    readonly TestWorld t = new();
    readonly ToastMgr toasts;

    public ToastTests()
    {
        EventDispatcher.ClearAllListener();
        toasts = ToastMgr.Build(t.Spawn("Root").Transform);
    }

    public void Dispose()
    {
        EventDispatcher.ClearAllListener();
        t.Dispose();
    }

    /// <summary>
    /// Takes the array as it is, so a null array and an empty one can be posted as separate cases.
    /// </summary>
    static void Post(object[]? param) => EventDispatcher.PostEvent(EventID.ShowToast, null, param);

    [Fact]
    public void Two_toasts_in_one_frame_use_two_items_and_a_later_one_reuses_the_finished_item()
    {
        Post(["You got 5 coins"]);
        Post(["Success Reward"]);
        Assert.Equal(2, toasts.listToastDisplayItem.Count);
        Assert.Equal(["You got 5 coins", "Success Reward"], toasts.listToastDisplayItem.Select(i => i.Message));

        // With game time stopped, the items can finish within 2.3 s only if they run on real time.
        t.World.Time.TimeScale = 0f;
        t.RunSeconds(2.3f);
        Assert.All(toasts.listToastDisplayItem, i => Assert.False(i.Owner.ActiveSelf));
        Post(["again"]);
        Assert.Equal(2, toasts.listToastDisplayItem.Count);
        // The first finished item is taken again, so the list stays at two.
        Assert.Equal("again", toasts.listToastDisplayItem[0].Message);
    }

    [Fact]
    public void A_post_without_parameters_shows_nothing_and_one_with_a_number_is_shown_as_text_without_losing_the_listener()
    {
        Post(null);
        Post([]);
        Assert.Empty(toasts.listToastDisplayItem);

        // The parameter is a float and not a string. The second post proves that the listener
        // survived it.
        Post([12.5f]);
        Post(["after"]);
        Assert.Equal(["12.5", "after"], toasts.listToastDisplayItem.Select(i => i.Message));
        Assert.Equal(1, EventDispatcher.ListenerCount(EventID.ShowToast));
        Assert.DoesNotContain(t.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_listener_goes_with_the_manager_when_it_is_disabled()
    {
        toasts.Owner.SetActive(false);
        // The manager holds the only listener for this event, so removing it takes the whole entry
        // away.
        Assert.False(EventDispatcher.HasEntry(EventID.ShowToast));
        toasts.Owner.SetActive(true);
        Assert.Equal(1, EventDispatcher.ListenerCount(EventID.ShowToast));
    }
}
