using AFramework.UI;
using CitySquad.Engine;

/// <summary>A screen whose close button closes it through the popup stack.</summary>
public sealed class DecorPopup : BaseUIMenu
{
    /// <summary>Closes the screen when clicked.</summary>
    public Button? closeButton;

    protected override void Awake() => closeButton?.OnClick.AddListener(Pop);
}
