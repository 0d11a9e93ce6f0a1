public sealed partial class GameData
{
    public string TimeResetPersonal { get => Data.timeResetPersonal; set { Data.timeResetPersonal = value; Save(); } }

    /// <summary>
    /// An id is held at most once: a repeated call returns before the save, so it costs no write.
    /// </summary>
    public void AddListSkinIDPersonal(int id)
    {
        if (Data.listSkinIDAddedPersonal.Contains(id)) return;
        Data.listSkinIDAddedPersonal.Add(id);
        Save();
    }

    public void AddListWeaponSkinIDPersonal(int id)
    {
        if (Data.ListWeaponSkinIDAddedPersonal.Contains(id)) return;
        Data.ListWeaponSkinIDAddedPersonal.Add(id);
        Save();
    }

    public bool IsAddedListSkinIDPersonal(int id) => Data.listSkinIDAddedPersonal.Contains(id);

    public bool IsAddedListWeaponSkinIDPersonal(int id) => Data.ListWeaponSkinIDAddedPersonal.Contains(id);

    /// <summary>
    /// Matches by id. A held entry gets the three values copied into it, so references handed out
    /// earlier stay current; an unknown id stores the passed object itself, and later changes to
    /// that object reach the record.
    /// </summary>
    public void SetPresonalItemData(PersonalItemData item)
    {
        var held = GetPersonalItemData(item.id);
        if (held is not null)
        {
            held.progress = item.progress;
            held.isFlip = item.isFlip;
            held.isCollected = item.isCollected;
        }
        else Data.ListPersonalItemData.Add(item);
        Save();
    }

    public PersonalItemData? GetPersonalItemData(int id) => Data.ListPersonalItemData.Find(p => p.id == id);

    public void SetPersonalCardOpenedRewardCountData(PersonalCardOpenedRewardCountData item)
    {
        var held = GetPersonalCardOpenedRewardItemData(item.id);
        if (held is not null) held.count = item.count;
        else Data.ListPersonalCardOpenedRewardCountData.Add(item);
        Save();
    }

    public PersonalCardOpenedRewardCountData? GetPersonalCardOpenedRewardItemData(int id) =>
        Data.ListPersonalCardOpenedRewardCountData.Find(p => p.id == id);

    /// <summary>
    /// Empties the cards and their reward counts together. The lists of added skin and weapon skin
    /// ids and TimeResetPersonal stay as they are.
    /// </summary>
    public void ResetListPersonalItemData()
    {
        Data.ListPersonalItemData.Clear();
        Data.ListPersonalCardOpenedRewardCountData.Clear();
        Save();
    }

    /// <summary>
    /// Hands out the live list, not a copy: a change made through it is in the record at once but
    /// is written only by the next Save.
    /// </summary>
    public List<PersonalItemData> ListPersonalItemData() => Data.ListPersonalItemData;
}
