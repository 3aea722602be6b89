namespace AFramework.UI;

/// <summary>Base of every screen and popup. The popup stack calls <see cref="Init"/> each time the screen opens.</summary>
public abstract class BaseUIMenu : BaseUIComp
{
    /// <summary>Called each time the screen is opened, with the opener's parameters.</summary>
    public virtual void Init(object[] initParams) { }

    /// <summary>Closes the screen.</summary>
    public virtual void Pop() => SceneObject.SetActive(false);

    /// <summary>The back-key action while this is the top screen.</summary>
    public virtual void HandleSafeChoice() { }
}
