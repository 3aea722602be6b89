/// <summary>A rocket rain pickup: a hero that touches it fires the rocket rain at item level 1 at once (nothing goes to the stock).</summary>
public sealed class RocketRainIngameController : ItemIngameControllerBase
{
    /// <summary>A pickup of its kind.</summary>
    public RocketRainIngameController() { itemIngameType = ItemIngameType.RocketRain; }

    public override void SetupStart()
    {
        base.SetupStart();
        valueCollect = 1;
    }

    public override void CollectPrivate() => FireItem();
}
