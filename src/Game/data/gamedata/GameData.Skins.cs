/*
 * Keeps which skins and pets the player owns, which are selected, and how many ads count toward
 * each. Ownership is a list of unique ids, while skin progress is a list indexed by skin id and
 * pet progress a list of entries searched by id. Selecting and owning are independent: no
 * selection setter checks ownership. Changes go into the shared Data record and are saved at once,
 * but lists and entries handed out are live, so edits made directly to them wait for the next
 * save.
 */
using Farvex.FirebaseService;

public sealed partial class GameData
{
    public int SkinSelectedID { get => Data.skinSelectedID; set { Data.skinSelectedID = value; Save(); } }
    public int LastSkinSelectedID { get => Data.lastSkinSelectedID; set { Data.lastSkinSelectedID = value; Save(); } }
    public int TrySkinSelectedID { get => Data.trySkinSelectedID; set { Data.trySkinSelectedID = value; Save(); } }

    public bool CheckSkinSelected(int id) => id == Data.skinSelectedID;

    public void UnlockSkin(int id)
    {
        if (Data.listSkinUnlocked.Contains(id)) return;
        Data.listSkinUnlocked.Add(id);
        Save();
    }

    /// <summary>
    /// Takes ownership away but leaves the selected ids alone, so a locked skin can still be the
    /// selected one.
    /// </summary>
    public void LockSkin(int id)
    {
        if (!Data.listSkinUnlocked.Remove(id)) return;
        Save();
    }

    public bool CheckSkinUnlock(int id) => Data.listSkinUnlocked.Contains(id);

    /// <summary>The skins on offer (remote) that are not owned, in the remote order.</summary>
    public List<int> ListIdSkinLock()
    {
        var result = new List<int>();
        var total = FirebaseRemote.Instance?.GetSkinConfig().ListTotalSkin;
        // An empty result can thus mean either that the remote list is unavailable or that every
        // offered skin is owned.
        if (total is null) return result;
        foreach (var id in total)
            if (!CheckSkinUnlock(id)) result.Add(id);
        return result;
    }

    /// <summary>The live list of ads watched per skin id. Change elements through <see cref="AddSkinProgress"/>, which saves.</summary>
    public List<int> ListSkinProgress
    {
        get => Data.listSkinProgress;
        set
        {
            Data.listSkinProgress = value;
            Save();
        }
    }

    /// <summary>Raises the ads watched toward skin <paramref name="id"/> and saves; returns the new count.</summary>
    public int AddSkinProgress(int id, int amount = 1)
    {
        // The id is used as a list index, so a negative one is turned away before anything is
        // changed or saved.
        if (id < 0) return 0;
        // The list is padded with zeros until the index exists: with 2 elements and id 4, three
        // zeros are added and element 4 becomes valid.
        var list = Data.listSkinProgress;
        while (list.Count <= id) list.Add(0);
        // The amount is added without limits, so a negative one lowers the count.
        list[id] += amount;
        Save();
        return list[id];
    }

    /// <summary>Sets the ads watched toward skin <paramref name="id"/> and saves.</summary>
    public void SetSkinProgress(int id, int value)
    {
        if (id < 0) return;
        var list = Data.listSkinProgress;
        while (list.Count <= id) list.Add(0);
        list[id] = value;
        Save();
    }

    public int ProgressSkinVictoryCurrentCount
    {
        get => Data.ProgressSkinVictoryCurrentCount;
        set
        {
            Data.ProgressSkinVictoryCurrentCount = value;
            Save();
        }
    }

    public bool IsSkinVictoryProgressDisplayed(int id) => Data.ListIdSkinVictoryProgressDisplayed.Contains(id);

    /// <summary>
    /// Each id is recorded once and stays until ClearSkinVictoryProgressDisplay empties the list.
    /// </summary>
    public void SetSkinVictoryProgressDisplay(int id)
    {
        if (Data.ListIdSkinVictoryProgressDisplayed.Contains(id)) return;
        Data.ListIdSkinVictoryProgressDisplayed.Add(id);
        Save();
    }

    public void ClearSkinVictoryProgressDisplay()
    {
        Data.ListIdSkinVictoryProgressDisplayed.Clear();
        Save();
    }

    // Pets.
    public int PetIdSelected { get => Data.PetIdSelected; set { Data.PetIdSelected = value; Save(); } }

    public bool IsPetSelected(int id) => id == Data.PetIdSelected;

    public void UnlockPet(int id)
    {
        if (Data.ListPetUnlocked.Contains(id)) return;
        Data.ListPetUnlocked.Add(id);
        Save();
    }

    /// <summary>
    /// The id -1 counts as unlocked without being in the list.
    /// </summary>
    public bool CheckPetUnlock(int id) => id == -1 || Data.ListPetUnlocked.Contains(id);

    public SkinAdsProgress? GetPetAdsProgressData(int id) => Data.ListPetAdsProgressData.Find(p => p.id == id);

    /// <summary>
    /// Copies only the progress into a held entry; an unknown id stores the passed object itself.
    /// </summary>
    public void SetPetAdsProgressData(SkinAdsProgress entry)
    {
        var held = GetPetAdsProgressData(entry.id);
        if (held is not null) held.currentProgress = entry.currentProgress;
        else Data.ListPetAdsProgressData.Add(entry);
        Save();
    }
}
