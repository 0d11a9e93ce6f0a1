using System.Globalization;
using Farvex;
using MonsterNights.Engine;

/// <summary>Shows the texts posted with <see cref="EventID.ShowToast"/>, each in its own pooled toast item.</summary>
public sealed class ToastMgr : SingletonBehaviour<ToastMgr>
{
    public Transform? posSpawnToast;
    public Template? toastDisplayItemTemplate;
    public List<ToastDisplayItemController> listToastDisplayItem = [];
    bool listening;

    protected override void OnEnable()
    {
        if (!IsRegisteredInstance || listening) return;
        this.RegisterListener(EventID.ShowToast, OnShowToast);
        listening = true;
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        this.RemoveListener(EventID.ShowToast, OnShowToast);
        listening = false;
    }

    // Any parameter is shown as text; a failure here is logged, never thrown, so toasts keep working.
    void OnShowToast(Component? sender, object[]? param)
    {
        if (param is not { Length: > 0 }) return;
        try
        {
            var messages = new string[param.Length];
            for (var i = 0; i < param.Length; i++) messages[i] = Convert.ToString(param[i], CultureInfo.InvariantCulture) ?? "";
            Show(messages);
        }
        catch (Exception e)
        {
            Log.Error("ToastMgr: the toast could not be shown: " + e.Message);
        }
    }

    public void Show(params string[] messages)
    {
        ToastDisplayItemController? item = null;
        foreach (var candidate in listToastDisplayItem)
        {
            if (Alive(candidate) && !candidate.Owner.ActiveInHierarchy)
            {
                item = candidate;
                break;
            }
        }
        if (item is null)
        {
            var obj = toastDisplayItemTemplate?.Instantiate(posSpawnToast ?? Transform);
            item = obj?.GetComponentInChildren<ToastDisplayItemController>(includeInactive: true);
            if (item is null)
            {
                Log.Error("ToastMgr: no toast template to show \"" + (messages.Length > 0 ? messages[0] : "") + "\"");
                return;
            }
            listToastDisplayItem.Add(item);
        }
        item.Owner.SetActive(true);
        Stack(item);
        item.ShowToast(messages);
    }

    // Toasts on screen together sit one above the other instead of on top of each other.
    void Stack(ToastDisplayItemController item)
    {
        if (item.Transform.Parent is not RectTransform slot || ReferenceEquals(slot, posSpawnToast)) return;
        var below = 0;
        foreach (var other in listToastDisplayItem)
            if (!ReferenceEquals(other, item) && Alive(other) && other.Owner.ActiveInHierarchy) below++;
        slot.AnchoredPosition = new System.Numerics.Vector2(0f, below * 108f);
    }

    /// <summary>Adds the toast layer (its own canvas above the menus) and the manager under <paramref name="root"/>.</summary>
    public static ToastMgr Build(Transform root)
    {
        var canvas = UIBuild.Canvas("ToastMgr", 600, 0.5f, root);
        // Toasts rise from the foot of the screen: at the top they covered the popups' title ribbons.
        var spawn = UIBuild.Rect("PosSpawnToast", canvas.Transform, UIAlignment.LowerCenter, new System.Numerics.Vector2(800, 400),
            new System.Numerics.Vector2(0, 30));
        return canvas.Owner.AddComponent<ToastMgr>(m =>
        {
            m.posSpawnToast = spawn;
            m.toastDisplayItemTemplate = ToastDisplayItemController.Template();
        });
    }
}
