using GameTool;
using CitySquad.Engine;

// The in-level offers: the booster offer and the supply box's pick.
public sealed partial class PhaseManager
{
    /// <summary>Seconds of game time between two booster offers.</summary>
    public float maxTimeNextShowNextBooster = 15;
    /// <summary>Enemies on the map needed for a booster offer.</summary>
    public int maxZombieCanShowBooster = 10;
    /// <summary>False while the block after an offer runs.</summary>
    public bool isCanShowBooster = true;
    /// <summary>Boosters taken in this level, no repeats.</summary>
    public List<ItemResourceType> listBoosterRewarded = new();
    /// <summary>Seconds an airdrop waits after its area is entered before it falls.</summary>
    public float delayTimeSpawnAirDrop = 3;
    /// <summary>A skin stand of this level found a skin to offer.</summary>
    public bool airDropSpawnSkin;

    private readonly List<ItemResourceType> _boosterCandidates = new(2);
    // The offers draw from a source of their own, so offering a booster never shifts the seeded sequence play depends on.
    private Random? _offersSource;
    private Random Offers => _offersSource ??= Engine.Random.Side();

    /// <summary>True when a booster may be offered: the match runs, no block runs, at least
    /// <see cref="maxZombieCanShowBooster"/> enemies are on the map and fewer than two boosters were taken.</summary>
    public bool CanShowBooster() =>
        Match is not { isWin: true } and not { isLose: true } && isCanShowBooster
        && remainZombieOfRoom >= maxZombieCanShowBooster && listBoosterRewarded.Count < 2;

    /// <summary>The booster offer check of every batch start: when allowed, blocks the next offer for
    /// <see cref="maxTimeNextShowNextBooster"/> s and offers SpeedUp or MoreTeammate, whichever is not taken yet.</summary>
    public void CheckShowBooster()
    {
        if (!CanShowBooster()) return;
        StopRoutine(BoosterBlockRoutine);
        if (_boosterBlock?.Phase != this) _boosterBlock = new BoosterBlock(this);
        StartRoutine(BoosterBlockRoutine, _boosterBlock);
        _boosterCandidates.Clear();
        if (!listBoosterRewarded.Contains(ItemResourceType.SpeedUp)) _boosterCandidates.Add(ItemResourceType.SpeedUp);
        if (!listBoosterRewarded.Contains(ItemResourceType.MoreTeammate)) _boosterCandidates.Add(ItemResourceType.MoreTeammate);
        if (_boosterCandidates.Count == 0) return;
        Menu?.ActiveBoosterSlot(_boosterCandidates[Offers.Next(_boosterCandidates.Count)]);
    }

    private const string BoosterBlockRoutine = "DelayTimeNextShowBooster";
    private BoosterBlock? _boosterBlock;

    /// <summary>The block after an offer: no offer for <see cref="maxTimeNextShowNextBooster"/> s of game time.</summary>
    private sealed class BoosterBlock(PhaseManager phase) : IRoutineStep
    {
        public PhaseManager Phase => phase;

        public Wait? Next(RoutineTurn turn)
        {
            phase.isCanShowBooster = turn.Index > 0;
            return turn.Index == 0 ? Wait.Seconds(phase.maxTimeNextShowNextBooster) : null;
        }
    }

    /// <summary>Records a booster taken through the offer (once).</summary>
    public void AddBoosterRewarded(ItemResourceType type)
    {
        if (!listBoosterRewarded.Contains(type)) listBoosterRewarded.Add(type);
    }

    /// <summary>
    /// A supply box was taken (for coins, for free, or with <paramref name="isAds"/> after a rewarded ad): records the
    /// player's first supply box, slides the offer out and runs the resume countdown; when it ends, a coin pick pays
    /// <paramref name="cost"/> and the item fires at <paramref name="level"/>. A kind that fires nothing, or a
    /// balance that no longer covers the price, takes no coins and fires nothing.
    /// </summary>
    public void UseItemInBoxItem(ItemResourceType itemResourceType, int level, bool isAds, int cost)
    {
        if (GameData.IsInstanceValid() && !GameData.Instance.FirstUserItem) GameData.Instance.FirstUserItem = true;
        Menu?.itemBoxController?.EffectDisableBooster();
        void Pick()
        {
            if (ItemOfferRows.ToIngame(itemResourceType) == ItemIngameType.None) return;
            if (!isAds && cost > 0)
            {
                if (!GameData.IsInstanceValid() || GameData.Instance.Coin < cost) return;
                GameData.Instance.AddCurrency(ItemResourceType.Coin, -cost);
                if (AddItemEffectManager.IsInstanceValid()) AddItemEffectManager.Instance.SpendCurrency(ItemResourceType.Coin, cost);
            }
            UserItem(itemResourceType, level);
        }
        if (Menu is { } menu) menu.StartCountdown(Pick);
        else Pick();
        EventDispatcher.PostEvent(EventID.UpdateItem, this);
    }

    /// <summary>Fires the in-level item of a supply-box kind at the level; other kinds fire nothing.</summary>
    public void UserItem(ItemResourceType type, int level)
    {
        var kind = ItemOfferRows.ToIngame(type);
        if (kind != ItemIngameType.None) Match?.UseItemIngame(kind, level);
    }
}
