/// <summary>A sky laser pickup: a hero that touches it fires the sky laser at item level 1 at once (nothing goes to the stock).</summary>
public sealed class LaserIngameController : ItemIngameControllerBase
{
    /// <summary>A pickup of its kind.</summary>
    public LaserIngameController() { itemIngameType = ItemIngameType.LaserSky; }

    public override void SetupStart()
    {
        base.SetupStart();
        valueCollect = 1;
    }

    public override void CollectPrivate() => FireItem();
}
