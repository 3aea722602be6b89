using CitySquad.Engine;

namespace AFramework.UI;

/// <summary>Base of the screen components.</summary>
public abstract class BaseUIComp : Component
{
}
