namespace AFramework.UI;

/// <summary>Resource identifiers of the screens and popups, below <see cref="UIDefaultPath"/>.</summary>
public static class GlobalUIInfo
{
    /// <summary>The resource base path of every screen.</summary>
    public const string UIDefaultPath = "Prefabs/UI/";
    public const string GamePlayUI = "MainUI/GamePlayUI";
    public const string HomeMenu = "MainUI/HomeMenu";
    public const string GameplayMenu = "MainUI/GameplayMenu";
    public const string LosePopup = "Popup/LosePopup";
    public const string WinPopup = "Popup/WinPopup";
    public const string RevivePopup = "Popup/RevivePopup";
    public const string DailyRewardPopup = "Popup/DailyRewardPopup";
    public const string ShopItemIngamePopup = "Popup/ShopItemIngamePopup";
    public const string SpinPopup = "Popup/SpinPopup";
    public const string UpgradePopup = "Popup/UpgradePopup";
    public const string SettingPopup = "Popup/SettingPopup";
    public const string SelectLevelPopup = "Popup/SelectLevelPopup";
    public const string DecorPopup = "Popup/DecorPopup";
    public const string CharacterPopup = "Popup/CharacterPopup";
    public const string MissionIngamePopup = "Popup/MissionIngamePopup";
    public const string BuyItemPopup = "Popup/BuyItemPopup";
    public const string NewCharacterPopup = "Popup/NewCharacterPopup";
    public const string NewSkinPopup = "Popup/NewSkinPopup";
    public const string BoosterItemPopup = "Popup/BoosterItemPopup";
    public const string SlotMachineBoosterItemPopup = "Popup/SlotMachineBoosterItemPopup";
    public const string DetailItemPopup = "Popup/DetailItemPopup";
    public const string AchievementPopup = "Popup/AchievementPopup";
    public const string BossListPopup = "Popup/BossListPopup";
    public const string NewUnlockItemPopup = "Popup/NewUnlockItemPopup";
    public const string LotteryPopup = "Popup/LotteryPopup";
    public const string TryCharacterPopup = "Popup/TryCharacterPopup";
    public const string PersonalPopup = "Popup/PersonalPopup";
    public const string ItemBoxPopup = "Popup/ItemBoxPopup";
    /// <summary>The confirmation popup (its screen class is ComfirmPopup).</summary>
    public const string ConfirmPopup = "Popup/ConfirmPopup";

    /// <summary>Every identifier above, the three full screens first.</summary>
    public static readonly IReadOnlyList<string> All = new[] { GamePlayUI, HomeMenu, GameplayMenu, LosePopup, WinPopup, RevivePopup, DailyRewardPopup, ShopItemIngamePopup, SpinPopup, UpgradePopup, SettingPopup, SelectLevelPopup, DecorPopup, CharacterPopup, MissionIngamePopup, BuyItemPopup, NewCharacterPopup, NewSkinPopup, BoosterItemPopup, SlotMachineBoosterItemPopup, DetailItemPopup, AchievementPopup, BossListPopup, NewUnlockItemPopup, LotteryPopup, TryCharacterPopup, PersonalPopup, ItemBoxPopup, ConfirmPopup };
}
