using MonsterNights.Engine;

namespace Pellwick.UI;

/// <summary>
/// The menu and popup stack. A template is copied the first time its identifier is pushed, shown on one of four
/// layers, and on closing deactivated and kept in a per-identifier cache so the next push reuses it. All
/// operations are static and main-thread only; the component on the interface canvas builds the layer containers
/// and runs the back key and the top menu's active time.
/// </summary>
public sealed partial class CanvasManager : SingletonMono<CanvasManager>
{
    sealed class StackState
    {
        public Transform? UIRect;
        public Transform? AdsRect;
        public string DefaultDataPath = GlobalUIInfo.UIDefaultPath;
        public readonly Dictionary<string, Stack<BaseUIMenu>> Cached = new(StringComparer.Ordinal);
        public readonly List<List<BaseUIMenu>> Opened = [];
        public Action<BaseUIMenu>? Pushed;
        public Action<BaseUIMenu>? Popped;
        public BaseUIMenu? Top;
        public long TopFrame;
        public double TopTime;
    }

    static readonly PerWorld<StackState> state = new(() => new StackState());

    static StackState S => state.Value;

    public static string DefaultDataPath => S.DefaultDataPath;

    public static Transform? UIRectTrans => S.UIRect;

    public static Transform? AdsRectTrans => S.AdsRect;

    public static Action<BaseUIMenu>? EventOnMenuPushed
    {
        get => S.Pushed;
        set => S.Pushed = value;
    }

    public static Action<BaseUIMenu>? EventOnMenuPopped
    {
        get => S.Popped;
        set => S.Popped = value;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        BuildHierarchy();
        var events = UIEventSystem.For(World);
        events.IsPlaying = IsRoundInFront;
        events.DefaultFocus = MainButtonOnTop;
    }

    /// <summary>
    /// True while a round's own screen is the top menu: no popup or menu is open over the round, and the round's
    /// screen asks nothing of the player (a screen that shows a question names its main button).
    /// </summary>
    public static bool IsRoundInFront() =>
        GetCurrentMenu(eUILayer.AlwaysOnTop) is { } top && GlobalUIInfo.PlayMenus.Contains(top.UIIdentifier) && top.MainButton is null;

    // A popup's open clip covers it with its blocker a few frames after the push: its main button takes the focus
    // once it has been on top a little while, so that the ring does not flash on it for a frame before the clip.
    static RectTransform? MainButtonOnTop()
    {
        var s = S;
        var top = GetCurrentMenu(eUILayer.AlwaysOnTop);
        var time = World.Current.Time;
        if (!ReferenceEquals(top, s.Top))
        {
            s.Top = top;
            s.TopFrame = time.FrameCount;
            s.TopTime = time.UnscaledTime;
        }
        if (top is null || time.FrameCount - s.TopFrame < 3 || time.UnscaledTime - s.TopTime < 0.1) return null;
        return top.MainButton?.Transform as RectTransform;
    }

    void BuildHierarchy()
    {
        var s = S;
        var ui = NewFullScreen("UI", Transform);
        var ads = NewFullScreen("Ads", Transform);
        foreach (var layer in Enum.GetNames<eUILayer>()) NewFullScreen(layer, ui.Transform);
        while (s.Opened.Count < 4) s.Opened.Add([]);
        s.UIRect = ui.Transform;
        s.AdsRect = ads.Transform;
        BindCanvas(ui, ads);
    }

    /// <summary>The container of a layer, or null before any manager exists.</summary>
    public static Transform? LayerContainer(eUILayer layer)
    {
        var ui = S.UIRect;
        if (ui is null || !SceneObject.IsAlive(ui.Owner) || (int)layer >= ui.ChildCount) return null;
        return ui.GetChild((int)layer);
    }

    public static BaseUIMenu? Init(string dataPath, string defaultMenuIdentifier, object[]? initParams)
    {
        S.DefaultDataPath = dataPath;
        return Push(defaultMenuIdentifier, initParams);
    }

    /// <summary>
    /// Opens a menu: a full menu first closes every popup; the copy is activated (its enable handlers run) before
    /// it joins its layer, then receives the parameters and is drawn above its siblings. An identifier without a
    /// template logs an error and changes nothing.
    /// </summary>
    public static BaseUIMenu? Push(string identifier, object[]? initParams = null)
    {
        var menu = TryCacheUI(identifier);
        if (menu is null) return null;
        var s = S;
        ForgetDestroyed(s);
        if (menu.UILayer == eUILayer.Menu && GetUIStackCount(eUILayer.Popup) > 0) PopAllLayer(eUILayer.Popup);
        menu.Owner.SetActive(true);
        LayerList(menu.UILayer)?.Add(menu);
        menu.Init(initParams);
        menu.ResetActiveTime();
        menu.Transform.SetAsLastSibling();
        s.Pushed?.Invoke(menu);
        return menu;
    }

    // A menu of a scene's own canvas goes with the scene while it is open; the stack must let it go too.
    static void ForgetDestroyed(StackState s)
    {
        foreach (var list in s.Opened) list.RemoveAll(m => !SceneObject.IsAlive(m.Owner));
    }

    public static bool Pop(string identifier)
    {
        var menu = IsSpecificUIShown(identifier);
        return menu is not null && PopSelf(menu, false);
    }

    public static bool PopSelf(BaseUIMenu menu, bool destroy)
    {
        var list = LayerList(menu.UILayer);
        if (list is null || list.Count == 0 || !SceneObject.IsAlive(menu.Owner) || menu.Owner.IsPendingDestroy) return true;
        var index = list.FindIndex(m => ReferenceEquals(m, menu));
        if (index < 0) return false;
        list.RemoveAt(index);
        if (destroy)
        {
            SceneObject.Destroy(menu.Owner);
        }
        else
        {
            menu.Owner.SetActive(false);
            CacheOf(menu.UIIdentifier).Push(menu);
        }
        S.Popped?.Invoke(menu);
        return true;
    }

    public static void PopTop(eUILayer layer)
    {
        var list = LayerList(layer);
        if (list is { Count: > 0 }) list[^1].Pop();
    }

    /// <summary>Closes every menu of a layer through its own <see cref="BaseUIMenu.Pop"/>, top first, over a copy.</summary>
    public static void PopAllLayer(eUILayer layer)
    {
        var list = LayerList(layer);
        if (list is null) return;
        var copy = list.ToArray();
        for (var i = copy.Length - 1; i >= 0; i--) copy[i].Pop();
    }

    /// <summary>Closes popups and menus and forgets the closed copies; the scene loader calls it before every change.</summary>
    public static void ClearAllUI()
    {
        PopAllLayer(eUILayer.Popup);
        PopAllLayer(eUILayer.Menu);
        S.Cached.Clear();
    }

    public static BaseUIMenu? IsSpecificUIShown(string identifier)
    {
        foreach (var list in S.Opened)
            foreach (var menu in list)
                if (menu.UIIdentifier == identifier) return menu;
        return null;
    }

    public static bool IsPopupShow() => GetUIStackCount(eUILayer.Popup) > 0;

    public static bool IsPopupShow(string identifier)
    {
        var list = LayerList(eUILayer.Popup);
        return list is not null && list.Exists(m => m.UIIdentifier == identifier);
    }

    public static BaseUIMenu? GetCurrentMenu(eUILayer topLayer)
    {
        for (var layer = (int)topLayer; layer >= 0; layer--)
        {
            var top = GetCurrentMenuByLayer((eUILayer)layer);
            if (top is not null) return top;
        }
        return null;
    }

    public static BaseUIMenu? GetCurrentMenuByLayer(eUILayer layer)
    {
        var list = LayerList(layer);
        return list is { Count: > 0 } ? list[^1] : null;
    }

    public static int GetUIStackCount(eUILayer layer) => LayerList(layer)?.Count ?? 0;

    public static BaseUIMenu[] GetAllOpenedUI() => S.Opened.SelectMany(l => l).ToArray();

    /// <summary>The open copy, else the last closed one (left in the cache), else with <paramref name="autoCreated"/> a new cached copy.</summary>
    public static BaseUIMenu? GetMenu(string identifier, bool autoCreated)
    {
        var open = IsSpecificUIShown(identifier);
        if (open is not null) return open;
        if (S.Cached.TryGetValue(identifier, out var cached) && cached.Count > 0) return cached.Peek();
        if (!autoCreated) return null;
        var made = CreateCopy(identifier);
        if (made is null) return null;
        made.Owner.SetActive(false);
        CacheOf(identifier).Push(made);
        return made;
    }

    public static void AddUIToCache(BaseUIMenu menu)
    {
        if (string.IsNullOrEmpty(menu.UIIdentifier)) menu.UIIdentifier = menu.Owner.Name;
        CacheOf(menu.UIIdentifier).Push(menu);
        menu.Owner.SetActive(false);
    }

    /// <summary>The copy a push opens: the last closed copy of the identifier, else a new copy of its template.</summary>
    public static BaseUIMenu? TryCacheUI(string identifier)
    {
        var cache = CacheOf(identifier);
        while (cache.Count > 0)
        {
            var cached = cache.Pop();
            if (SceneObject.IsAlive(cached.Owner)) return cached;
        }
        return CreateCopy(identifier);
    }

    static BaseUIMenu? CreateCopy(string identifier)
    {
        var world = World.Current;
        var path = S.DefaultDataPath + identifier;
        if (!world.Resources.HasTemplate(path))
        {
            Log.Error($"CanvasManager: no template for '{identifier}' at '{path}'; nothing was opened");
            return null;
        }
        var obj = world.Resources.GetTemplate(path)!.BuildDetached();
        var menu = obj.GetComponent<BaseUIMenu>();
        if (menu is null)
        {
            Log.Error($"CanvasManager: the template '{path}' has no menu component; nothing was opened");
            return null;
        }
        var container = LayerContainer(menu.UILayer);
        if (container is null)
        {
            Log.Error($"CanvasManager: no interface canvas holds the {menu.UILayer} layer; '{identifier}' was not opened");
            return null;
        }
        // Built inactive so that the creation and enable handlers run at the push's activation step.
        obj.SetActive(false);
        obj.Transform.SetParent(container, worldPositionStays: false);
        menu.UIIdentifier = identifier;
        return menu;
    }

    public static void ClearAllCacheUI() => S.Cached.Clear();

    /// <summary>Destroys the closed copies whose template allows it; logs the identifier of every copy kept.</summary>
    public static void DestroyAllUICanDestroy()
    {
        var s = S;
        foreach (var identifier in s.Cached.Keys.ToArray())
        {
            var kept = new List<BaseUIMenu>();
            foreach (var menu in s.Cached[identifier].Reverse())
            {
                if (menu.CanDestroy && !IsOpen(menu)) SceneObject.Destroy(menu.Owner);
                else
                {
                    Log.Info(menu.UIIdentifier);
                    kept.Add(menu);
                }
            }
            if (kept.Count == 0) s.Cached.Remove(identifier);
            else s.Cached[identifier] = new Stack<BaseUIMenu>(kept);
        }
    }

    static bool IsOpen(BaseUIMenu menu) => LayerList(menu.UILayer)?.Contains(menu) ?? false;

    static List<BaseUIMenu>? LayerList(eUILayer layer)
    {
        var opened = S.Opened;
        return (int)layer >= 0 && (int)layer < opened.Count ? opened[(int)layer] : null;
    }

    static Stack<BaseUIMenu> CacheOf(string identifier)
    {
        var cached = S.Cached;
        if (!cached.TryGetValue(identifier, out var stack)) cached[identifier] = stack = new Stack<BaseUIMenu>();
        return stack;
    }

    protected override void OnUpdate()
    {
        var top = GetCurrentMenuByLayer(eUILayer.Menu);
        top?.UpdateActiveTime(Time.UnscaledDeltaTime);
        // One press answers the top menu once: holding the key does not repeat it, and the press is taken so that
        // nothing else acts on it in this frame (the popup it closed is not followed by the settings opening).
        if (IsSystemLoadingScreenShowing() || !World.HasFocus || !World.Input.TakeKeyDown(Key.Escape)) return;
        GetCurrentMenu(eUILayer.AlwaysOnTop)?.HandleSafeChoice();
    }
}
