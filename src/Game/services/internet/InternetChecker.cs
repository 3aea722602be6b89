using CitySquad.Engine;

/// <summary>Raises the no-internet popup at its first frame and whenever the app regains focus without a network.</summary>
public sealed class InternetChecker : SceneSingleton<InternetChecker>
{
    /// <summary>The no-internet popup's object.</summary>
    public SceneObject? noInternetPopup;

    protected override void Start() => Check();

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) Check();
    }

    private void Check()
    {
        var offline = API.IsInstanceValid() ? API.Instance.HasTurnOffInternet() : !Engine.Device.IsNetworkReachable;
        if (offline && noInternetPopup is not null && SceneObject.Exists(noInternetPopup)) noInternetPopup.SetActive(true);
    }
}
