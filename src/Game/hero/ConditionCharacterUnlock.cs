/// <summary>A hero's unlock condition, read by the meta game.</summary>
public class ConditionCharacterUnlock
{
    public int AdsWatched;
    public TypeConditionCharacterUnlock typeCondition;
    public int worldCompleteID;
}
