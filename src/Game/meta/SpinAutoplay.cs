using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// The autoplay driver's step on the spin page: when a free spin is due on the home screen (once its popups are closed
/// and the home shopping is done), it shows the spin page,
/// taps the free spin, takes the prize once when the panel offers it and goes back to the home page. Each tap waits a
/// short real-time look, as a player would.
/// </summary>
public sealed class SpinAutoplay : Component, IHomeAutoplayStep
{
    private enum Phase { Idle, Opening, Spinning, Returning }

    /// <summary>Real seconds before each tap.</summary>
    public float tapDelay = 0.8f;

    private Phase _phase;
    private float _time;

    /// <summary>Busy while a free spin is due on the home screen or being taken.</summary>
    public bool Busy => _phase != Phase.Idle || Due();

    private bool Due() =>
        GamePlayUI.IsInstanceValid() && GamePlayUI.instance.eGameState == EGameState.InMain
        && SceneObject.GetComponent<SpinPopup>() is { isFreeSpin: true, wheel: { IsSpinning: false } };

    protected override void Update()
    {
        var page = SceneObject.GetComponent<SpinPopup>();
        if (page is null || !GamePlayUI.IsInstanceValid() || GamePlayUI.instance.eGameState != EGameState.InMain)
        {
            _phase = Phase.Idle;
            return;
        }
        // After the home screen's popups and its shopping, so that only one driver turns the pages at a time.
        if (CanvasManager.OpenedUIStack[(int)eUILayer.Popup].Count > 0 || !HomeAutoplay.ShoppingDone(Engine)) return;
        _time += Engine.Time.RealDeltaTime;
        switch (_phase)
        {
            case Phase.Idle:
                if (!Due()) return;
                GamePlayUI.instance.ShowPage(GamePlayUI.SpinPage);
                Next(Phase.Opening);
                break;
            case Phase.Opening:
                if (_time < tapDelay) return;
                if (page.spinButton is { } spin && spin.SceneObject.ActiveInHierarchy) spin.OnClick.Invoke();
                Next(Phase.Spinning);
                break;
            case Phase.Spinning:
                var claim = page.PanelChoice;
                if (claim is null)
                {
                    // Waiting for the wheel or for the panel's choice to show; a spin that never started ends the step.
                    if (page.wheel is { IsSpinning: true } || page.rewardPanel is { ActiveSelf: true }) _time = 0;
                    else if (_time > 2 * tapDelay) Next(Phase.Returning);
                    return;
                }
                if (_time < tapDelay) return;
                claim.OnClick.Invoke();
                Next(Phase.Returning);
                break;
            case Phase.Returning:
                if (page.rewardPanel is { ActiveSelf: true }) return;
                GamePlayUI.instance.ShowPage(HomePage);
                Next(Phase.Idle);
                break;
        }
    }

    /// <summary>The home page of the scroll.</summary>
    public const int HomePage = 2;

    private void Next(Phase phase)
    {
        _phase = phase;
        _time = 0;
    }
}
