using System.Numerics;
using CitySquad.Engine;

/// <summary>One gib: thrown with a random impulse and spin, its height frozen after 0.5–0.8 s, given back to the
/// scene's <see cref="PartBodyPool"/> 1 s later.</summary>
public sealed class PartBodyController : Component, IDrawable, IRoutineStep
{
    /// <summary>The piece's body.</summary>
    public PhysicsBody? myBody;
    /// <summary>Downward pull in units per second squared while the height is free (the piece's own gravity).</summary>
    public float gravity = 30f;
    /// <summary>Fill colour and half-size of the drawn piece.</summary>
    public Color color = Color.Hex("#6BCB3A");
    public Vector2 shape = new(0.35f, 0.25f);

    /// <summary>True once the height is frozen (only sideways motion and spin go on).</summary>
    public bool frozenY => myBody is not null && (myBody.Constraints & BodyConstraints.FreezePositionY) != 0;

    private BodyConstraints _firstConstraints;
    private float _firstRotation;

    protected override void Awake()
    {
        if (myBody is not null) _firstConstraints = myBody.Constraints;
        _firstRotation = Transform.LocalRotation;
    }

    /// <summary>Sets a spare gib back as it was made: no motion, no spin, its height free, its first turn.</summary>
    public void Restore()
    {
        if (myBody is not null)
        {
            myBody.Constraints = _firstConstraints;
            myBody.Velocity = Vector2.Zero;
            myBody.AngularVelocity = 0f;
        }
        Transform.LocalRotation = _firstRotation;
    }

    /// <summary>Starts the throw.</summary>
    public void ForcePart() => StartRoutine("WaitForcePart", this);

    Wait? IRoutineStep.Next(RoutineTurn turn)
    {
        switch (turn.Index)
        {
            case 0:
                var rnd = Engine.Random;
                var a = rnd.Range(5f, 10f);
                var b = rnd.Range(-1f, 1f);
                var c = rnd.Range(5f, 15f);
                myBody?.AddForce(new Vector2(a * b, c), ForceMode.Impulse);
                myBody?.AddTorque(rnd.Range(-0.5f, 0.5f), ForceMode.Impulse);
                return turn.Seconds(rnd.Range(0.5f, 0.8f));
            case 1:
                if (myBody is not null)
                {
                    myBody.Constraints |= BodyConstraints.FreezePositionY;
                    myBody.Velocity = new Vector2(myBody.Velocity.X, 0f);
                }
                return Wait.Seconds(1f);
            default:
                PartBodyPool.Give(this);
                return null;
        }
    }

    protected override void FixedUpdate()
    {
        if (myBody is not null && !frozenY) myBody.AddForce(new Vector2(0f, -gravity * myBody.Mass));
    }

    public void Draw(DrawList list)
    {
        var s = Transform.LocalScale.X;
        list.Ellipse(DrawOrder.World("Effect", 1), Transform.Position2, shape * s, Transform.Rotation * MathF.PI / 180f, ShapeStyle.Outlined(color, Color.Hex("#1B1B1B"), 0.04f * s));
    }
}
