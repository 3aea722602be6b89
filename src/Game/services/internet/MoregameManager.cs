using System.Collections;
using CitySquad.Engine;
using Kelvor.Analytics;
using Kelvor.FirebaseService;

/// <summary>
/// The more-games promotion: reads the remote list "moregameInfor", skips games already installed, picks a feature
/// game whose full-screen artwork it downloads, and offers a full-screen promotion and a list of items. Entries
/// without a name or a link are skipped; a list that does not read leaves nothing to promote.
/// </summary>
public sealed class MoregameManager : Component
{
    /// <summary>Remote-configuration key of the list.</summary>
    public const string RemoteKey = "moregameInfor";
    /// <summary>Settings-store key: 0 until the first run with this component.</summary>
    public const string FirstOpenKey = "FirstOpenMoreGame";

    public bool IsAddFeatureGameToRandomList;
    /// <summary>The store's app page; a package id follows.</summary>
    public static string StoreLinkPrefix => StoreLinks.StorePagePrefix;
    public static MoregameManager? Instance;
    public static Action? OnMoregameLoaded;
    public static bool IsMoregameLoaded;

    public List<MoregameInfor> _moregameCanUse = new();
    public List<MoregameInfor> _moregameUsed = new();
    /// <summary>Downloaded icons by package id.</summary>
    public Dictionary<string, byte[]> MoregameLoaded = new();
    /// <summary>The feature game's downloaded full-screen image.</summary>
    public byte[]? featureImage;
    public MoregameInfor? featureItem;
    public MoregameInfors MoregameInfors = new();
    public MoregameInfors AndroidMoregameInfors = new();
    public MoregameInfors IosMoregameInfors = new();
    public Template? MoregameFullPrefab;
    public Template? MoregameItemPrefab;
    public bool FullMoregameShowed;
    public bool openFirstTime;

    protected override void Awake()
    {
        var settings = Engine.Settings;
        openFirstTime = settings.GetInt(FirstOpenKey, 0) == 0;
        if (openFirstTime) settings.SetInt(FirstOpenKey, 1);
        if (Instance is not null && SceneObject.Exists(Instance) && ReferenceEquals(Instance.Engine, Engine))
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
        FirebaseRemote.OnSetDefault -= DefaultsHook;
        FirebaseRemote.OnSetDefault += DefaultsHook;
        StartRoutine(nameof(WaitRemote), WaitRemote());
    }

    private static void DefaultsHook(Dictionary<string, object?> defaults) => Instance?.InitDefaultMoregame(defaults);

    /// <summary>Adds the authored list under "moregameInfor" to the remote defaults.</summary>
    public void InitDefaultMoregame(Dictionary<string, object?> defaults) => defaults[RemoteKey] = Json.Serialize(AndroidMoregameInfors);

    private IEnumerator WaitRemote()
    {
        yield return Wait.Until(() => FirebaseRemote.IsInstanceValid() && FirebaseRemote.Instance.IsFirebaseGetDataCompleted);
        LoadMoregame();
    }

    /// <summary>Reads the list, keeps the games that are not installed (all of them when every one is), picks the
    /// feature game and shuffles the rest.</summary>
    public void LoadMoregame()
    {
        try
        {
            var text = APIExtention.CorrectString(FirebaseRemote.Instance.GetRemoteString(RemoteKey));
            FirebaseRemote.ApiDebug($"FirebaseRemote - key {RemoteKey}\n{text}");
            if (!FirebaseRemote.TryParse<MoregameInfors>(text, out var list))
            {
                if (!string.IsNullOrEmpty(text)) Engine.Log.Error("More games: the remote list does not read.");
                list = new MoregameInfors();
            }
            MoregameInfors = list;
            var usable = (MoregameInfors.Moregames ?? new List<MoregameInfor>()).Where(IsUsable).ToList();
            _moregameCanUse.Clear();
            foreach (var game in usable)
                if (!IsInstalled(game)) _moregameCanUse.Add(game);
            if (_moregameCanUse.Count == 0) _moregameCanUse.AddRange(usable);
            if (_moregameCanUse.Count == 0) return;
            featureItem = _moregameCanUse.FirstOrDefault(g => g.Feature) ?? _moregameCanUse.FirstOrDefault(g => !string.IsNullOrEmpty(g.FullLink));
            if (featureItem is not null) _moregameCanUse.Remove(featureItem);
            APIExtention.Shuffle(_moregameCanUse, Engine.Random);
            IsMoregameLoaded = true;
            LoadMoregameFull();
        }
        catch (Exception e) { Engine.Log.Error("More games could not be loaded: " + e.Message); }
    }

    private static bool IsUsable(MoregameInfor? game) => game is not null && !string.IsNullOrWhiteSpace(game.GameName) && !string.IsNullOrWhiteSpace(game.GameLink);

    private static bool IsInstalled(MoregameInfor game) => API.IsInstanceValid() && API.Instance.IsAppInstalled(GetPackage(game.GameLink));

    /// <summary>The package id of a store link (the link without <see cref="StoreLinkPrefix"/>).</summary>
    public static string GetPackage(string link) =>
        link.StartsWith(StoreLinkPrefix, StringComparison.Ordinal) ? Uri.UnescapeDataString(link[StoreLinkPrefix.Length..]) : link;

    /// <summary>Downloads the feature game's full-screen image (portrait or landscape).</summary>
    public void LoadMoregameFull()
    {
        FullMoregameShowed = false;
        if (featureItem is null || string.IsNullOrEmpty(featureItem.FullLink)) return;
        var link = featureItem.Portrait ? featureItem.FullPortraitLink : featureItem.FullLink;
        WebFetch.Get(link, (bytes, _) =>
        {
            if (bytes is null || !SceneObject.Exists(this)) return;
            featureImage = bytes;
            Engine.Log.Info("Moregame full loaded");
        });
    }

    /// <summary>Shows the full-screen promotion once per loaded list (never on the first run unless forced);
    /// <paramref name="callBack"/> gets false at once when there is nothing to show.</summary>
    public void ShowMoregameFull(Action<bool>? callBack, bool forceFirstTime)
    {
        if ((FullMoregameShowed || openFirstTime) && !forceFirstTime)
        {
            callBack?.Invoke(false);
            return;
        }
        if (featureImage is null || featureItem is null)
        {
            callBack?.Invoke(false);
            return;
        }
        var o = MoregameFullPrefab is null ? Engine.CreateUIObject("MoregameFull", Transform) : Engine.Instantiate(MoregameFullPrefab, Transform);
        var full = o.GetComponent<MoreGameFullManager>() ?? o.AddComponent<MoreGameFullManager>();
        full.Infor = featureItem;
        full.ShowMoregame(featureImage, callBack, forceFirstTime, featureItem.Portrait);
        FullMoregameShowed = true;
        Track("Moregame_Impression", featureItem.GameName);
    }

    /// <summary>Creates one list item per promoted game under <paramref name="content"/> and starts its icon download.</summary>
    public void LoadMoreGameItem(Transform content)
    {
        foreach (var game in _moregameCanUse)
        {
            var o = MoregameItemPrefab is null ? Engine.CreateUIObject("MoregameItem", content) : Engine.Instantiate(MoregameItemPrefab, content);
            o.Transform.LocalScale = System.Numerics.Vector3.One;
            if (o.RectTransform is { } r) r.SizeDelta = new System.Numerics.Vector2(150, 150);
            var item = o.GetComponent<MoregameItemUi>() ?? o.AddComponent<MoregameItemUi>();
            item.Infor = game;
            item.gameName = game.GameName;
            item.LoadMoregame();
        }
    }

    /// <summary>Hands an item its icon, from the cache or downloaded once.</summary>
    public void GetGame(MoregameItemUi item)
    {
        var game = item.Infor;
        if (game is null || string.IsNullOrEmpty(game.IconLink)) return;
        item.IsLoading = true;
        var package = GetPackage(game.GameLink);
        if (MoregameLoaded.TryGetValue(package, out var icon))
        {
            item.ApplyMoregameInfor(icon);
            return;
        }
        WebFetch.Get(game.IconLink, (bytes, _) =>
        {
            if (bytes is null) { item.IsLoading = false; return; }
            MoregameLoaded.TryAdd(package, bytes);
            item.ApplyMoregameInfor(bytes);
        });
    }

    /// <summary>Opens the feature game's link (its alternative link when set) and reports the click.</summary>
    public void OnClick(MoreGameFullManager item)
    {
        var game = item.Infor;
        if (game is null) return;
        StoreLinks.Open(string.IsNullOrEmpty(game.AdjustLink) ? StoreAddress(game) : game.AdjustLink);
        Track("Moregame_Click", game.GameName);
    }

    /// <summary>Opens an item's store page; the item reports the click itself.</summary>
    public void OnClick(MoregameItemUi item)
    {
        if (item.Infor is { } game) StoreLinks.Open(StoreAddress(game));
    }

    private static string StoreAddress(MoregameInfor game) =>
        game.GameLink.StartsWith("https://", StringComparison.OrdinalIgnoreCase) ? game.GameLink : StoreLinks.StorePage(GetPackage(game.GameLink));

    internal static void Track(string eventName, string gameName)
    {
        if (TrackingManager.IsInstanceValid())
            TrackingManager.Instance.TrackEvent(eventName, new[] { new KeyValuePair<string, object?>("GameName", gameName) });
    }
}
