using CitySquad.Engine;

/// <summary>Sorts figures by height at the first frame: lower objects draw in front (order = base − y × 100, halves to even).</summary>
public sealed class SetOrderLayerSpriteWithPos : Component
{
    /// <summary>The figures to sort.</summary>
    public WorldSkeleton?[] listSpriteRender = Array.Empty<WorldSkeleton?>();
    /// <summary>The base order.</summary>
    public int valueInscrease;
    /// <summary>Use this object's height for every figure rather than each figure's own.</summary>
    public bool SetOrderLayerWithPosThis;

    protected override void Start() => SetOrderLayer();

    /// <summary>Gives every figure its order from the height.</summary>
    public void SetOrderLayer()
    {
        foreach (var figure in listSpriteRender)
        {
            if (figure is null || !SceneObject.Exists(figure)) continue;
            var y = SetOrderLayerWithPosThis ? Transform.Position.Y : figure.Transform.Position.Y;
            figure.SortingOrder = (int)Math.Round(valueInscrease - y * 100.0, MidpointRounding.ToEven);
        }
    }

    /// <summary>Sets the base order (used at the next <see cref="SetOrderLayer"/>).</summary>
    public void SetValueInscrease(int value) => valueInscrease = value;
}
