public sealed partial class GameData
{
    public bool FirstOpen { get => Data.FirstOpen; set { Data.FirstOpen = value; Save(); } }
    public bool FirstPlay { get => Data.FirstPlay; set { Data.FirstPlay = value; Save(); } }
    public bool Rated { get => Data.Rated; set { Data.Rated = value; Save(); } }
    /// <summary>
    /// Follows Rated directly, so it turns false as soon as a rating is recorded through either the
    /// setter or SetRated.
    /// </summary>
    public bool CanShowRate => !Data.Rated;
    public bool MuteAll { get => Data.MuteAll; set { Data.MuteAll = value; Save(); } }
    public bool Music { get => Data.Music; set { Data.Music = value; Save(); } }
    public bool SoundFX { get => Data.SoundFX; set { Data.SoundFX = value; Save(); } }
    public bool Vibrate { get => Data.Vibrate; set { Data.Vibrate = value; Save(); } }
    public bool GDPR { get => Data.GDPR; set { Data.GDPR = value; Save(); } }
    public bool GDPRShowed { get => Data.GDPRShowed; set { Data.GDPRShowed = value; Save(); } }
    /// <summary>
    /// The volume setters store and save only. The mixer receives the three levels in OnStart, so
    /// code that changes a volume during play must also tell the AudioManager.
    /// </summary>
    public float MasterVolume { get => Data.MasterVolume; set { Data.MasterVolume = value; Save(); } }
    public float MusicVolume { get => Data.MusicVolume; set { Data.MusicVolume = value; Save(); } }
    public float SoundFXVolume { get => Data.SoundFXVolume; set { Data.SoundFXVolume = value; Save(); } }
    public string PlayerName { get => Data.PlayerName; set { Data.PlayerName = value; Save(); } }

    // The saved levels reach the mixer. On the first start the record is saved twice as well (the second save keeps
    // the first as the backup), so that the save and its backup exist from then on; once a save exists nothing is
    // saved, since nothing changed.
    protected override void OnStart()
    {
        // Only the registered singleton goes on; a duplicate must not push its own levels into the
        // mixer or write a save. Without an AudioManager the method also ends here, and the two
        // first-start saves below are then not made.
        if (!IsRegisteredInstance || !Tessmark.AudioManager.Exists()) return;
        var audio = Tessmark.AudioManager.I!;
        audio.ChangeMasterVolume(Data.MasterVolume);
        audio.ChangeMusicVolume(Data.MusicVolume);
        audio.ChangeSFXVolume(Data.SoundFXVolume);
        // The existence of the file on disk decides whether this is a first start, not the
        // FirstOpen flag, which other code may set at any time.
        if (World.Files.Exists(Pellwick.SaveGameManager.MANDATORY_SAVE_NAME)) return;
        Save();
        Save();
    }

    /// <summary>
    /// Has the same effect as setting Rated to true: CanShowRate answers false from then on, until
    /// Rated is set back.
    /// </summary>
    public void SetRated()
    {
        Data.Rated = true;
        Save();
    }

    // Prize wheel, daily reward and lottery.
    public bool FirstTimeOpenSpin { get => Data.FirstTimeOpenSpin; set { Data.FirstTimeOpenSpin = value; Save(); } }
    public float StartAngleSpin { get => Data.StartAngleSpin; set { Data.StartAngleSpin = value; Save(); } }
    /// <summary>
    /// The time is kept as text and passed through unparsed, so the code that writes it and the
    /// code that reads it must agree on the format.
    /// </summary>
    public string TimeSpin { get => Data.TimeSpin; set { Data.TimeSpin = value; Save(); } }
    public int IdSkinSpin { get => Data.IdSkinSpin; set { Data.IdSkinSpin = value; Save(); } }
    public int IdWeaponSkinSpin { get => Data.IdWeaponSkinSpin; set { Data.IdWeaponSkinSpin = value; Save(); } }
    public int IndexOfDayDaily { get => Data.indexOfDayDaily; set { Data.indexOfDayDaily = value; Save(); } }
    /// <summary>
    /// The day values here and DayClaimDate and FirstDayDate below are separate fields of the
    /// record. Setting one leaves the others unchanged, so a caller that needs them to match must
    /// set each of them.
    /// </summary>
    public int DayClamReward { get => Data.dayClamReward; set { Data.dayClamReward = value; Save(); } }
    public int Day { get => Data.day; set { Data.day = value; Save(); } }
    public int FirstDay { get => Data.firstDay; set { Data.firstDay = value; Save(); } }
    public int DayClaimDate { get => Data.DayClaimDate; set { Data.DayClaimDate = value; Save(); } }
    public int FirstDayDate { get => Data.FirstDayDate; set { Data.FirstDayDate = value; Save(); } }
    public int CountRewardLottery { get => Data.CountRewardLottery; set { Data.CountRewardLottery = value; Save(); } }
    public int LevelShowLottery { get => Data.LevelShowLottery; set { Data.LevelShowLottery = value; Save(); } }
}
