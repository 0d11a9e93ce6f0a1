/*
 * Supplies the string keys that MenuTemplates.Register appends to UIDefaultPath when it registers
 * a template. The folder part of a key decides the layer: LayerOf sends keys that start with
 * "Popup/" to the popup layer and the rest to the menu layer. The part after the last slash
 * becomes the name of the template's root object. The lists at the end repeat the constants by
 * hand, so a new key must also be added to All, and to PlayMenus or NeverOpened where it belongs.
 */
using System.Collections.Immutable;

/// <summary>The identifiers of the game's menus and popups (resource paths below <see cref="UIDefaultPath"/>).</summary>
public static class GlobalUIInfo
{
    /// <summary>
    /// Must end with a slash because identifiers are joined to it directly: HomeMenu gives
    /// "Prefabs/UI/MainUI/HomeMenu".
    /// </summary>
    public const string UIDefaultPath = "Prefabs/UI/";

    public const string HomeMenu = "MainUI/HomeMenu";
    public const string GamePlayMenu = "MainUI/GamePlayMenu";
    public const string SplMenu = "MainUI/SplMenu";
    public const string WatingRoomMenu = "MainUI/WatingRoomMenu";
    public const string BattleMenu = "MainUI/BattleMenu";
    public const string RunModeMenu = "MainUI/RunModeMenu";
    /// <summary>
    /// The value lacks the "Mode" of the constant's name, so the root object is called
    /// MazeEscapeMenu.
    /// </summary>
    public const string MazeEscapeModeMenu = "MainUI/MazeEscapeMenu";

    /// <summary>
    /// LayerOf compares the "Popup/" prefix ordinally, so its case matters: "popup/LosePopup" would
    /// land on the menu layer.
    /// </summary>
    public const string LosePopup = "Popup/LosePopup";
    public const string WinPopup = "Popup/WinPopup";
    public const string SelectModePopup = "Popup/SelectModePopup";
    public const string SettingPopup = "Popup/SettingPopup";
    public const string NotEnoughCoinPopup = "Popup/NotEnoughCoinPopup";
    public const string DailyRewardPopup = "Popup/DailyRewardPopup";
    public const string SpinPopup = "Popup/SpinPopup";
    public const string SkinPopup = "Popup/SkinPopup";
    public const string FistProfilePopup = "Popup/FistProfilePopup";
    public const string NewSkinPopup = "Popup/NewSkinPopup";
    /// <summary>
    /// Constant and path differ here: the root object is named ShopBoosterPopup, and the battle and
    /// maze variants below follow the same pattern.
    /// </summary>
    public const string SkillPopup = "Popup/ShopBoosterPopup";
    public const string FirstEditProfilePopup = "Popup/FirstEditProfilePopup";
    public const string SkillBattlePopup = "Popup/ShopBoosterBattlePopup";
    public const string SkillMazePopup = "Popup/ShopBoosterMazePopup";
    public const string MoreDiamondPopup = "Popup/MoreDiamondPopup";
    public const string MoreTimePopup = "Popup/MoreTimePopup";
    /// <summary>
    /// The lower-case "challengemode" is part of the key, since a different casing is a different
    /// string.
    /// </summary>
    public const string StartChallengeModePopup = "Popup/StartchallengemodePopup";
    public const string PetPopup = "Popup/PetPopup";
    public const string ChallengePopup = "Popup/ChallengePopup";
    public const string RandomModePopup = "Popup/RandomModePopup";
    public const string ChallengeWinPopup = "Popup/ChallengeWinPopup";
    public const string ChallengeLosePopup = "Popup/ChallengeLosePopup";
    public const string GoHomeConfirmPopup = "Popup/GoHomeConfirmPopup";

    /// <summary>Every identifier above, menus first.</summary>
    public static readonly ImmutableArray<string> All =
    [
        HomeMenu, GamePlayMenu, SplMenu, WatingRoomMenu, BattleMenu, RunModeMenu, MazeEscapeModeMenu,
        LosePopup, WinPopup, SelectModePopup, SettingPopup, NotEnoughCoinPopup, DailyRewardPopup, SpinPopup, SkinPopup,
        FistProfilePopup, NewSkinPopup, SkillPopup, FirstEditProfilePopup, SkillBattlePopup, SkillMazePopup,
        MoreDiamondPopup, MoreTimePopup, StartChallengeModePopup, PetPopup, ChallengePopup, RandomModePopup,
        ChallengeWinPopup, ChallengeLosePopup, GoHomeConfirmPopup,
    ];

    /// <summary>The screens of a round being played: with one of them on top the movement, action and Enter keys only play.</summary>
    public static readonly ImmutableArray<string> PlayMenus = [GamePlayMenu, WatingRoomMenu, BattleMenu, RunModeMenu, MazeEscapeModeMenu];

    /// <summary>The identifiers nothing in the game opens; every other identifier must have a template.</summary>
    public static readonly ImmutableArray<string> NeverOpened = [HomeMenu, FistProfilePopup, StartChallengeModePopup];
}
