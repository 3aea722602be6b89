/// <summary>Kinds of unlock condition of a hero.</summary>
public enum TypeConditionCharacterUnlock
{
    None = 0,
    CompleteWorld = 1,
    DefeatBoss = 2,
}
