using CitySquad.Engine;

/// <summary>An overlay panel that switches itself off 20 seconds of scaled time after each time it is shown.</summary>
public sealed class LoadingPanel : Component
{
    protected override void OnEnable() => Invoke(DeactiveAuto, 20f);

    /// <summary>Switches the panel's object off.</summary>
    public void DeactiveAuto() => SceneObject.SetActive(false);
}
