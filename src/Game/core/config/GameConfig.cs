using System.Globalization;
using CitySquad.Engine;
using Kelvor.FirebaseService;

/// <summary>
/// The scene singleton through which the game reaches its authored tables and fixed numbers, and which turns the
/// remote hero price list and the hero catalogue's stats rows into prices. Not the remote record of the same name.
/// </summary>
public sealed class GameConfig : SceneSingleton<GameConfig>
{
    /// <summary>An unlock term of a hero: Type is "free", "ads", "coin" or "diamond".</summary>
    public sealed class PriceCharacter
    {
        public string Type = "";
        public long Price;

        public PriceCharacter() { }

        public PriceCharacter(string type, long price)
        {
            Type = type;
            Price = price;
        }
    }

    public ItemResourceData itemResourceData = new();
    public SkinResourceData skinResourceData = new();
    public SkinResourceData avatarResourceData = new();
    public DailyRewardData dailyRewardData = new();
    public LanguageResources languageResources = new();
    public UpgradeResourceData upgradeResource = UpgradeTable.Create();
    public MasterConfig masterData = new();
    public ZombieLevelData levelData = new();
    /// <summary>The hero catalogue.</summary>
    public CharacterConfig characterConfig = HeroCatalogue.Create();
    /// <summary>The boss catalogue.</summary>
    public BossConfig bossConfig = BossCatalogue.Create();

    /// <summary>Number of levels.</summary>
    public static readonly int TotalLevel = 40;
    /// <summary>The hero ids that exist, in catalogue order.</summary>
    public static readonly List<int> ListIDCharacter = new() { 0, 1, 2, 3, 4, 5, 6, 7 };
    /// <summary>In-level mission time limit, seconds.</summary>
    public static float TimeDoingMission = 0f;
    /// <summary>A hero at or below this share of its maximum health (percent) asks for an item box.</summary>
    public static int ItemBoxPercentHeath = 50;
    /// <summary>Enemies in a hero's danger circle at which an item box is offered.</summary>
    public static int ItemBoxMaxNumberEnemyInDanger = 6;
    /// <summary>Enemies in a hero's safe circle at which an item box is offered.</summary>
    public static int ItemBoxMaxNumberEnemyInSafe = 10;
    /// <summary>Seconds after an item box offer closed before it can show again.</summary>
    public static float ItemBoxTimeDontShowItem = 3f;
    public static int MaxCountSkinProgressVictory = 3;
    public static int[] listTypeSkinDaily = { 3 };
    public static bool CanShowBanner = true;
    public static readonly List<int> ListLevelShowTryCharacter = new()
    {
        5, 11, 15, 19, 23, 27, 31, 35, 39, 43, 47, 51, 55, 59, 63, 67, 71, 75, 79, 83, 87, 91, 95, 99, 103,
    };
    /// <summary>Not read (the camera reads <see cref="MasterConfig.OriginalOrthorSizeCamera"/>).</summary>
    public static float OriginalOrthorSizeCamera = 8.55f;
    /// <summary>Kept for the key-value settings store's "SceneBeforeOpen"; nothing reads or writes it.</summary>
    public static string SceneBeforeOpen { get; set; } = "";

    private static List<PriceCharacter> _listCharacter = new();

    /// <summary>The unlock terms in the order of <see cref="ListIDCharacter"/>; empty until the remote configuration
    /// arrives. Replaced whole, never changed in place, so a reader sees the old list or the new one.</summary>
    public static List<PriceCharacter> ListCharacter => Volatile.Read(ref _listCharacter);

    protected override void Start()
    {
        FirebaseRemote.OnSetDataCompleted -= FetchCompleted;
        FirebaseRemote.OnSetDataCompleted += FetchCompleted;
    }

    /// <summary>Rebuilds the unlock terms from the remote record (runs on the frame loop once the remote configuration has been read).</summary>
    public static void FetchCompleted()
    {
        if (!FirebaseRemote.IsInstanceValid()) return;
        SetPriceList(FirebaseRemote.Instance.GetBuyCharacterConfig()?.ListPriceCharacter);
    }

    /// <summary>Builds the unlock terms from "type_price" entries and puts them in place in one step. An entry that
    /// does not parse takes the authored default at its position, so later heroes keep their own terms.</summary>
    public static void SetPriceList(IReadOnlyList<string>? entries)
    {
        if (entries is null) return;
        var defaults = DefaultListCharacter();
        var list = new List<PriceCharacter>(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            if (TryParsePrice(entries[i], out var price)) { list.Add(price); continue; }
            var fallback = i < defaults.Count ? defaults[i] : null;
            EngineContext.Current.Log.Warning($"Hero price entry {i} \"{entries[i]}\" does not read as type_price with a price from 0 to {RemoteBounds.MaxPrice}; " +
                (fallback is null ? "it has no default and is dropped." : $"its default {fallback.Type}_{fallback.Price} is kept."));
            if (fallback is not null) list.Add(fallback);
        }
        Volatile.Write(ref _listCharacter, list);
    }

    /// <summary>Reads "type_price": the text before the first underscore and a whole number from 0 to
    /// <see cref="RemoteBounds.MaxPrice"/> after it.</summary>
    public static bool TryParsePrice(string? entry, out PriceCharacter price)
    {
        price = null!;
        if (string.IsNullOrEmpty(entry)) return false;
        var cut = entry.IndexOf('_');
        if (cut < 0) return false;
        if (!long.TryParse(entry.AsSpan(cut + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return false;
        if (value is < 0 or > RemoteBounds.MaxPrice) return false;
        price = new PriceCharacter(entry[..cut], value);
        return true;
    }

    /// <summary>The authored default terms of the remote hero price record, parsed.</summary>
    public static List<PriceCharacter> DefaultListCharacter()
    {
        IReadOnlyList<string> source = FirebaseRemote.IsInstanceValid() && FirebaseRemote.Instance.buyCharacterConfigDF is { } df
            ? df.ListPriceCharacter
            : RemoteConfigDefaults.HeroPrices;
        var list = new List<PriceCharacter>();
        foreach (var entry in source)
            if (TryParsePrice(entry, out var p)) list.Add(p);
        return list;
    }

    /// <summary>True when the id is not one of <see cref="ListIDCharacter"/>.</summary>
    public bool IsCharacterCommingSoon(int id) => !ListIDCharacter.Contains(id);

    /// <summary>Entry idInList of <see cref="ListIDCharacter"/>, 0 when out of range.</summary>
    public int GetIdCharacterByIdInList(int idInList) =>
        idInList >= 0 && idInList < ListIDCharacter.Count ? ListIDCharacter[idInList] : 0;

    /// <summary>The hero's unlock kind: "free", "ads", "coin" or "diamond".</summary>
    public string GetUnlockCharType(int id) => UnlockTerms(id).Type;

    /// <summary>The hero's unlock price (coins, diamonds or ads to watch, by kind).</summary>
    public long GetUnlockCharPrice(int id) => UnlockTerms(id).Price;

    /// <summary>The entry at the hero's position in <see cref="ListIDCharacter"/>: from the remote list, else the
    /// authored default at that position. An unlisted id gets the first entry. With no entry at all the hero cannot
    /// be bought (coin, the largest price), never free.</summary>
    private static PriceCharacter UnlockTerms(int id)
    {
        var list = ListCharacter;
        var position = ListIDCharacter.IndexOf(id);
        if (position >= 0 && position < list.Count) return list[position];
        var defaults = DefaultListCharacter();
        if (position >= 0 && position < defaults.Count) return defaults[position];
        if (position < 0)
        {
            if (list.Count > 0) return list[0];
            if (defaults.Count > 0) return defaults[0];
        }
        EngineContext.Current.Log.Warning($"Hero {id} has no unlock price.");
        return new PriceCharacter("coin", long.MaxValue);
    }

    /// <summary>The skin's display name; row 0 for a skin id out of range, "No Name" when the hero has no skin rows.</summary>
    public string GetNameCharById(int id, int idSkin)
    {
        var rows = characterConfig.GetConfigCharaterById(id)?.skinStatsBaseData?.listSkinStatsInfoData;
        if (rows is null || rows.Count == 0) return "No Name";
        return rows[idSkin >= 0 && idSkin < rows.Count ? idSkin : 0].skinName;
    }

    /// <summary>Coin price of raising the hero from the level; 1000 without a catalogue row or stats.</summary>
    public long GetCoinUpgradeChar(int id, int level)
    {
        var row = FirstStatsRow(id);
        return row is null ? 1000 : CharacterStatsUpgradeFormula(row.BaseUpgradeCost, row.UpgradeCostCoefficient, level);
    }

    /// <summary>Diamond price of raising the hero from the level; 3 without a catalogue row or stats.</summary>
    public long GetDiamondUpgradeChar(int id, int level)
    {
        var row = FirstStatsRow(id);
        return row is null ? 3 : CharacterStatsUpgradeDiamondFormula(row.BaseDiamondUpgradeCost, row.UpgradeCostCoefficient, level);
    }

    private CharacterStatsInfo? FirstStatsRow(int id)
    {
        var stats = characterConfig.GetConfigCharaterById(id)?.characterStatsBaseData?.StatInfos;
        return stats is { Count: > 0 } ? stats[0] : null;
    }

    /// <summary>baseValue × coefficient^(max(level, 1) − 1) in single precision, truncated toward zero.</summary>
    public static long CharacterStatsUpgradeFormula(long baseValue, float coefficient, int level)
    {
        var l = Math.Max(level, 1);
        return (long)((float)baseValue * MathF.Pow(coefficient, l - 1));
    }

    /// <summary>With n = max(level, 1): a = round(coefficient^((n − 1) / 10) × baseValue), then
    /// round(coefficient^(n / 10) × a); single precision, float quotients, halves to even.</summary>
    public static long CharacterStatsUpgradeDiamondFormula(long baseValue, float coefficient, int level)
    {
        var n = Math.Max(level, 1);
        var a = MathF.Round(MathF.Pow(coefficient, (n - 1) / 10f) * (float)baseValue, MidpointRounding.ToEven);
        return (long)MathF.Round(MathF.Pow(coefficient, n / 10f) * a, MidpointRounding.ToEven);
    }

    /// <summary>Price of an item in the in-level shop: the remote diamond price, or a share of the highest coin
    /// upgrade price among the player's heroes (Heal × 0.4, RocketRain × 0.8, others × 1).</summary>
    public static long PriceShopItemIngame(ItemIngameType type, bool isDiamond)
    {
        if (isDiamond)
        {
            var shop = FirebaseRemote.IsInstanceValid() ? FirebaseRemote.Instance.GetShopItemIngame() : RemoteConfigDefaults.ShopItemIngame();
            return type switch
            {
                ItemIngameType.Heal => shop.HealthPackDiamond,
                ItemIngameType.Shockware => shop.ShockwareDiamond,
                ItemIngameType.RocketRain => shop.RocketDiamond,
                ItemIngameType.Shield => shop.ShieldDiamond,
                _ => shop.HealthPackDiamond,
            };
        }
        var highest = GameData.Instance?.HighestCoinUpgradeCharacterCurrent() ?? 0;
        return type switch
        {
            ItemIngameType.Heal => (long)((float)highest * 0.4f),
            ItemIngameType.RocketRain => (long)((float)highest * 0.8f),
            _ => highest,
        };
    }
}
