/// <summary>The in-level screen: the part the heroes call.</summary>
public sealed class GameplayMenu : SceneSingleton<GameplayMenu>
{
    /// <summary>Offers of the item box made so far (true: crowded, false: low health).</summary>
    public List<bool> itemBoxOffers = new();

    /// <summary>Offers the item box.</summary>
    public void ActiveItemBox(bool isMoreEnemy) => itemBoxOffers.Add(isMoreEnemy);
}
