using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// Stand-in for a screen whose own behaviour is not built yet: a titled panel with a close button. A popup opens and
/// closes through its animator and closes itself when its close animation ends.
/// </summary>
public sealed class PlaceholderScreen : BaseUIMenu
{
    /// <summary>The screen's title.</summary>
    public string title = "";
    /// <summary>Times the screen was opened (its Init ran).</summary>
    public int openCount;
    /// <summary>The parameters of the last opening.</summary>
    public object[] lastParams = Array.Empty<object>();

    private PopupAnimatorController? Animator => GetComponent<PopupAnimatorController>();

    /// <summary>Counts the opening and keeps its parameters.</summary>
    public override void Init(object[] initParams)
    {
        openCount++;
        lastParams = initParams;
    }

    protected override void OnEnable() => Animator?.OpenAnimator();

    /// <summary>The close button: a popup plays its close animation first, a full screen closes at once.</summary>
    public void CloseClick()
    {
        if (Animator is { } animator) animator.CloseAnimator();
        else Pop();
    }

    /// <summary>Animation event at the end of the close animation.</summary>
    public void EndEventAnimClosePopup() => Pop();
}
