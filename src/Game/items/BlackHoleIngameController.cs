/// <summary>A black hole pickup: a hero that touches it fires the black hole at item level 1 at once (nothing goes to the stock).</summary>
public sealed class BlackHoleIngameController : ItemIngameControllerBase
{
    /// <summary>A pickup of its kind.</summary>
    public BlackHoleIngameController() { itemIngameType = ItemIngameType.BlackHole; }

    public override void SetupStart()
    {
        base.SetupStart();
        valueCollect = 1;
    }

    public override void CollectPrivate() => FireItem();
}
