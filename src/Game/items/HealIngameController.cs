/// <summary>A heal pickup: a hero that touches it fires the heal at item level 1 at once (nothing goes to the stock).</summary>
public sealed class HealIngameController : ItemIngameControllerBase
{
    /// <summary>A pickup of its kind.</summary>
    public HealIngameController() { itemIngameType = ItemIngameType.Heal; }

    public override void SetupStart()
    {
        base.SetupStart();
        valueCollect = 1;
    }

    public override void CollectPrivate() => FireItem();
}
