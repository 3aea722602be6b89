using GameTool;

/// <summary>
/// The player's whole saved state: one public field per save key of <see cref="eData"/>, in key order, and
/// nothing else. The constructor holds the new-player defaults. Only <see cref="GameData"/> reads or changes it.
/// </summary>
public class DataField
{
    /// <summary>All game audio muted.</summary>
    public bool MuteAll = false;
    /// <summary>Music on.</summary>
    public bool Music = true;
    /// <summary>Sound effects on.</summary>
    public bool SoundFX = true;
    /// <summary>Vibration on.</summary>
    public bool Vibrate = true;
    /// <summary>Master volume, 0 to 1.</summary>
    public float MasterVolume = 1f;
    /// <summary>Music volume, 0 to 1.</summary>
    public float MusicVolume = 1f;
    /// <summary>Sound-effect volume, 0 to 1.</summary>
    public float SoundFXVolume = 1f;
    /// <summary>The player chose to skip the confirmation before a rewarded ad.</summary>
    public bool DontShowPopupConfirm = false;
    /// <summary>The player chose to skip the confirmation before spending coins.</summary>
    public bool DontShowPopupConfirmCoin = false;
    /// <summary>Loaded and saved only.</summary>
    public bool FixedJoystick = false;
    /// <summary>The first launch has been handled.</summary>
    public bool FirstOpen = false;
    /// <summary>Read by the bosses; nothing sets it.</summary>
    public bool FirstPlay = false;
    /// <summary>Held for its accessor only.</summary>
    public string FirstDate = "";
    /// <summary>The store-review request has been made.</summary>
    public bool Rated = false;
    /// <summary>Interstitial and banner ads are off.</summary>
    public bool RemoveAds = false;
    /// <summary>The movement tutorial is done.</summary>
    public bool ControlTutorial = false;
    /// <summary>Held for its accessor only.</summary>
    public bool UpgradeTut = false;
    /// <summary>Held for its accessor only.</summary>
    public int BestScore = 0;
    /// <summary>The power-up tutorial has been shown.</summary>
    public bool FirstTimePowUp = false;
    /// <summary>The first-item tutorial has been shown.</summary>
    public bool FirstUserItem = false;
    /// <summary>Held for its accessor only.</summary>
    public bool SelectSkinTut = false;
    /// <summary>Hero id of the select-skin tutorial, -1 none.</summary>
    public int IdSelectSkinTut = -1;
    /// <summary>Consent flag.</summary>
    public bool GDPR = true;
    /// <summary>The consent prompt has been shown.</summary>
    public bool GDPRShowed = false;
    /// <summary>Coin balance.</summary>
    public long Coin = 150;
    /// <summary>Diamond balance.</summary>
    public long Diamond = 5;
    /// <summary>0-based index of the level to play, 0 to <see cref="GameConfig.TotalLevel"/> - 1.</summary>
    public int CurrentLevel = 0;
    /// <summary>Highest level index reached, up to <see cref="GameConfig.TotalLevel"/>.</summary>
    public int LevelUnlocked = -1;
    /// <summary>Held for its accessor only.</summary>
    public int CountPlayGame = 0;
    /// <summary>Held for its accessor only.</summary>
    public int VictoryCount = 0;
    /// <summary>Held for its accessor only.</summary>
    public int LoseCount = 0;
    /// <summary>Ids of unlocked levels.</summary>
    public List<int> ListLevelUnlockID = new() { 0 };
    /// <summary>Play record per level id.</summary>
    public Dict<int, LevelPlayInfoData> DictLevelPlayInfoData = new();
    /// <summary>World records, shown by the world list.</summary>
    public List<WorldData> WorldData = new();
    /// <summary>Selected skin id (global list).</summary>
    public int SkinSelectedID = 0;
    /// <summary>Skin on trial, -1 none.</summary>
    public int TrySkinSelectedID = -1;
    /// <summary>Loaded and saved only.</summary>
    public int LastSkinSelectedID = 0;
    /// <summary>Unlocked skin ids (global list).</summary>
    public List<int> ListSkinUnlockedID = new() { 0 };
    /// <summary>Loaded and saved only.</summary>
    public List<SkinAdsProgress> ListSkinAdsID = new();
    /// <summary>Read by the in-level skin offer; nothing sets it.</summary>
    public int LevelGetNewSkin = 0;
    /// <summary>Per hero, skins already offered as new.</summary>
    public List<GetNewSkinCharacterData> ListGetNewSkinCharacterData = new();
    /// <summary>Held for its accessor only.</summary>
    public int CharacterTypeChoose = 0;
    /// <summary>Id of the hero upgraded last, -1 none.</summary>
    public int LastCharacterUpgrade = -1;
    /// <summary>Hero id in each of the four squad slots.</summary>
    public List<int> SlotListID = new() { 0, 1, 2, 3 };
    /// <summary>Selected squad slot.</summary>
    public int CurrentSlotIndex = 0;
    /// <summary>One record per hero.</summary>
    public List<CharacterData> ListCharacterData = new() { new CharacterData { Id = 0, Level = 1, UnlockedSkin = new() { 0 } } };
    /// <summary>Ids of heroes available to the player.</summary>
    public List<int> ListCharacterAvailableID = new() { 0 };
    /// <summary>Next daily-reward day, 0 to 6 (above 6: all claimed).</summary>
    public int IndexOfDayDaily = 0;
    /// <summary>Day of the year of the last daily claim.</summary>
    public int DayClamReward = 0;
    /// <summary>Number of daily claims.</summary>
    public int Day = 0;
    /// <summary>Day of the month of the last daily claim.</summary>
    public int FirstDay = 0;
    /// <summary>Resting angle of the spin wheel.</summary>
    public float StartAngleSpin = 0f;
    /// <summary>Held for its accessor only.</summary>
    public bool CanSpin = false;
    /// <summary>Time text of the last free spin, empty when never.</summary>
    public string TimeSpin = "";
    /// <summary>Held for its accessor only.</summary>
    public float CountDownTimeSpin = -1f;
    /// <summary>Number of spins.</summary>
    public int NumberSpin = 0;
    /// <summary>Spins counted toward the spin-progress goal.</summary>
    public int SpinProgress = 0;
    /// <summary>The spin-progress goal.</summary>
    public int SpinProgressTotal = 10;
    /// <summary>Held for its accessor only.</summary>
    public List<int> ListIdSkinSpin = new();
    /// <summary>Held for its accessor only.</summary>
    public int ProgressSkinVictoryCurrentCount = 0;
    /// <summary>Held for its accessors only.</summary>
    public List<int> ListIdSkinVictoryProgressDisplayed = new();
    /// <summary>Held for its accessor only.</summary>
    public int CurrentLanguage = 0;
    /// <summary>Loaded and saved only.</summary>
    public string timeEventFree = "";
    /// <summary>Loaded and saved only.</summary>
    public int IndexUpgradeMagnet = 0;
    /// <summary>Stock of in-level items.</summary>
    public List<ItemIngameDataBase> ListItemIngameData = new()
    {
        new ItemIngameDataBase { type = ItemIngameType.Shield, amount = 1 },
        new ItemIngameDataBase { type = ItemIngameType.RocketRain, amount = 1 },
        new ItemIngameDataBase { type = ItemIngameType.Shockware, amount = 1 },
    };
    /// <summary>Items placed in the in-level item slots.</summary>
    public List<ItemIngameSlotEquipData> ListItemIngameSlotEquiped = new();
    /// <summary>Defeats per boss id.</summary>
    public List<BossDefeatLevelData> ListBossDefeatInLevel = new();
    /// <summary>Rewarded-ad opens in the lottery.</summary>
    public int CountRewardLottery = 0;
    /// <summary>Read by the in-level screen when it decides on the lottery; nothing sets it.</summary>
    public int LevelShowLottery = 0;
    /// <summary>Current level at which a hero trial was last offered.</summary>
    public int LevelTryCharacter = 0;
    /// <summary>Hero ids whose trial was offered.</summary>
    public List<int> ListCharacterTryShowed = new();
    /// <summary>The personal card board.</summary>
    public List<PersonalItemData> ListPersonalItemData = new();
    /// <summary>Time text of the card board's last reset.</summary>
    public string TimeResetPersonal = "";
    /// <summary>Levels of the global upgrades.</summary>
    public List<UpgradeData> ListUpgradeData = new();
    /// <summary>Rewarded-ad count per upgrade slot.</summary>
    public Dict<int, UpgradeSlotData> DictUpgradeSlotData = new();
}
