using System.Collections;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.FirebaseService;

/// <summary>
/// The card board: face-down reward cards that draw their reward when flipped (cards 0 to 2 a skin the player lacks,
/// the gold cards from 3 on a locked hero, each falling back to an item) and are claimed after rewarded ads. The cards
/// are saved; the board resets <c>TimeResetPersonal</c> hours after the first flip of a period. The reset clears the
/// cards at the moment the period ends, also while the board is open, so the next flip starts a full new period.
/// </summary>
public sealed class PersonalPopup : SingletonUI<PersonalPopup>, IAutoplayChoice
{
    /// <summary>Plays "OpenPopup" and "ClosePopup"; its events call the four event operations.</summary>
    public StateAnimator? animator;
    /// <summary>Click blocker raised while an animation plays.</summary>
    public SceneObject? blockClickObj;
    /// <summary>The popup's opacity.</summary>
    public OpacityGroup? canvasGroup;
    /// <summary>Closes the popup.</summary>
    public Button? closeButton;
    /// <summary>"RESET AFTER " and the time left.</summary>
    public Label? infoTimeResetText;
    /// <summary>Reward table for item icons and kinds.</summary>
    public ItemResourceData itemData = new();
    /// <summary>The cards; a card's id is its place here.</summary>
    public List<PersonalItemController> listPersonalItemSlot = new();
    /// <summary>Item rewards of cards 0 to 2.</summary>
    public List<ItemPersonalInfo> listItemPersonalInfo = new();
    /// <summary>Item rewards of the gold cards.</summary>
    public List<ItemPersonalInfo> listItemPersonalGoldInfo = new();
    /// <summary>Skins already on cards in this period, per hero.</summary>
    public List<SkinCharacterNotUnlockData> listSkinCharacterNotUnlockSetup = new();
    /// <summary>Heroes already on cards in this period.</summary>
    public List<int> listIDCharacterNotUnlockSetup = new();
    /// <summary>Seconds until the board resets.</summary>
    public float timeRemaining;
    /// <summary>The reset time has been read since the popup was shown.</summary>
    public bool isCheckTimeReset;

    private bool _bound;

    /// <summary>The plain choice for the autoplay driver: close.</summary>
    public Button? AutoplayChoice => closeButton;

    private static float PeriodSeconds() =>
        (FirebaseRemote.IsInstanceValid() ? FirebaseRemote.Instance.GetPersonalConfig() : RemoteConfigDefaults.PersonalConfig()).TimeResetPersonal * 3600f;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        for (var i = 0; i < listPersonalItemSlot.Count; i++)
        {
            var card = listPersonalItemSlot[i];
            card.popup = this;
            card.SetId(i);
            card.SetCardSpriteStart();
        }
        closeButton?.OnClick.AddListener(CloseButtonClick);
    }

    /// <summary>Each showing: the saved cards are restored (or the board reset when its period is over), then it opens.</summary>
    public override void Init(object[] initParams)
    {
        Bind();
        isCheckTimeReset = false;
        CheckDataPersonalItem();
        OpenAnimator();
    }

    /// <summary>Ads needed to claim card <paramref name="id"/>: 2 for cards 0 to 2, 3 for the gold cards.</summary>
    public static int GetCountAdsProgress(int id) => id < 3 ? 2 : 3;

    /// <summary>Restores the saved cards and rebuilds the lists of skins and heroes on cards; when the period is over
    /// the board is emptied first.</summary>
    public void CheckDataPersonalItem()
    {
        var saved = GameData.IsInstanceValid() ? GameData.Instance.ListPersonalItemData() : new List<PersonalItemData>();
        listSkinCharacterNotUnlockSetup.Clear();
        listIDCharacterNotUnlockSetup.Clear();
        if (saved.Count > 0)
        {
            CheckTimeReset();
            if (timeRemaining <= 1) ResetBoard();
        }
        if (saved.Count > 0)
        {
            foreach (var card in listPersonalItemSlot)
                if (!saved.Exists(r => r.id == card.id)) card.ResetData();
            foreach (var record in saved)
            {
                var card = listPersonalItemSlot.Find(c => c.id == record.id);
                if (card is null) continue;
                card.SetItemData(record);
                card.CheckData();
                card.UpdateUI(true);
                TakeIntoSetup(record);
            }
            return;
        }
        foreach (var card in listPersonalItemSlot) card.ResetData();
        if (infoTimeResetText is not null) infoTimeResetText.Text = "";
    }

    private void TakeIntoSetup(PersonalItemData record)
    {
        if (record.rewardType == PersonalRewardType.CHARACTER)
        {
            if (!listIDCharacterNotUnlockSetup.Contains(record.rewardID)) listIDCharacterNotUnlockSetup.Add(record.rewardID);
        }
        else if (record.rewardType == PersonalRewardType.SKIN) AddSkinToSetup(record.rewardID, (int)record.rewardValue);
    }

    private void AddSkinToSetup(int hero, int skin)
    {
        var entry = listSkinCharacterNotUnlockSetup.Find(e => e.characterID == hero);
        if (entry is null) listSkinCharacterNotUnlockSetup.Add(new SkinCharacterNotUnlockData { characterID = hero, listIDSkinNotUnlock = new List<int> { skin } });
        else if (!entry.listIDSkinNotUnlock.Contains(skin)) entry.listIDSkinNotUnlock.Add(skin);
    }

    /// <summary>Empties the saved cards and the period (both saved) and the setup lists.</summary>
    private void ResetBoard()
    {
        if (GameData.IsInstanceValid())
        {
            GameData.Instance.ResetListPersonalItemData();
            GameData.Instance.TimeResetPersonal = "";
        }
        isCheckTimeReset = false;
        listSkinCharacterNotUnlockSetup.Clear();
        listIDCharacterNotUnlockSetup.Clear();
    }

    /// <summary>Reads the period's time left (once per showing), starting a period when none has begun, and runs the
    /// countdown.</summary>
    public void CheckTimeReset()
    {
        if (isCheckTimeReset) return;
        isCheckTimeReset = true;
        var data = GameData.IsInstanceValid() ? GameData.Instance : null;
        var now = MetaClock.Now;
        if (data is null || string.IsNullOrEmpty(data.TimeResetPersonal))
        {
            if (data is not null) data.TimeResetPersonal = MetaClock.Stamp(now);
            timeRemaining = PeriodSeconds();
        }
        else timeRemaining = MetaClock.SecondsLeft(data.TimeResetPersonal, PeriodSeconds(), now);
        StopAllRoutines();
        StartRoutine(nameof(TimeCountDownResetPersonal), TimeCountDownResetPersonal());
    }

    private IEnumerator TimeCountDownResetPersonal()
    {
        while (true)
        {
            timeRemaining -= 1;
            if (infoTimeResetText is not null) infoTimeResetText.Text = "RESET AFTER " + AbbrevationUtility.AbbrevationTimeAuto(Math.Max(0, timeRemaining));
            if (timeRemaining <= 1)
            {
                ResetBoard();
                foreach (var card in listPersonalItemSlot) card.ResetData();
                if (infoTimeResetText is not null) infoTimeResetText.Text = "";
                yield break;
            }
            yield return Wait.RealSeconds(1);
        }
    }

    /// <summary>The first candidate of the normal list with that id, or null.</summary>
    public ItemPersonalInfo? GetItemPersonalInfo(int id) => listItemPersonalInfo.Find(c => c.id == id);

    /// <summary>The reward-table row of the kind of the candidate with that id.</summary>
    public ItemResourceInfo? GetItemResourceInfo(int id) => GetItemPersonalInfo(id) is { } info ? itemData.GetItemResourceInfo(info.itemType) : null;

    /// <summary>Draws a card's reward, saves it and shows it; starts the period when none has begun.</summary>
    public void SetDataPersonalItem(PersonalItemController card)
    {
        var record = new PersonalItemData { id = card.id, isFlip = true };
        if (!card.IsGold) DrawSkin(record);
        else DrawHero(record);
        if (GameData.IsInstanceValid()) GameData.Instance.SetPresonalItemData(record);
        card.SetItemData(record);
        card.CheckData();
        card.UpdateUI(false);
        CheckTimeReset();
    }

    private void DrawSkin(PersonalItemData record)
    {
        var left = GameData.IsInstanceValid() ? GameData.Instance.ListSkinCharacterNotUnlock() : new List<SkinCharacterNotUnlockData>();
        foreach (var entry in left)
        {
            var taken = listSkinCharacterNotUnlockSetup.Find(e => e.characterID == entry.characterID);
            if (taken is not null) entry.listIDSkinNotUnlock.RemoveAll(taken.listIDSkinNotUnlock.Contains);
        }
        left.RemoveAll(e => e.listIDSkinNotUnlock.Count == 0);
        var pick = Utils.GetRandom(left);
        if (pick is null)
        {
            DrawItem(record, listItemPersonalInfo);
            return;
        }
        record.rewardType = PersonalRewardType.SKIN;
        record.rewardID = pick.characterID;
        record.rewardValue = Utils.GetRandom(pick.listIDSkinNotUnlock);
        AddSkinToSetup(pick.characterID, (int)record.rewardValue);
    }

    private void DrawHero(PersonalItemData record)
    {
        var locked = GameData.IsInstanceValid() ? GameData.Instance.ListIDCharacterNotUnlock() : new List<int>();
        locked.RemoveAll(listIDCharacterNotUnlockSetup.Contains);
        if (locked.Count == 0)
        {
            DrawItem(record, listItemPersonalGoldInfo);
            return;
        }
        record.rewardType = PersonalRewardType.CHARACTER;
        record.rewardID = locked[Engine.Random.Range(0, Math.Min(locked.Count, 3))];
        record.rewardValue = 0;
        listIDCharacterNotUnlockSetup.Add(record.rewardID);
    }

    private static void DrawItem(PersonalItemData record, List<ItemPersonalInfo> candidates)
    {
        var pick = Utils.GetRandom(candidates);
        record.rewardType = PersonalRewardType.ITEM;
        record.rewardID = pick?.id ?? 0;
        record.rewardValue = pick is { rewardValue.Count: > 0 } ? Utils.GetRandom(pick.rewardValue) : 0;
        record.isCollected = false;
    }

    /// <summary>Grants a claimed card's reward: coins and diamonds fly to the counter, items join the stock with a
    /// toast, a hero is unlocked (when still locked), a skin is owned and worn.</summary>
    public void Grant(PersonalItemController card, PersonalItemData record)
    {
        var data = GameData.IsInstanceValid() ? GameData.Instance : null;
        switch (record.rewardType)
        {
            case PersonalRewardType.ITEM:
            {
                var kind = GetItemPersonalInfo(record.rewardID)?.itemType ?? ItemResourceType.None;
                if (kind is ItemResourceType.Coin or ItemResourceType.Diamond)
                    AddItemEffectManager.Ensure().ShowItemsUI(kind, record.rewardValue, 10, 1, 1, 0, 0, 0.1f, 1, null, null, true, true);
                else if (kind is ItemResourceType.Shockware or ItemResourceType.Shield or ItemResourceType.RocketRain && ItemStock.Add(kind, record.rewardValue))
                    ItemStock.ShowToast(kind, record.rewardValue);
                EventDispatcher.PostEvent(EventID.UpdateData, this);
                break;
            }
            case PersonalRewardType.CHARACTER:
            {
                if (data is null || data.IsCharacterUnlocked(record.rewardID)) break;
                data.UnlockCharacter(record.rewardID);
                var type = HeroType(record.rewardID);
                AchivementController.CheckBuyCharacterAchievement(type);
                AchivementController.CheckAchievementCharacterUnlock();
                EventDispatcher.PostEvent(EventID.UpdateData, this);
                EventDispatcher.PostEvent(EventID.UpdatePlayerStats, this, type);
                if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.Yeah, 1);
                break;
            }
            case PersonalRewardType.SKIN:
            {
                data?.UnlockSkinByIdCharacter(record.rewardID, (int)record.rewardValue);
                var type = HeroType(record.rewardID);
                EventDispatcher.PostEvent(EventID.ChangeSkin, this, type);
                EventDispatcher.PostEvent(EventID.UpdateData, this);
                EventDispatcher.PostEvent(EventID.UpdatePlayerStats, this, type);
                break;
            }
        }
    }

    private static CharacterNameType HeroType(int id) =>
        (GameConfig.IsInstanceValid() ? GameConfig.Instance.characterConfig.GetConfigCharaterById(id)?.type : null) ?? CharacterNameType.Pistol;

    /// <summary>Refreshes every card's bar and buttons.</summary>
    public void CheckSlotItemProgress()
    {
        foreach (var card in listPersonalItemSlot) card.UpdatePrivateProgressBar();
    }

    /// <summary>The close button: runs the close animation, which pops the popup.</summary>
    public void CloseButtonClick() => CloseAnimator();

    /// <summary>Restarts the open routine.</summary>
    public void OpenAnimator() => PopupAnimation.Open(this, animator, canvasGroup, "OpenPopup");

    /// <summary>Restarts the close routine.</summary>
    public void CloseAnimator() => PopupAnimation.Close(this, animator, "ClosePopup", EndEventAnimClosePopup);

    /// <summary>Animation event: raises the blocker.</summary>
    public void StartEventAnimOpenPopup() => blockClickObj?.SetActive(true);

    /// <summary>Animation event: lowers the blocker and rests the animator.</summary>
    public void EndEventAnimOpenPopup() => PopupAnimation.Rest(blockClickObj, animator);

    /// <summary>Animation event: raises the blocker.</summary>
    public void StartEventAnimClosePopup() => blockClickObj?.SetActive(true);

    /// <summary>Animation event: lowers the blocker, rests the animator and pops the popup.</summary>
    public void EndEventAnimClosePopup()
    {
        PopupAnimation.Rest(blockClickObj, animator);
        Pop();
    }
}
