/// <summary>An authored screen-shape record (no operation reads it).</summary>
public sealed class ResolutionInfor
{
    public string Name = "";
    public float Aspect;
    public float CamSize;
    public float PerspectiveSize = 60f;
    public float Scaler;
}
