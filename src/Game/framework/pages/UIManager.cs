/*
 * Switches between named pages by setting the visibility of a shared list of panels. Start gathers
 * the panels found under the modules and shows the default page. The ShowPage overloads all end in
 * the one taking a Page, which applies that page's lists, records the names and then calls
 * onShowPage. The showing and hiding itself is left to UIPanel.SetVisible.
 */
using MonsterNights.Engine;

namespace Tessmark;

/// <summary>
/// A page switcher: each page lists the panels it shows; showing a page hides the panels it does not list, except
/// those it says to leave alone.
/// </summary>
public sealed class UIManager : SingletonBehaviour<UIManager>
{
    [Serializable]
    public sealed class Page
    {
        public string name = "";
        public List<UIPanel> panels = [];
        public List<UIPanel> ignoring_panels = [];
        public bool default_page;
    }

    public List<SceneObject> UImodules = [];
    public List<UIPanel> panels = [];
    public List<Page> pages = [];
    public string currentPage = "";
    public string previousPage = "";
    public string url = "";
    static readonly PerWorld<Holder> shown = new(() => new Holder());

    sealed class Holder
    {
        public Action<string> Callback = _ => { };
    }

    /// <summary>Told the name of every page shown.</summary>
    public static Action<string> onShowPage
    {
        get => shown.Value.Callback;
        // Null becomes an empty action, so ShowPage can call it without a check.
        set => shown.Value.Callback = value ?? (_ => { });
    }

    public bool isRate
    {
        get => World.Prefs.GetInt("RateUs", 0) == 1;
        set => World.Prefs.SetInt("RateUs", value ? 1 : 0);
    }

    protected override void OnStart()
    {
        // Inactive panels are gathered too, because one that starts hidden must be in the list to
        // be shown later.
        foreach (var module in UImodules)
            foreach (var panel in module.GetComponentsInChildren<UIPanel>(includeInactive: true))
                if (!panels.Contains(panel)) panels.Add(panel);
        ShowPage(pages.Find(p => p.default_page), immediate: true);
    }

    public void ShowPage(Page? page, bool immediate)
    {
        // An unknown name arrives here as null and changes nothing. Asking for the current page
        // also stops here, which keeps previousPage from being overwritten with the same name.
        if (page is null || page.name == currentPage) return;
        foreach (var panel in panels)
        {
            // A panel in both lists is shown, since this test comes first.
            if (page.panels.Contains(panel)) panel.SetVisible(true, immediate);
            else if (!page.ignoring_panels.Contains(panel)) panel.SetVisible(false, immediate);
        }
        // Both names change before the callback, so a listener already reads the new page. Going
        // from A to B leaves A as previous; ShowPreviousPage then returns to A and makes B the
        // previous one.
        previousPage = currentPage;
        currentPage = page.name;
        onShowPage(page.name);
    }

    public void ShowPage(string name) => ShowPage(name, false);

    public void ShowPage(string name, bool immediate) => ShowPage(pages.Find(p => p.name == name), immediate);

    public void ShowPreviousPage()
    {
        if (AudioManager.Exists()) AudioManager.I!.Shot("button");
        ShowPage(previousPage);
    }

    public void ShowDefaultPage() => ShowPage(pages.Find(p => p.default_page), false);

    public string GetCurrentPage() => currentPage;

    public void HideAll()
    {
        foreach (var panel in panels) panel.SetVisible(false);
    }

    public void SetPanelVisible(string name, bool visible, bool immediate = false) =>
        panels.Find(p => p.Name == name)?.SetVisible(visible, immediate);

    public void FreezPanel(string name, bool value)
    {
        var panel = panels.Find(p => p.Name == name);
        if (panel is not null) panel.freez = value;
    }

    public void OpenStore()
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.Warning("Unable to open URL, invalid OS");
            return;
        }
        isRate = true;
        World.Device.OpenUrl(url);
    }
}
