using GameTool;

// The plain saved properties: each setter stores its field and saves that one key at once.
public sealed partial class GameData
{
    /// <summary>All game audio muted.</summary>
    public bool MuteAll { get => Data.MuteAll; set => SaveGameData.SaveData(eData.MuteAll, Data.MuteAll = value); }

    /// <summary>Music on.</summary>
    public bool Music { get => Data.Music; set => SaveGameData.SaveData(eData.Music, Data.Music = value); }

    /// <summary>Sound effects on.</summary>
    public bool SoundFX { get => Data.SoundFX; set => SaveGameData.SaveData(eData.SoundFX, Data.SoundFX = value); }

    /// <summary>Vibration on.</summary>
    public bool Vibrate { get => Data.Vibrate; set => SaveGameData.SaveData(eData.Vibrate, Data.Vibrate = value); }

    /// <summary>Master volume, 0 to 1.</summary>
    public float MasterVolume { get => Data.MasterVolume; set => SaveGameData.SaveData(eData.MasterVolume, Data.MasterVolume = value); }

    /// <summary>Music volume, 0 to 1.</summary>
    public float MusicVolume { get => Data.MusicVolume; set => SaveGameData.SaveData(eData.MusicVolume, Data.MusicVolume = value); }

    /// <summary>Sound-effect volume, 0 to 1.</summary>
    public float SoundFXVolume { get => Data.SoundFXVolume; set => SaveGameData.SaveData(eData.SoundFXVolume, Data.SoundFXVolume = value); }

    /// <summary>The player skips the confirmation before a rewarded ad.</summary>
    public bool DontShowPopupConfirm { get => Data.DontShowPopupConfirm; set => SaveGameData.SaveData(eData.DontShowPopupConfirm, Data.DontShowPopupConfirm = value); }

    /// <summary>The player skips the confirmation before spending coins.</summary>
    public bool DontShowPopupConfirmCoin { get => Data.DontShowPopupConfirmCoin; set => SaveGameData.SaveData(eData.DontShowPopupConfirmCoin, Data.DontShowPopupConfirmCoin = value); }

    /// <summary>The first launch has been handled.</summary>
    public bool FirstOpen { get => Data.FirstOpen; set => SaveGameData.SaveData(eData.FirstOpen, Data.FirstOpen = value); }

    /// <summary>Read by the bosses.</summary>
    public bool FirstPlay { get => Data.FirstPlay; set => SaveGameData.SaveData(eData.FirstPlay, Data.FirstPlay = value); }

    /// <summary>Date text of the first launch.</summary>
    public string FirstDate { get => Data.FirstDate; set => SaveGameData.SaveData(eData.FirstDate, Data.FirstDate = value); }

    /// <summary>The store-review request has been made.</summary>
    public bool Rated { get => Data.Rated; set => SaveGameData.SaveData(eData.Rated, Data.Rated = value); }

    /// <summary>Interstitial and banner ads are off.</summary>
    public bool RemoveAds { get => Data.RemoveAds; set => SaveGameData.SaveData(eData.RemoveAds, Data.RemoveAds = value); }

    /// <summary>The movement tutorial is done.</summary>
    public bool ControlTutorial { get => Data.ControlTutorial; set => SaveGameData.SaveData(eData.ControlTutorial, Data.ControlTutorial = value); }

    /// <summary>The upgrade tutorial is done.</summary>
    public bool UpgradeTut { get => Data.UpgradeTut; set => SaveGameData.SaveData(eData.UpgradeTut, Data.UpgradeTut = value); }

    /// <summary>Best score.</summary>
    public int BestScore { get => Data.BestScore; set => SaveGameData.SaveData(eData.BestScore, Data.BestScore = value); }

    /// <summary>The power-up tutorial has been shown.</summary>
    public bool FirstTimePowup { get => Data.FirstTimePowUp; set => SaveGameData.SaveData(eData.FirstTimePowUp, Data.FirstTimePowUp = value); }

    /// <summary>The first-item tutorial has been shown.</summary>
    public bool FirstUserItem { get => Data.FirstUserItem; set => SaveGameData.SaveData(eData.FirstUserItem, Data.FirstUserItem = value); }

    /// <summary>The select-skin tutorial is done.</summary>
    public bool SelectSkinTut { get => Data.SelectSkinTut; set => SaveGameData.SaveData(eData.SelectSkinTut, Data.SelectSkinTut = value); }

    /// <summary>Hero id of the select-skin tutorial, -1 none.</summary>
    public int IdSelectSkinTut { get => Data.IdSelectSkinTut; set => SaveGameData.SaveData(eData.IdSelectSkinTut, Data.IdSelectSkinTut = value); }

    /// <summary>Consent flag.</summary>
    public bool GDPR { get => Data.GDPR; set => SaveGameData.SaveData(eData.GDPR, Data.GDPR = value); }

    /// <summary>The consent prompt has been shown.</summary>
    public bool GDPRShowed { get => Data.GDPRShowed; set => SaveGameData.SaveData(eData.GDPRShowed, Data.GDPRShowed = value); }

    /// <summary>Levels started.</summary>
    public int CountPlayGame { get => Data.CountPlayGame; set => SaveGameData.SaveData(eData.CountPlayGame, Data.CountPlayGame = value); }

    /// <summary>Levels won.</summary>
    public int VictoryCount { get => Data.VictoryCount; set => SaveGameData.SaveData(eData.VictoryCount, Data.VictoryCount = value); }

    /// <summary>Levels lost.</summary>
    public int LoseCount { get => Data.LoseCount; set => SaveGameData.SaveData(eData.LoseCount, Data.LoseCount = value); }

    /// <summary>Read by the in-level skin offer.</summary>
    public int LevelGetNewSkin { get => Data.LevelGetNewSkin; set => SaveGameData.SaveData(eData.LevelGetNewSkin, Data.LevelGetNewSkin = value); }

    /// <summary>Hero kind chosen.</summary>
    public int CharacterTypeChoose { get => Data.CharacterTypeChoose; set => SaveGameData.SaveData(eData.CharacterTypeChoose, Data.CharacterTypeChoose = value); }

    /// <summary>Id of the hero upgraded last, -1 none.</summary>
    public int LastCharacterUpgrade { get => Data.LastCharacterUpgrade; set => SaveGameData.SaveData(eData.LastCharacterUpgrade, Data.LastCharacterUpgrade = value); }

    /// <summary>Next daily-reward day, 0 to 6 (above 6: all claimed).</summary>
    public int IndexOfDayDaily { get => Data.IndexOfDayDaily; set => SaveGameData.SaveData(eData.IndexOfDayDaily, Data.IndexOfDayDaily = value); }

    /// <summary>Day of the year of the last daily claim.</summary>
    public int DayClamReward { get => Data.DayClamReward; set => SaveGameData.SaveData(eData.DayClamReward, Data.DayClamReward = value); }

    /// <summary>Number of daily claims.</summary>
    public int Day { get => Data.Day; set => SaveGameData.SaveData(eData.Day, Data.Day = value); }

    /// <summary>Day of the month of the last daily claim.</summary>
    public int FirstDay { get => Data.FirstDay; set => SaveGameData.SaveData(eData.FirstDay, Data.FirstDay = value); }

    /// <summary>Resting angle of the spin wheel, degrees.</summary>
    public float StartAngleSpin { get => Data.StartAngleSpin; set => SaveGameData.SaveData(eData.StartAngleSpin, Data.StartAngleSpin = value); }

    /// <summary>A spin is available.</summary>
    public bool CanSpin { get => Data.CanSpin; set => SaveGameData.SaveData(eData.CanSpin, Data.CanSpin = value); }

    /// <summary>Time text of the last free spin, empty when never.</summary>
    public string TimeSpin { get => Data.TimeSpin; set => SaveGameData.SaveData(eData.TimeSpin, Data.TimeSpin = value); }

    /// <summary>Spin countdown, seconds.</summary>
    public float CountDownTimeSpin { get => Data.CountDownTimeSpin; set => SaveGameData.SaveData(eData.CountDownTimeSpin, Data.CountDownTimeSpin = value); }

    /// <summary>Number of spins.</summary>
    public int NumberSpin { get => Data.NumberSpin; set => SaveGameData.SaveData(eData.NumberSpin, Data.NumberSpin = value); }

    /// <summary>Spins counted toward the spin-progress goal.</summary>
    public int SpinProgress { get => Data.SpinProgress; set => SaveGameData.SaveData(eData.SpinProgress, Data.SpinProgress = value); }

    /// <summary>Victories counted toward the victory skin.</summary>
    public int ProgressSkinVictoryCurrentCount { get => Data.ProgressSkinVictoryCurrentCount; set => SaveGameData.SaveData(eData.ProgressSkinVictoryCurrentCount, Data.ProgressSkinVictoryCurrentCount = value); }

    /// <summary>Language index.</summary>
    public int CurrenLanguage { get => Data.CurrentLanguage; set => SaveGameData.SaveData(eData.CurrentLanguage, Data.CurrentLanguage = value); }

    /// <summary>Rewarded-ad opens in the lottery.</summary>
    public int CountRewardLottery { get => Data.CountRewardLottery; set => SaveGameData.SaveData(eData.CountRewardLottery, Data.CountRewardLottery = value); }

    /// <summary>Read by the in-level screen when it decides on the lottery.</summary>
    public int LevelShowLottery { get => Data.LevelShowLottery; set => SaveGameData.SaveData(eData.LevelShowLottery, Data.LevelShowLottery = value); }

    /// <summary>Current level at which a hero trial was last offered.</summary>
    public int LevelTryCharacter { get => Data.LevelTryCharacter; set => SaveGameData.SaveData(eData.LevelTryCharacter, Data.LevelTryCharacter = value); }

    /// <summary>Time text of the card board's last reset.</summary>
    public string TimeResetPersonal { get => Data.TimeResetPersonal; set => SaveGameData.SaveData(eData.TimeResetPersonal, Data.TimeResetPersonal = value); }
}
