using AFramework.UI;
using CitySquad.Engine;

/// <summary>Under the autoplay launch option, takes the plain choice of each level-end popup after a short real-time
/// look: Next or No Thanks on a win, No Thanks on a revive offer, Home on a loss, Claim on a new skin.</summary>
public sealed class LevelEndAutoplay : Component
{
    /// <summary>Real seconds a popup's choice must have been on screen before it is taken.</summary>
    public float tapDelay = 0.8f;

    private Button? _seen;
    private float _time;

    /// <summary>The engine's driver, made when there is none.</summary>
    public static LevelEndAutoplay Ensure(EngineContext engine)
    {
        var found = engine.FindObjectOfType<LevelEndAutoplay>();
        if (found is not null) return found;
        var o = engine.CreateObject(nameof(LevelEndAutoplay));
        o.DontDestroyOnLoad();
        return o.AddComponent<LevelEndAutoplay>();
    }

    protected override void Update()
    {
        var choice = Choice();
        if (choice is null || !choice.SceneObject.ActiveInHierarchy || !choice.IsInteractable())
        {
            _seen = null;
            return;
        }
        if (!ReferenceEquals(choice, _seen))
        {
            _seen = choice;
            _time = 0;
            return;
        }
        _time += Engine.Time.RealDeltaTime;
        if (_time < tapDelay) return;
        _seen = null;
        choice.OnClick.Invoke();
    }

    private static Button? Choice()
    {
        foreach (var menu in CanvasManager.OpenedUIStack[(int)eUILayer.Popup].AsEnumerable().Reverse())
        {
            if (!SceneObject.Exists(menu) || !menu.SceneObject.ActiveInHierarchy) continue;
            switch (menu)
            {
                case WinPopup win: return win.nextButton is { } next && next.SceneObject.ActiveSelf ? next : win.noThanksButton;
                case RevivePopup revive: return revive.noThanksButton;
                case LosePopup lose: return lose.homeButton;
                case NewUnlockItemPopup skin: return skin.claimButton;
            }
        }
        return null;
    }
}
