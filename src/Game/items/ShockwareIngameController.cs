/// <summary>A shockwave pickup: a hero that touches it fires the shockwave at item level 1 at once (nothing goes to the stock).</summary>
public sealed class ShockwareIngameController : ItemIngameControllerBase
{
    /// <summary>A pickup of its kind.</summary>
    public ShockwareIngameController() { itemIngameType = ItemIngameType.Shockware; }

    public override void SetupStart()
    {
        base.SetupStart();
        valueCollect = 1;
    }

    public override void CollectPrivate() => FireItem();
}
