using CitySquad.Engine;

/// <summary>
/// A chest of a level: the first hero to touch it opens it, and when the opening animation ends it throws out
/// <see cref="CoinCount"/> coins. It pays out once: touches during the opening and after it do nothing.
/// </summary>
public sealed class ChestInGame : Component, ITriggerListener
{
    /// <summary>Coins a chest throws out.</summary>
    public const int CoinCount = 10;

    /// <summary>The chest's figure.</summary>
    public WorldSkeleton? mainSkeleton;
    /// <summary>True once opened.</summary>
    public bool gotCoins;

    /// <summary>True from the first touch on, while the lid opens.</summary>
    public bool IsOpening { get; private set; }

    public void OnTriggerEnter2D(Collider other)
    {
        if (gotCoins || IsOpening || !other.SceneObject.CompareTag(Tags.Player)) return;
        // Marked at the first touch: a second hero arriving during the opening must not start it again.
        IsOpening = true;
        if (mainSkeleton is not null && MixSkinManager.IsInstanceValid()) MixSkinManager.Instance.SetAnimation(mainSkeleton, "open", false, 1, Opened);
        else Opened();
    }

    private void Opened()
    {
        if (gotCoins) return;
        gotCoins = true;
        IsOpening = false;
        if (!PoolingManager.IsInstanceValid()) return;
        for (var i = 0; i < CoinCount; i++)
            PoolingManager.Instance.GetObject(NamePrefabPool.CoinIngame, Transform.Position)?.GetComponent<ItemIngameControllerBase>()?.EffectMoveItem(2, 3);
    }
}
