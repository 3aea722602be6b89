namespace AFramework.UI;

/// <summary>Resource identifiers of the screens and popups, below <see cref="UIDefaultPath"/>.</summary>
public static class GlobalUIInfo
{
    /// <summary>The resource base path of every screen.</summary>
    public const string UIDefaultPath = "Prefabs/UI/";
    /// <summary>The screen "MainUI/GamePlayUI".</summary>
    public const string GamePlayUI = "MainUI/GamePlayUI";
    /// <summary>The screen "MainUI/HomeMenu".</summary>
    public const string HomeMenu = "MainUI/HomeMenu";
    /// <summary>The screen "MainUI/GameplayMenu".</summary>
    public const string GameplayMenu = "MainUI/GameplayMenu";
    /// <summary>The screen "Popup/LosePopup".</summary>
    public const string LosePopup = "Popup/LosePopup";
    /// <summary>The screen "Popup/WinPopup".</summary>
    public const string WinPopup = "Popup/WinPopup";
    /// <summary>The screen "Popup/RevivePopup".</summary>
    public const string RevivePopup = "Popup/RevivePopup";
    /// <summary>The screen "Popup/DailyRewardPopup".</summary>
    public const string DailyRewardPopup = "Popup/DailyRewardPopup";
    /// <summary>The screen "Popup/ShopItemIngamePopup".</summary>
    public const string ShopItemIngamePopup = "Popup/ShopItemIngamePopup";
    /// <summary>The screen "Popup/SpinPopup".</summary>
    public const string SpinPopup = "Popup/SpinPopup";
    /// <summary>The screen "Popup/UpgradePopup".</summary>
    public const string UpgradePopup = "Popup/UpgradePopup";
    /// <summary>The screen "Popup/SettingPopup".</summary>
    public const string SettingPopup = "Popup/SettingPopup";
    /// <summary>The screen "Popup/SelectLevelPopup".</summary>
    public const string SelectLevelPopup = "Popup/SelectLevelPopup";
    /// <summary>The screen "Popup/DecorPopup".</summary>
    public const string DecorPopup = "Popup/DecorPopup";
    /// <summary>The screen "Popup/CharacterPopup".</summary>
    public const string CharacterPopup = "Popup/CharacterPopup";
    /// <summary>The screen "Popup/MissionIngamePopup".</summary>
    public const string MissionIngamePopup = "Popup/MissionIngamePopup";
    /// <summary>The screen "Popup/BuyItemPopup".</summary>
    public const string BuyItemPopup = "Popup/BuyItemPopup";
    /// <summary>The screen "Popup/NewCharacterPopup".</summary>
    public const string NewCharacterPopup = "Popup/NewCharacterPopup";
    /// <summary>The screen "Popup/NewSkinPopup".</summary>
    public const string NewSkinPopup = "Popup/NewSkinPopup";
    /// <summary>The screen "Popup/BoosterItemPopup".</summary>
    public const string BoosterItemPopup = "Popup/BoosterItemPopup";
    /// <summary>The screen "Popup/SlotMachineBoosterItemPopup".</summary>
    public const string SlotMachineBoosterItemPopup = "Popup/SlotMachineBoosterItemPopup";
    /// <summary>The screen "Popup/DetailItemPopup".</summary>
    public const string DetailItemPopup = "Popup/DetailItemPopup";
    /// <summary>The screen "Popup/AchievementPopup".</summary>
    public const string AchievementPopup = "Popup/AchievementPopup";
    /// <summary>The screen "Popup/BossListPopup".</summary>
    public const string BossListPopup = "Popup/BossListPopup";
    /// <summary>The screen "Popup/NewUnlockItemPopup".</summary>
    public const string NewUnlockItemPopup = "Popup/NewUnlockItemPopup";
    /// <summary>The screen "Popup/LotteryPopup".</summary>
    public const string LotteryPopup = "Popup/LotteryPopup";
    /// <summary>The screen "Popup/TryCharacterPopup".</summary>
    public const string TryCharacterPopup = "Popup/TryCharacterPopup";
    /// <summary>The screen "Popup/PersonalPopup".</summary>
    public const string PersonalPopup = "Popup/PersonalPopup";
    /// <summary>The screen "Popup/ItemBoxPopup".</summary>
    public const string ItemBoxPopup = "Popup/ItemBoxPopup";
    /// <summary>The confirmation popup (its screen class is ComfirmPopup).</summary>
    public const string ConfirmPopup = "Popup/ConfirmPopup";

    /// <summary>Every identifier above, the three full screens first.</summary>
    public static readonly IReadOnlyList<string> All = new[] { GamePlayUI, HomeMenu, GameplayMenu, LosePopup, WinPopup, RevivePopup, DailyRewardPopup, ShopItemIngamePopup, SpinPopup, UpgradePopup, SettingPopup, SelectLevelPopup, DecorPopup, CharacterPopup, MissionIngamePopup, BuyItemPopup, NewCharacterPopup, NewSkinPopup, BoosterItemPopup, SlotMachineBoosterItemPopup, DetailItemPopup, AchievementPopup, BossListPopup, NewUnlockItemPopup, LotteryPopup, TryCharacterPopup, PersonalPopup, ItemBoxPopup, ConfirmPopup };
}
