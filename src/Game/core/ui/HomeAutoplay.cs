using CitySquad.Engine;

namespace AFramework.UI;

/// <summary>When the autoplay driver may leave the home screen: not while a popup that offers a plain choice is open
/// (its choice is taken first), nor while a home step is busy.</summary>
public static class HomeAutoplay
{
    /// <summary>True while the home screen still holds the driver.</summary>
    public static bool Holding(EngineContext engine)
    {
        foreach (var menu in CanvasManager.OpenedUIStack[(int)eUILayer.Popup])
            if (menu is IAutoplayChoice && SceneObject.Exists(menu) && menu.SceneObject.ActiveInHierarchy) return true;
        foreach (var step in engine.FindObjectsOfType<IHomeAutoplayStep>())
            if (step.Busy) return true;
        return false;
    }
}
