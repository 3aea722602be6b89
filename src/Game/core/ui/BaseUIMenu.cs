namespace AFramework.UI;

/// <summary>
/// Base of every screen and popup. The popup stack makes one from a template, calls <see cref="Init"/> each time it
/// opens and hides it for reuse when it closes.
/// </summary>
public abstract class BaseUIMenu : BaseUIComp
{
    /// <summary>The layer the screen opens on (set on the template).</summary>
    public eUILayer _UILayer = eUILayer.Menu;
    /// <summary>Authored flag; not read.</summary>
    public bool _Unique = true;
    /// <summary>Authored flag; not read.</summary>
    public bool _canDestroy;

    /// <summary>The identifier the stack made the screen under.</summary>
    public string UIIdentifier { get; set; } = "";

    /// <summary>Seconds of real time the screen has been the top of the Menu layer since it was last opened.</summary>
    public float MenuActiveTime { get; private set; }

    /// <summary>Called each time the screen is opened, with the opener's parameters.</summary>
    public virtual void Init(object[] initParams) { }

    /// <summary>Closes the screen through the stack, keeping it for reuse.</summary>
    public virtual void Pop() => CanvasManager.PopSelf(this, false);

    /// <summary>The back-key action while this is the top screen.</summary>
    public virtual void HandleSafeChoice() { }

    /// <summary>Adds seconds to <see cref="MenuActiveTime"/>.</summary>
    public void UpdateActiveTime(float delta) => MenuActiveTime += delta;

    /// <summary>Sets <see cref="MenuActiveTime"/> to 0.</summary>
    public void ResetActiveTime() => MenuActiveTime = 0;
}
