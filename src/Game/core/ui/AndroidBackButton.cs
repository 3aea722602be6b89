using CitySquad.Engine;

/// <summary>Clicks the button on its own object when the back key goes down; every active one reacts to the same press.</summary>
public sealed class AndroidBackButton : Component
{
    /// <summary>The button on this object, taken when it wakes.</summary>
    public Button? button;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (Engine.Input.WasPressed(Key.Back)) button?.OnClick.Invoke();
    }
}
