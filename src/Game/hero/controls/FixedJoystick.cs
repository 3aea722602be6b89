using System.Numerics;
using CitySquad.Engine;

/// <summary>The fixed on-screen joystick; its steering hint shows until the player has learned the controls and hides at the first touch.</summary>
public class FixedJoystick : Joystick
{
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
