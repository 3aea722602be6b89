/// <summary>Progress toward a skin paid in ads.</summary>
public class SkinAdsProgress
{
    public int id;
    public int currentProgress;

    public SkinAdsProgress(int id, int currentProgress)
    {
        this.id = id;
        this.currentProgress = currentProgress;
    }
}
