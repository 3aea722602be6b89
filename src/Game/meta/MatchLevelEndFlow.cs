/// <summary>The level-end flow of a running match: reads the match controller's tally, won skin and loss streak, and
/// revives and resumes through the match and its in-level screen. Outside a match it behaves as the plain flow.</summary>
public sealed class MatchLevelEndFlow : LevelEndFlow
{
    private static ZombieModeManager? Match => ZombieModeManager.IsInstanceValid() ? ZombieModeManager.Instance : null;

    /// <inheritdoc/>
    public override long CoinCollect { get => Match?.coinCollect ?? base.CoinCollect; set => base.CoinCollect = value; }
    /// <inheritdoc/>
    public override float PercentIncreaseCoinEndgame { get => Match?.percentIncreaseCoinEndgame ?? base.PercentIncreaseCoinEndgame; set => base.PercentIncreaseCoinEndgame = value; }
    /// <inheritdoc/>
    public override long CoinWinPerLevel
    {
        get => Match is not null && PhaseManager.IsInstanceValid() ? PhaseManager.Instance.CoinWinPerLevel : base.CoinWinPerLevel;
        set => base.CoinWinPerLevel = value;
    }
    /// <inheritdoc/>
    public override bool IsNewHaveSkinUnlock { get => Match?.isNewHaveSkinUnlock ?? base.IsNewHaveSkinUnlock; set => base.IsNewHaveSkinUnlock = value; }
    /// <inheritdoc/>
    public override bool IsFreeSkin { get => Match?.isFreeSkin ?? base.IsFreeSkin; set => base.IsFreeSkin = value; }
    /// <inheritdoc/>
    public override int IdCharForSkin { get => Match?.idCharForSkin ?? base.IdCharForSkin; set => base.IdCharForSkin = value; }
    /// <inheritdoc/>
    public override int IdNewSkinUnlock { get => Match?.idNewSkinUnlock ?? base.IdNewSkinUnlock; set => base.IdNewSkinUnlock = value; }
    /// <summary>The kind that brings the most enemies in the level's waves (the first such wave on a tie).</summary>
    public override TolletType EnemyKind
    {
        get => Match is not null && PhaseManager.IsInstanceValid() ? MainKind(PhaseManager.Instance.listRangeSpawnZombie, base.EnemyKind) : base.EnemyKind;
        set => base.EnemyKind = value;
    }

    /// <summary>The kind with the most enemies over the waves; <paramref name="none"/> without waves.</summary>
    public static TolletType MainKind(IReadOnlyList<PhaseManager.RangeSpawnZombieInfo> waves, TolletType none)
    {
        var best = none;
        var bestCount = 0;
        foreach (var wave in waves)
        {
            var kind = wave.waveInfo.zombieType;
            var count = 0;
            foreach (var other in waves) if (other.waveInfo.zombieType == kind) count += other.waveInfo.countZombieSpawn;
            if (count > bestCount) { best = kind; bestCount = count; }
        }
        return best;
    }

    /// <inheritdoc/>
    public override void CheckNewCharacterRescue() => Match?.CheckNewCharacterRescue();

    /// <inheritdoc/>
    public override int TotalCountLoseWithLevel => Match is not null ? ZombieModeManager.totalCountLoseWithLevel : base.TotalCountLoseWithLevel;

    /// <inheritdoc/>
    public override void CheckCountLose()
    {
        if (Match is { } match) match.CheckCountLose();
        else base.CheckCountLose();
    }

    /// <inheritdoc/>
    public override void ResetCountLose()
    {
        if (Match is { } match) match.ResetCountLose();
        else base.ResetCountLose();
    }

    /// <inheritdoc/>
    public override void Revive() => Match?.Revive();

    /// <inheritdoc/>
    public override void StartCountdown()
    {
        if (GameplayMenu.IsInstanceValid()) GameplayMenu.instance.StartCountdown(null);
        else base.StartCountdown();
    }
}
