using CitySquad.Engine;

/// <summary>
/// The level template's binding of its coin spots: at match start every small-coin spot gets a coin and a big coin
/// is placed; a spot whose coin has been taken (it left the spot or went back to the pool) is refilled through
/// <see cref="PhaseManager.RespawnSmallCoin"/>, and a taken big coin brings the next one.
/// </summary>
public sealed class CoinSpotRefill : Component
{
    /// <summary>How far a coin may move from its spot before it counts as taken, world units.</summary>
    public const float TakenDistance = 0.5f;

    /// <summary>The level's flow controller.</summary>
    public PhaseManager? phase;

    private bool _started;
    private bool[] _waiting = Array.Empty<bool>();
    private bool _bigWaiting;

    protected override void Update()
    {
        var p = phase;
        if (p is null || !p.phaseStarted || p.isCompletedAll) return;
        if (!_started)
        {
            _started = true;
            _waiting = new bool[p.listPosSpawnSmallCoin.Count];
            p.StartSpawnSmallCoin();
            p.SpawnBigCoin();
            _bigWaiting = true;
            return;
        }
        for (var i = 0; i < _waiting.Length; i++)
        {
            var coin = p.SmallCoinAt(i);
            if (coin is null) continue;
            var taken = Taken(coin, p.listPosSpawnSmallCoin[i]);
            if (taken && !_waiting[i])
            {
                _waiting[i] = true;
                p.RespawnSmallCoin(p.listPosSpawnSmallCoin[i]);
            }
            else if (!taken) _waiting[i] = false;
        }
        var (big, spot) = p.BigCoin;
        if (big is null || spot is null) return;
        if (_bigWaiting) { if (!Taken(big, spot)) _bigWaiting = false; return; }
        if (!Taken(big, spot)) return;
        _bigWaiting = true;
        p.SpawnBigCoin();
    }

    private static bool Taken(SceneObject coin, Transform spot) =>
        !coin.ActiveInHierarchy || System.Numerics.Vector2.Distance(coin.Transform.Position2, spot.Position2) > TakenDistance;
}
