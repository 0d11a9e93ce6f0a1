/*
 * Finds its pet in the remote config by tab and index, draws it, and reports clicks. PetPopup
 * calls Init at every opening, before it selects a pet. A click posts PetClick, which PetPopup
 * answers by calling CheckSellectPet on all its cells, so the marks of the other cells follow too.
 */
using Farvex;
using Farvex.Analytics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game;
using Tessmark;

/// <summary>One pet cell: an ad pet, a diamond pet (framed) or the no-pet cell.</summary>
public sealed class ItemPetPopup : Component
{
    public const int NoPetTab = 0;
    public const int AdTab = 1;
    public const int DiamondTab = 2;

    public Button? clickBtn;
    public Image? icon;
    public Image? bgIcon;
    public SceneObject? iconLock;
    public SceneObject? iconSelected;
    public SceneObject? frame;
    public SceneObject? selet;
    /// <summary>
    /// The position within the tab's config list, not a pet id; InitPet turns it into idPet.
    /// </summary>
    public int idItem;
    public int idPet = -1;
    public int petTab;
    public Color unlockPet = Palette.Light(Palette.Green, 0.55f);
    public Color lockedPet = Palette.Light(Palette.Grey, 0.45f);

    /// <summary>False when the cell's pet has no picture: it is hidden and sells nothing.</summary>
    public bool HasPet { get; private set; } = true;

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    protected override void OnStart() => clickBtn?.OnClick.AddListener(SellectClick);

    public void Init()
    {
        InitPet();
        // No pet id is expected to equal int.MinValue, so the cell starts without the selection
        // mark until PetPopup picks a pet.
        CheckSellectPet(int.MinValue);
    }

    public void InitPet()
    {
        var c = FirebaseRemote.Instance?.GetPetConfig();
        var list = petTab switch
        {
            DiamondTab => c?.ListSkinUnlockWithDiamond ?? [],
            AdTab => c?.ListSkinProgress ?? [],
            _ => [],
        };
        frame?.SetActive(petTab == DiamondTab);
        // The index is clamped: with the list 4, 7 a cell of index 2 takes 7. An empty or missing
        // list gives -1, and the cell then acts as a no-pet cell.
        idPet = list.Count == 0 ? -1 : list[Math.Min(idItem, list.Count - 1)];
        HasPet = true;
        if (idPet == -1)
        {
            if (icon is not null) icon.Sprite = Sprites.Get("icon/pet/none");
            return;
        }
        // Without GameData this is null too, so a cell with a pet id is hidden in that case as
        // well.
        var info = Data?.petResourceData?.GetPetResourceInfo(idPet);
        if (info is null || string.IsNullOrEmpty(info.icon))
        {
            Log.Error($"PetPopup: pet {idPet} has no picture; its cell is hidden");
            HasPet = false;
            Owner.SetActive(false);
            return;
        }
        if (icon is not null) icon.Sprite = Sprites.Get(info.icon);
    }

    public void SellectClick()
    {
        var data = Data;
        if (data is null || !HasPet) return;
        AnalyticID.GameItemState state;
        // An owned pet is put on at once; a locked one is just previewed and PetIdSelected stays
        // as it was.
        if (data.CheckPetUnlock(idPet))
        {
            selet?.SetActive(true);
            data.PetIdSelected = idPet;
            state = AnalyticID.GameItemState.select;
        }
        else
        {
            iconSelected?.SetActive(false);
            selet?.SetActive(true);
            state = AnalyticID.GameItemState.preview;
        }
        TrackingManager.Instance?.TrackGameSkin(nameof(SkinType.Pet), idPet, state, AnalyticID.LocationTracking.pet_shop);
        if (AudioManager.Exists()) AudioManager.I!.Shot("ButtonClick");
        // Posted last, so that PetPopup's redraw already reads the new PetIdSelected.
        this.PostEvent(EventID.PetClick, [idPet]);
    }

    /// <summary>
    /// Selected and worn are separate marks. If pet 2 is worn and locked pet 5 is clicked, cell 5
    /// gets selet and the lock while cell 2 keeps iconSelected. Without GameData the pet counts as
    /// locked.
    /// </summary>
    public void CheckSellectPet(int idSlelected)
    {
        var data = Data;
        var owned = data?.CheckPetUnlock(idPet) ?? false;
        selet?.SetActive(idSlelected == idPet);
        iconLock?.SetActive(!owned);
        iconSelected?.SetActive(data is not null && data.PetIdSelected == idPet);
        if (bgIcon is not null) bgIcon.Color = owned ? unlockPet : lockedPet;
    }
}
