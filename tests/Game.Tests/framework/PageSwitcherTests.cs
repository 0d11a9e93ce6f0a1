/*
 * Exercises UIManager's page switching and its store button inside a TestWorld, which is fresh for
 * each test because xUnit builds the class anew. Panel makes the UI panels that the page test
 * sorts into two pages, and a handler on onShowPage records which pages were shown. The switcher
 * reads its modules and pages from the set-up callback, and the default page appears once a frame
 * has run.
 */
using MonsterNights.Engine;
using MonsterNights.Testing;
using Tessmark;

namespace MonsterNights.Game.Tests.framework;

public sealed class PageSwitcherTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Both kinds of panel carry the half-second clip, but p.hide names it only when withHideClip
    /// is true; without that name the panel goes inactive at once.
    /// </summary>
    static UIPanel Panel(SceneObject parent, string name, bool withHideClip)
    {
        var obj = SceneObject.Create(name, parent.Transform);
        var hide = new MotionClip("hide", 0.5f).AddCurve("", ClipProperty.Scale, (0f, 1f), (0.5f, 0f));
        return obj.AddComponent<UIPanel>(p =>
        {
            p.anim = [hide];
            if (withHideClip) p.hide = "hide";
        });
    }

    [Fact]
    public void Pages_show_their_panels_hide_the_others_with_their_clips_and_leave_ignored_panels_alone()
    {
        var module = t.Spawn("Pages");
        var home = Panel(module, "Home", withHideClip: true);
        var settings = Panel(module, "Settings", withHideClip: false);
        var banner = Panel(module, "Banner", withHideClip: false);
        var shownPages = new List<string>();
        var switcher = t.Spawn("Switcher").AddComponent<UIManager>(m =>
        {
            m.UImodules = [module];
            m.pages =
            [
                new UIManager.Page { name = "HomePage", panels = [home, banner], default_page = true },
                new UIManager.Page { name = "SettingPage", panels = [settings], ignoring_panels = [banner] },
            ];
        });
        // Must be set before the first frame, since the default page is shown in it and has to be
        // the first entry of shownPages.
        UIManager.onShowPage = shownPages.Add;
        t.RunFrames(1);
        Assert.Equal("HomePage", switcher.GetCurrentPage());
        Assert.True(home.Owner.ActiveSelf);
        Assert.False(settings.Owner.ActiveSelf);

        // With game time stopped, the hide clip can end only if it runs on real time.
        t.World.Time.TimeScale = 0f;
        switcher.ShowPage("SettingPage");
        Assert.True(settings.Owner.ActiveSelf);
        Assert.True(banner.Owner.ActiveSelf);
        Assert.True(home.Owner.ActiveSelf);
        // Only home is playing a hide clip: settings is being shown and banner is ignored by this
        // page.
        Assert.Equal(1, UIPanel.uiAnimation);
        t.RunSeconds(0.6f);
        Assert.False(home.Owner.ActiveSelf);
        Assert.Equal(0, UIPanel.uiAnimation);

        // Asking for the page already shown adds no entry and does not become the previous page,
        // so the step back still reaches HomePage.
        switcher.ShowPage("SettingPage");
        switcher.ShowPreviousPage();
        Assert.Equal(["HomePage", "SettingPage", "HomePage"], shownPages);
        Assert.True(home.Owner.ActiveSelf);
        Assert.False(settings.Owner.ActiveSelf);
    }

    [Fact]
    public void The_store_button_needs_an_address_and_remembers_the_rating()
    {
        var switcher = t.Spawn("Switcher").AddComponent<UIManager>();
        switcher.OpenStore();
        Assert.True(t.Logs.Contains("Unable to open URL, invalid OS", LogLevel.Warning));
        Assert.False(switcher.isRate);

        switcher.url = "https://example.org/store";
        switcher.OpenStore();
        Assert.True(switcher.isRate);
        Assert.Equal(1, t.World.Prefs.GetInt("RateUs"));
    }
}
