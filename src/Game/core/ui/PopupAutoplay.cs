using CitySquad.Engine;

namespace AFramework.UI;

/// <summary>
/// Under the autoplay launch option, taps the plain choice of the topmost open screen that offers one
/// (<see cref="IAutoplayChoice"/>), after the choice has been on screen, interactable, for a short real-time look.
/// Layers are searched from the top down, newest screen first.
/// </summary>
public sealed class PopupAutoplay : Component
{
    /// <summary>Real seconds a choice must have been on screen before it is taken.</summary>
    public float tapDelay = 0.8f;

    private Button? _seen;
    private float _time;

    /// <summary>The engine's driver, made (surviving scene loads) when there is none.</summary>
    public static PopupAutoplay Ensure(EngineContext engine)
    {
        var found = engine.FindObjectOfType<PopupAutoplay>();
        if (found is not null) return found;
        var o = engine.CreateObject(nameof(PopupAutoplay));
        o.DontDestroyOnLoad();
        return o.AddComponent<PopupAutoplay>();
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

    /// <summary>The choice of the topmost open screen that offers one, or null.</summary>
    public static Button? Choice()
    {
        for (var layer = CanvasManager.OpenedUIStack.Length - 1; layer >= 0; layer--)
        {
            var open = CanvasManager.OpenedUIStack[layer];
            for (var i = open.Count - 1; i >= 0; i--)
            {
                var menu = open[i];
                if (!SceneObject.Exists(menu) || !menu.SceneObject.ActiveInHierarchy) continue;
                if (menu is IAutoplayChoice { AutoplayChoice: { } choice }) return choice;
            }
        }
        return null;
    }
}
