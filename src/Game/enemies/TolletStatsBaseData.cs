/// <summary>The stat asset of an enemy kind; only its first row is used.</summary>
public class TolletStatsBaseData
{
    /// <summary>The kind; <see cref="TolletType.TolletBoss"/> makes its enemy immune to pushes.</summary>
    public TolletType type;
    public List<TolletStatsInfo> statInfos = new();
}
