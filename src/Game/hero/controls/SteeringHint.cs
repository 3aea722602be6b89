using CitySquad.Engine;

/// <summary>The steering hint's rule, shared by both sticks: it shows from a stick's first frame while the player
/// has not learned the controls (the saved <c>ControlTutorial</c>, set by the shoot button) and hides at the first
/// touch of the stick, a press or a steer by keys; the next level shows it again while the flag is still false.</summary>
public static class SteeringHint
{
    /// <summary>True while the saved flag says the controls are not learned yet.</summary>
    public static bool Due => !(GameData.IsInstanceValid() && GameData.Instance.ControlTutorial);

    /// <summary>Shows the stick's hint when due; a floating stick also shows its ring at rest meanwhile.</summary>
    public static void Begin(Joystick stick)
    {
        var show = Due;
        stick.TutorialObject?.SetActive(show);
        stick.RingAtRest = show && stick.Mode == JoystickMode.Floating;
    }

    /// <summary>The stick was touched: the hint and the resting ring go.</summary>
    public static void Touched(Joystick stick)
    {
        if (stick.TutorialObject is { ActiveSelf: true } hint) hint.SetActive(false);
        if (stick.RingAtRest) stick.RingAtRest = false;
    }

    /// <summary>True while the stick's hint is up.</summary>
    public static bool Showing(Joystick stick) => stick.TutorialObject is { ActiveSelf: true } || stick.RingAtRest;
}
