/*
 * Turns a cell's tab and position into a skin id from the remote configuration, and draws its
 * state from GameData. InitSkin resolves the id and picture and must run before anything reads
 * idSkin or HasSkin; Init adds the marks. A click equips an owned skin or previews a locked one,
 * then posts SkinClick, which the shop answers by calling CheckSllectSkin on the cells of its open
 * tab.
 */
using Farvex;
using Farvex.Analytics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using Tessmark;

/// <summary>One skin cell of the shop: its icon, lock, preview highlight and equipped mark.</summary>
public sealed class ItemSkinUI : Component
{
    public Image? icon;
    public SceneObject? iconLock;
    public int idItem;
    public int idSkin;
    /// <summary>
    /// Highlight of the cell being looked at; seleted marks the skin that is equipped.
    /// </summary>
    public SceneObject? selet;
    public SceneObject? seleted;
    public int skinTab;

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    protected override void OnEnable() => Init();

    public void Init()
    {
        InitSkin();
        var data = Data;
        var owned = data?.CheckSkinUnlock(idSkin) ?? false;
        iconLock?.SetActive(HasSkin && !owned);
        selet?.SetActive(false);
        // The null-forgiving access holds because owned can be true only when data exists.
        seleted?.SetActive(HasSkin && owned && data!.SkinSelectedID == idSkin);
    }

    /// <summary>
    /// Tabs count from 1 here. Another number, or a missing configuration, gives an empty page.
    /// </summary>
    public static List<int> Page(int skinTab)
    {
        var c = FirebaseRemote.Instance?.GetSkinConfig();
        return skinTab switch
        {
            1 => c?.ListSkinRandompage1 ?? [],
            2 => c?.ListSkinRandompage2 ?? [],
            3 => c?.ListSkinRandompage3 ?? [],
            4 => c?.ListSkinRandompage4 ?? [],
            5 => c?.ListSkinRandompage5 ?? [],
            _ => [],
        };
    }

    /// <summary>False for a cell past the end of its page or whose skin has no picture: it shows nothing and sells nothing.</summary>
    public bool HasSkin { get; private set; }

    public void InitSkin()
    {
        var page = Page(skinTab);
        // The index is clamped so a surplus cell still reads a valid entry. For a page of [4, 9,
        // 12], cell 5 takes id 12, but HasSkin is false because 5 is not below 3. On an empty page
        // cell 0 alone stands for skin 0.
        idSkin = page.Count == 0 ? 0 : page[Math.Min(idItem, page.Count - 1)];
        HasSkin = idItem < page.Count || page.Count == 0 && idItem == 0;
        var info = Data?.skinResourceData?.GetSkinResourceInfo(idSkin);
        if (HasSkin && (info is null || string.IsNullOrEmpty(info.icon)))
        {
            Log.Error($"ItemSkinUI: skin {idSkin} has no picture; its cell is hidden");
            HasSkin = false;
        }
        if (icon is null) return;
        icon.Enabled = HasSkin;
        // info is not null here, since the check above has cleared HasSkin for a missing record.
        if (HasSkin) icon.Sprite = Sprites.Get(info!.icon);
    }

    public void SellectClick()
    {
        var data = Data;
        if (data is null || !HasSkin) return;
        AnalyticID.GameItemState state;
        if (data.CheckSkinUnlock(idSkin))
        {
            selet?.SetActive(true);
            // The equipped id is written before the events go out, so listeners that redraw from
            // GameData see the new skin.
            data.SkinSelectedID = idSkin;
            if (AudioManager.Exists()) AudioManager.I!.Shot("PlayerLaugh");
            this.PostEvent(EventID.ChangeSkin);
            state = AnalyticID.GameItemState.select;
        }
        else
        {
            seleted?.SetActive(false);
            selet?.SetActive(true);
            state = AnalyticID.GameItemState.preview;
        }
        TrackingManager.Instance?.TrackGameSkin(nameof(SkinType.Character), idSkin, state, AnalyticID.LocationTracking.skin_popup);
        if (AudioManager.Exists()) AudioManager.I!.Shot("ButtonClick");
        this.PostEvent(EventID.SkinClick, [idSkin]);
    }

    public void CheckSllectSkin(int idSlelected)
    {
        var data = Data;
        selet?.SetActive(HasSkin && idSlelected == idSkin);
        iconLock?.SetActive(HasSkin && !(data?.CheckSkinUnlock(idSkin) ?? false));
        seleted?.SetActive(HasSkin && data is not null && data.SkinSelectedID == idSkin);
    }
}
