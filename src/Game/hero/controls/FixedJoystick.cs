using CitySquad.Engine;

/// <summary>The fixed on-screen joystick; its steering hint shows until the player has learned the controls and hides at the first touch.</summary>
public class FixedJoystick : Joystick
{
    protected override void Start()
    {
        base.Start();
        var learned = GameData.IsInstanceValid() && GameData.Instance.ControlTutorial;
        TutorialObject?.SetActive(!learned);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (TutorialObject is { ActiveSelf: true } hint) hint.SetActive(false);
    }
}
