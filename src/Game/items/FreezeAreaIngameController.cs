/// <summary>A freeze area pickup: a hero that touches it fires the freeze area at item level 1 at once (nothing goes to the stock).</summary>
public sealed class FreezeAreaIngameController : ItemIngameControllerBase
{
    /// <summary>A pickup of its kind.</summary>
    public FreezeAreaIngameController() { itemIngameType = ItemIngameType.FreezeArea; }

    public override void SetupStart()
    {
        base.SetupStart();
        valueCollect = 1;
    }

    public override void CollectPrivate() => FireItem();
}
