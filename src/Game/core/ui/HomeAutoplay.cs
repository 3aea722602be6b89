using CitySquad.Engine;

namespace AFramework.UI;

/// <summary>When the autoplay driver may leave the home screen: not while a popup that offers a plain choice is open
/// (its choice is taken first), nor while a home step is busy.</summary>
public static class HomeAutoplay
{
    /// <summary>True while the home screen still holds the driver.</summary>
    public static bool Holding(EngineContext engine)
    {
        if (ChoicePopupOpen()) return true;
        foreach (var step in engine.FindObjectsOfType<IHomeAutoplayStep>())
            if (step.Busy) return true;
        return false;
    }

    /// <summary>True while a popup that offers a plain choice is open; the driver takes that choice first. Popups
    /// without one (which the driver cannot close) hold nothing.</summary>
    public static bool ChoicePopupOpen()
    {
        foreach (var menu in CanvasManager.OpenedUIStack[(int)eUILayer.Popup])
            if (menu is IAutoplayChoice && SceneObject.Exists(menu) && menu.SceneObject.ActiveInHierarchy) return true;
        return false;
    }
}
