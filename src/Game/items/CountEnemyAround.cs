using CitySquad.Engine;

/// <summary>
/// A hero's crowd counter: two trigger circles around the hero, the first counting the enemies in the safe zone
/// (the wider one), the second those in the danger zone. When <see cref="GameConfig.ItemBoxMaxNumberEnemyInDanger"/>
/// enemies are in danger or <see cref="GameConfig.ItemBoxMaxNumberEnemyInSafe"/> in the safe zone, the hero asks for
/// the supply-box offer (which ignores asks while shown or locked). It exists only while the remote
/// <see cref="ItemSwitches.ShowItemInUI"/> is on, and never asks on the first two levels.
/// </summary>
public sealed class CountEnemyAround : Component
{
    /// <summary>The safe-zone circle.</summary>
    public CheckCountEnemy? firstCircle;
    /// <summary>The danger-zone circle.</summary>
    public CheckCountEnemy? secordCircle;
    /// <summary>The hero it belongs to.</summary>
    public CharacterBase? characterBase;
    /// <summary>The last counts.</summary>
    public int numberEnemyInDanger, numberEnemyInSafe;
    /// <summary>Crowding may ask for the offer.</summary>
    public bool canCheckShowItemBox = true;

    protected override void Awake()
    {
        if (!ItemSwitches.ShowItemInUI)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (GameData.IsInstanceValid() && GameData.Instance.CurrentLevel <= 1) canCheckShowItemBox = false;
    }

    /// <summary>Re-reads both circles and asks for the offer while crowded.</summary>
    public void CountEnemy()
    {
        numberEnemyInDanger = secordCircle?.countEnemy ?? 0;
        numberEnemyInSafe = firstCircle?.countEnemy ?? 0;
        if (canCheckShowItemBox && (numberEnemyInDanger >= GameConfig.ItemBoxMaxNumberEnemyInDanger || numberEnemyInSafe >= GameConfig.ItemBoxMaxNumberEnemyInSafe)
            && characterBase is not null)
            characterBase.CheckShowItemBox(true);
    }
}
