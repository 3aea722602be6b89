using CitySquad.Engine;

/// <summary>Shows the store buttons a JSON document at a file-share link switches on.</summary>
public sealed class OpenStore : Component
{
    /// <summary>What the document holds.</summary>
    public class StoreData
    {
        public string Android = "";
        public string IOS = "";
        public bool ShowAndroid;
        public bool ShowIOS;
    }

    /// <summary>The document's address (deployment setting).</summary>
    public string url = "";
    public SceneObject? androidButton, iosButton;
    public StoreData data = new();

    protected override void Start()
    {
        androidButton?.SetActive(false);
        iosButton?.SetActive(false);
        WebFetch.GetText(url, (text, error) =>
        {
            if (text is null) { Engine.Log.Info("Store document not loaded: " + error); return; }
            if (!Kelvor.FirebaseService.FirebaseRemote.TryParse<StoreData>(text, out var parsed)) { Engine.Log.Warning("Store document does not read."); return; }
            data = parsed;
            androidButton?.SetActive(data.ShowAndroid);
            iosButton?.SetActive(data.ShowIOS);
        });
    }

    /// <summary>Does nothing.</summary>
    public void OnAndroidClick() { }
    /// <summary>Does nothing.</summary>
    public void OnIOSClick() { }
}
