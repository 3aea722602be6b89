using System.Collections;
using System.Numerics;
using CitySquad.Engine;

public sealed partial class PhaseManager
{
    /// <summary>How far outside the camera view, on every side, a coin spot must lie before a coin appears there.</summary>
    public const float CoinSpotViewMargin = 2f;

    private SceneObject?[] _smallCoinAt = Array.Empty<SceneObject?>();
    private SceneObject? _bigCoin;
    private Transform? _bigCoinSpot;

    private static CameraController? Camera => CameraController.IsInstanceValid() ? CameraController.Instance : null;

    /// <summary>Puts a small coin on every small-coin spot.</summary>
    public void StartSpawnSmallCoin()
    {
        if (listPosSpawnSmallCoin.Count == 0) return;
        foreach (var spot in listPosSpawnSmallCoin) PutSmallCoin(spot);
    }

    /// <summary>Refills a small-coin spot after the delay, once it lies out of view; not after the level is complete.</summary>
    public void RespawnSmallCoin(Transform spot)
    {
        if (isCompletedAll) return;
        StartRoutine(WaitTimeRespawnSmallCoin(spot));
    }

    /// <summary>Puts a big coin on a spot out of view after the delay; not after the level is complete.</summary>
    public void SpawnBigCoin()
    {
        if (listPosSpawnBigCoin.Count == 0 || isCompletedAll) return;
        StartRoutine(WaitTimeSpawnBigCoin());
    }

    /// <summary>Does nothing.</summary>
    public void StartSpawnCoinItem() { }

    /// <summary>The small coin lying on spot <paramref name="index"/>, or none.</summary>
    public SceneObject? SmallCoinAt(int index) => index >= 0 && index < _smallCoinAt.Length ? _smallCoinAt[index] : null;

    /// <summary>The big coin placed last and the spot it went to, or none.</summary>
    public (SceneObject? Coin, Transform? Spot) BigCoin => (_bigCoin, _bigCoinSpot);

    private IEnumerator WaitTimeRespawnSmallCoin(Transform spot)
    {
        yield return Wait.Seconds(delayTimeSpawnSmallCoin);
        if (isCompletedAll) yield break;
        while (IsInWidenedView(spot.Position2)) yield return null;
        PutSmallCoin(spot);
    }

    private IEnumerator WaitTimeSpawnBigCoin()
    {
        yield return Wait.Seconds(delayTimeSpawnBigCoin);
        if (isCompletedAll) yield break;
        var spot = PickBigCoinSpot();
        if (spot is null || !PoolingManager.IsInstanceValid()) yield break;
        var coin = PoolingManager.Instance.GetObject(NamePrefabPool.BigCoin, new Vector3(spot.Position2, 0));
        Place(coin);
        _bigCoin = coin;
        _bigCoinSpot = spot;
    }

    /// <summary>A uniformly random big-coin spot beyond the widened view on both axes; any spot when none is.</summary>
    public Transform? PickBigCoinSpot()
    {
        var spots = listPosSpawnBigCoin;
        if (spots.Count == 0) return null;
        var outside = 0;
        foreach (var s in spots) if (IsBeyondViewOnBothAxes(s.Position2)) outside++;
        var pick = Engine.Random.Range(0, outside > 0 ? outside : spots.Count);
        foreach (var s in spots)
        {
            if (outside > 0 && !IsBeyondViewOnBothAxes(s.Position2)) continue;
            if (pick-- == 0) return s;
        }
        return spots[0];
    }

    /// <summary>True when the point lies inside the camera view widened by <see cref="CoinSpotViewMargin"/> on every side.</summary>
    public static bool IsInWidenedView(Vector2 p)
    {
        if (Camera is not { } cam) return false;
        var m = CoinSpotViewMargin;
        return cam.MinPosXWithScreen() - m < p.X && p.X < cam.MaxPosXWithScreen() + m
            && cam.MinPosYWithScreen() - m < p.Y && p.Y < cam.MaxPosYWithScreen() + m;
    }

    /// <summary>True when the point lies outside the widened view horizontally and vertically.</summary>
    public static bool IsBeyondViewOnBothAxes(Vector2 p)
    {
        if (Camera is not { } cam) return true;
        var m = CoinSpotViewMargin;
        var outX = p.X < cam.MinPosXWithScreen() - m || p.X > cam.MaxPosXWithScreen() + m;
        var outY = p.Y < cam.MinPosYWithScreen() - m || p.Y > cam.MaxPosYWithScreen() + m;
        return outX && outY;
    }

    private void PutSmallCoin(Transform spot)
    {
        if (!PoolingManager.IsInstanceValid()) return;
        var coin = PoolingManager.Instance.GetObject(NamePrefabPool.SmallCoin, new Vector3(spot.Position2, 0));
        if (coin?.GetComponent<SmallCoinIngameController>() is { } small) small.transSpawn = spot;
        Place(coin);
        var index = listPosSpawnSmallCoin.IndexOf(spot);
        if (index < 0) return;
        if (_smallCoinAt.Length != listPosSpawnSmallCoin.Count) Array.Resize(ref _smallCoinAt, listPosSpawnSmallCoin.Count);
        _smallCoinAt[index] = coin;
    }

    private static void Place(SceneObject? coin)
    {
        var pickup = coin?.GetComponent<IPlacedPickup>();
        pickup?.SetOrderLayer("Character");
        pickup?.EnableCollider();
    }
}
