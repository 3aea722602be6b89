using System.Collections;
using System.Numerics;
using CitySquad.Engine;

/// <summary>One gib: thrown with a random impulse and spin, its height frozen after 0.5–0.8 s, destroyed 1 s later.</summary>
public sealed class PartBodyController : Component, IDrawable
{
    /// <summary>Velocity in world units per second.</summary>
    public Vector2 velocity;
    /// <summary>Spin in degrees per second.</summary>
    public float angularVelocity;
    /// <summary>Downward acceleration in units per second squared while the height is free.</summary>
    public float gravity = 30f;
    /// <summary>True once the height is frozen (only sideways motion and spin go on).</summary>
    public bool frozenY;
    /// <summary>Fill colour and size of the drawn piece.</summary>
    public Color color = Color.Hex("#6BCB3A");
    public Vector2 shape = new(0.35f, 0.25f);

    /// <summary>Starts the throw.</summary>
    public void ForcePart() => StartRoutine("WaitForcePart", WaitForcePart());

    private IEnumerator WaitForcePart()
    {
        var rnd = Engine.Random;
        var a = rnd.Range(5f, 10f);
        var b = rnd.Range(-1f, 1f);
        var c = rnd.Range(5f, 15f);
        velocity += new Vector2(a * b, c);
        angularVelocity += rnd.Range(-0.5f, 0.5f) * 360f;
        frozenY = false;
        yield return Wait.Seconds(rnd.Range(0.5f, 0.8f));
        frozenY = true;
        velocity.Y = 0f;
        Engine.Destroy(SceneObject, 1f);
    }

    protected override void FixedUpdate()
    {
        var dt = Engine.Time.FixedDeltaTime;
        if (!frozenY) velocity.Y -= gravity * dt;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + velocity.X * dt, p.Y + (frozenY ? 0f : velocity.Y * dt), p.Z);
        Transform.LocalRotation += angularVelocity * dt;
    }

    public void Draw(DrawList list)
    {
        var s = Transform.LocalScale.X;
        list.Ellipse(DrawOrder.World("Effect", 1), Transform.Position2, shape * s, Transform.Rotation * MathF.PI / 180f, ShapeStyle.Outlined(color, Color.Hex("#1B1B1B"), 0.04f * s));
    }
}
