/// <summary>An authored screen-shape record (no operation reads it).</summary>
public sealed class ResolutionInfor
{
    /// <summary>Label of the screen shape.</summary>
    public string Name = "";
    /// <summary>Width over height.</summary>
    public float Aspect;
    /// <summary>Camera size for it.</summary>
    public float CamSize;
    /// <summary>Field of view for a perspective camera, degrees.</summary>
    public float PerspectiveSize = 60f;
    /// <summary>Interface scale for it.</summary>
    public float Scaler;
}
