/// <summary>The player's record of one hero.</summary>
public class CharacterData
{
    /// <summary>The hero's catalogue id.</summary>
    public int Id;
    /// <summary>0: available but locked; 1 and up: unlocked, at that upgrade level.</summary>
    public int Level;
    /// <summary>Rewarded ads watched toward this hero.</summary>
    public int AdsWatched;
    /// <summary>The hero's grade, read by the hero screens.</summary>
    public int CurrentGrade;
    /// <summary>Skin index worn.</summary>
    public int SelectedSkin;
    /// <summary>Skin indices owned; skin 0 from the start.</summary>
    public List<int> UnlockedSkin = new() { 0 };
}
