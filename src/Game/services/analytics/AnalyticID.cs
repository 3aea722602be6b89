/// <summary>The vocabulary of analytics and ad requests: value names travel as text, exactly as written.</summary>
public static class AnalyticID
{
    /// <summary>Kinds of ad, sent as "type" of "ads".</summary>
    public enum AdsType
    {
        /// <summary>
        /// Zero is what an unset field or default(AdsType) holds, and its text is "none", not an
        /// empty string. The same goes for the other enums here.
        /// </summary>
        none = 0,
        banner = 1,
        interstitial = 2,
        rewarded = 3,
    }

    /// <summary>States of an ad, sent as "state" of "ads".</summary>
    public enum MonetizationState
    {
        none = 0,
        /// <summary>
        /// Sent by the banner's click handler; renaming the member would change the text that
        /// arrives in analytics.
        /// </summary>
        click = 1,
        loaded = 2,
        completed = 3,
        pending = 4,
        /// <summary>
        /// Three failure texts exist side by side, load_failed, show_failed and the general failed;
        /// a report that counts failures has to name each one it wants.
        /// </summary>
        load_failed = 5,
        show_failed = 6,
        deny = 7,
        show_success = 8,
        close = 9,
        failed = 10,
        /// <summary>
        /// Sent by ShowAdsInterstitial before it knows whether an ad is ready, so it can outnumber
        /// the ads shown.
        /// </summary>
        request = 11,
    }

    /// <summary>Game-play events; the name is the event's name.</summary>
    public enum GamePlayEvent
    {
        none = 0,
        /// <summary>
        /// A value without a member here, such as (GamePlayEvent)9, would turn into the text "9"
        /// instead of failing.
        /// </summary>
        game_start = 1,
        game_playing = 2,
        game_end = 3,
    }

    /// <summary>Parameter names of the game-play events.</summary>
    public enum GamePlayParam
    {
        none = 0,
        /// <summary>
        /// These names serve as parameter keys, so a rename starts a new key instead of continuing
        /// the old one.
        /// </summary>
        level = 1,
        mode = 2,
        map = 3,
        location = 4,
        state = 5,
    }

    /// <summary>Values of the game-play parameter "state".</summary>
    public enum GamePlayState
    {
        none = 0,
        victory = 1,
        lose = 2,
        die = 3,
        revive = 4,
        quit = 5,
        skip = 6,
        pause = 7,
        /// <summary>
        /// Differs from game_playing in GamePlayEvent: that one names an event, this one is a value
        /// inside an event.
        /// </summary>
        playing = 8,
        replay = 9,
    }

    /// <summary>"state" of "game_economy".</summary>
    public enum GameEconomyState
    {
        none = 0,
        spend = 1,
        earn = 2,
    }

    /// <summary>"state" of "game_skin" and "game_skill".</summary>
    public enum GameSkinState
    {
        none = 0,
        unlock = 1,
        /// <summary>
        /// "try" is a reserved word in C#, so the text sent is "trying".
        /// </summary>
        trying = 2,
        select = 3,
        preview = 4,
    }

    /// <summary>"state" of "user_behaviour".</summary>
    public enum UseBehaviourState
    {
        none = 0,
        app_quit = 1,
        uninstall = 2,
    }

    /// <summary>Placement of an ad request or of an economy, skin or ad event, sent as "location".</summary>
    public enum LocationTracking
    {
        /// <summary>
        /// The ad manager also passes the member's text to the SDK as the placement name:
        /// revive_popup reaches ShowRewarded as "revive_popup". A rename therefore affects ad
        /// placements as well as analytics.
        /// </summary>
        none = 0,
        main_menu = 1,
        gameplay = 2,
        spin_popup = 3,
        daily_reward_popup = 4,
        skin_popup = 5,
        shop_popup = 6,
        coin_ads_shop = 7,
        diamond_ads_shop = 8,
        lose_popup = 9,
        victory_popup = 10,
        x2_reward_victory = 11,
        revive_popup = 12,
        x2_reward_spin = 13,
        unlock_by_diamond_skin_popup = 14,
        unlock_by_coin_skin_popup = 15,
        random_skin_coin = 16,
        random_skin_diamond = 17,
        more_coin_skin_popup = 18,
        /// <summary>
        /// Not the same as unlock_skin_ads_skin_popup (34); the two texts are reported apart.
        /// </summary>
        unlock_by_ads_skin_popup = 19,
        new_skin_popup = 20,
        more_time_popup = 21,
        booster_popup = 22,
        bonus_diamond_ads_shop = 23,
        x2_daily_reward = 24,
        bonus_x2_daily_reward = 25,
        bonus_more_time = 26,
        bonus_revive_popup = 27,
        bonus_try_skill = 28,
        skill_popup = 29,
        coin_ads_shop_skin = 30,
        bonus_skin_popup = 31,
        bonus_coin_ads_skin_popup = 32,
        bonus_skin_ads_skin_popup = 33,
        unlock_skin_ads_skin_popup = 34,
        bonus_x2_reward_victory = 35,
        close_victory_popup = 36,
        bonus_get_new_skin = 37,
        get_new_skin = 38,
        get_diamond_new_skin = 39,
        spin_ads = 40,
        bonus_spin_ads = 41,
        bonus_x2_reward_spin = 42,
        setting_replay = 43,
        setting_back_home = 44,
        skip_level = 45,
        item_ads_ingame = 46,
        get_item_booster = 47,
        get_item_ads_ingame = 48,
        get_skin_character_popup = 49,
        upgrade_character = 50,
        /// <summary>
        /// Keep numbers explicit and unique. A member inserted below without a number would get 52,
        /// the value of item_booster_after_mission, and the text of two members sharing a number is
        /// not predictable.
        /// </summary>
        x2_reward_lose = 51,
        item_booster_after_mission = 52,
        try_character = 53,
        get_item_personal = 54,
        new_character_popup = 55,
        open_box_lottery = 56,
        get_character_home = 57,
        get_char_character_popup = 58,
        buy_item = 59,
        unlock_char = 60,
        reward_spin = 61,
        slot_machine = 62,
        upgrade = 63,
        character_popup = 64,
        /// <summary>
        /// Here "level" is a placement; in GamePlayParam the same word is a parameter key.
        /// </summary>
        level = 65,
        end_story = 66,
        /// <summary>
        /// The highest number in use; the next free one is 68.
        /// </summary>
        open_supply_box = 67,
    }

    /// <summary>Screens, sent as "screen" (selectMode and selectmode are distinct).</summary>
    public enum ScreenID
    {
        none = 0,
        home = 1,
        gameplay = 2,
        setting = 3,
        shop = 4,
        skin_shop = 5,
        spin = 6,
        daily_reward = 7,
        victory = 8,
        lose = 9,
        revive = 10,
        pause = 11,
        newSkinPopup = 12,
        /// <summary>
        /// Differs from selectmode (17) only in case, so a comparison that ignores case would merge
        /// the two screens. newSkinPopup (12) and newskin (15) are also separate.
        /// </summary>
        selectMode = 13,
        boosterPopup = 14,
        newskin = 15,
        skill = 16,
        selectmode = 17,
        more_diamond = 18,
        more_coin = 19,
        more_time = 20,
        win_mode_run = 21,
        editProfile = 22,
        booster = 23,
        boosterRunMode = 24,
        gameplayRunMode = 25,
        gameplayRglMode = 26,
        mission = 27,
        shop_character = 28,
        confirm = 29,
        story = 30,
        supplyBox = 31,
    }

    /// <summary>Buttons, sent as "button".</summary>
    public enum ButtonID
    {
        none = 0,
        play = 1,
        home = 2,
        close = 3,
        setting = 4,
        sound = 5,
        music = 6,
        vibration = 7,
        /// <summary>
        /// Separate from morecoin (38), as more_diamond is from morediamond (39); the underscore
        /// alone tells their texts apart.
        /// </summary>
        more_coin = 8,
        more_diamond = 9,
        ads_coin_iap = 10,
        ads_diamond_iap = 11,
        no_thanks = 12,
        get = 13,
        trying = 14,
        select = 15,
        pause = 16,
        replay = 17,
        resume = 18,
        buy_free = 19,
        buy_by_diamond = 20,
        buy_by_coin = 21,
        open_free = 22,
        open_by_ads = 23,
        open_by_coin = 24,
        open_by_diamond = 25,
        x2_reward_free = 26,
        x2_reward_ads = 27,
        get_it = 28,
        /// <summary>
        /// "continue" is a reserved word in C#; the text sent is "continues".
        /// </summary>
        continues = 29,
        revive_free = 30,
        revive_ads = 31,
        rewards_free = 32,
        rewards_ads = 33,
        open_spin = 34,
        spin_free = 35,
        /// <summary>
        /// LocationTracking has a spin_ads too, numbered 40. The texts match but the numbers do
        /// not, so never cast between the enums.
        /// </summary>
        spin_ads = 36,
        shop_skin = 37,
        morecoin = 38,
        morediamond = 39,
        selectMode1 = 40,
        selectMode2 = 41,
        selectMode3 = 42,
        selectMode4 = 43,
        moregame = 44,
        /// <summary>
        /// The mode buttons are not numbered in one run: 40 + (5 - 1) gives 44, which is moregame,
        /// while selectMode5 is 45. Do not compute a button from a mode number.
        /// </summary>
        selectMode5 = 45,
        selectMode6 = 46,
        selectMode7 = 47,
        randomByCoin = 48,
        randomByDiamond = 49,
        open = 50,
        mission = 51,
        unlock_char_diamond = 52,
        unlock_skin_diamond = 53,
        daily_reward = 54,
        upgrade = 55,
        unlock_char_coin = 56,
        confirm_dont_show = 57,
        skip = 58,
    }
}
