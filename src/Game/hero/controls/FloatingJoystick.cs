using System.Numerics;
using CitySquad.Engine;

/// <summary>The floating on-screen joystick; while the steering hint is due its ring rests in view beside the hint,
/// and both go at the first touch.</summary>
public class FloatingJoystick : Joystick
{
    /// <summary>A floating stick.</summary>
    public FloatingJoystick() => Mode = JoystickMode.Floating;

    protected override void Start()
    {
        base.Start();
        SteeringHint.Begin(this);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        SteeringHint.Touched(this);
    }

    protected override void Update()
    {
        base.Update();
        if (Direction != Vector2.Zero && SteeringHint.Showing(this)) SteeringHint.Touched(this);
    }
}
