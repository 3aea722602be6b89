using CitySquad.Engine;

/// <summary>Hides its in-scene ad unit for players without ads or when the remote configuration switches the units off.</summary>
public sealed class AdsInGame : Component
{
    /// <summary>The object holding the in-scene ad unit.</summary>
    public SceneObject? adsObject;

    private InSceneAdUnit? _unit;

    /// <summary>True when in-scene ads are off for this player: ads removed, or the remote switch is off.</summary>
    public static bool InSceneAdsOff =>
        API.IsRemoveAds || !(Kelvor.FirebaseService.FirebaseRemote.IsInstanceValid()
            ? Kelvor.FirebaseService.FirebaseRemote.Instance.GetGameConfig().useAdverty
            : RemoteConfigDefaults.GameConfig().useAdverty);

    protected override void Start()
    {
        if (InSceneAdsOff)
        {
            adsObject?.SetActive(false);
            return;
        }
        _unit = adsObject?.GetComponent<InSceneAdUnit>();
        if (_unit is null) return;
        _unit.Activated += OnUnitActivated;
        _unit.AdDelivered += OnAdDelivered;
        _unit.ActivationFailed += OnUnitActivationFailed;
    }

    protected override void OnDestroy()
    {
        if (_unit is null) return;
        _unit.Activated -= OnUnitActivated;
        _unit.AdDelivered -= OnAdDelivered;
        _unit.ActivationFailed -= OnUnitActivationFailed;
    }

    private void OnUnitActivated() => Engine.Log.Info("In-scene ad unit activated");
    private void OnAdDelivered() => Engine.Log.Info("In-scene ad delivered");
    private void OnUnitActivationFailed(string reason) => Engine.Log.Info("In-scene ad unit activation failed: " + reason);
}
