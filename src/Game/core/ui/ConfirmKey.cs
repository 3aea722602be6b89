using CitySquad.Engine;

namespace AFramework.UI;

/// <summary>The confirm key (Enter): presses the main button of the topmost open screen, when it offers one
/// (<see cref="IAutoplayChoice.MainButton"/>) and that button can be pressed now.</summary>
public static class ConfirmKey
{
    /// <summary>Presses the topmost open screen's main button; false when there is none to press.</summary>
    public static bool PressMainButton()
    {
        for (var layer = CanvasManager.OpenedUIStack.Length - 1; layer >= 0; layer--)
        {
            var open = CanvasManager.OpenedUIStack[layer];
            for (var i = open.Count - 1; i >= 0; i--)
            {
                var menu = open[i];
                if (!SceneObject.Exists(menu) || !menu.SceneObject.ActiveInHierarchy) continue;
                // Only the topmost screen answers: a key must not reach a popup hidden beneath another.
                if (menu is not IAutoplayChoice { MainButton: { } button } || !button.SceneObject.ActiveInHierarchy || !button.IsInteractable()) return false;
                button.OnClick.Invoke();
                return true;
            }
        }
        return false;
    }
}
