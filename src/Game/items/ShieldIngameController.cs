/// <summary>A shield pickup: a hero that touches it fires the shield at item level 1 at once (nothing goes to the stock).</summary>
public sealed class ShieldIngameController : ItemIngameControllerBase
{
    /// <summary>A pickup of its kind.</summary>
    public ShieldIngameController() { itemIngameType = ItemIngameType.Shield; }

    public override void SetupStart()
    {
        base.SetupStart();
        valueCollect = 1;
    }

    public override void CollectPrivate() => FireItem();
}
