using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace CitySquad.Engine;

/// <summary>
/// One piece of a trigger collider, kept beside the solver rather than in it: triggers never push anything,
/// so the solver need not pair them every step.
/// </summary>
internal sealed class TriggerShape
{
    public TriggerShape(Collider owner, AShape shape, int child)
    {
        Owner = owner;
        Shape = shape;
        Child = child;
    }

    public Collider Owner { get; }
    /// <summary>The shape in the space of the collider's body (or of the collider itself when it has none).</summary>
    public AShape Shape { get; }
    public int Child { get; }
    /// <summary>The world-space box around it as of its collider's last pose.</summary>
    public nkast.Aether.Physics2D.Collision.AABB Box;
}
