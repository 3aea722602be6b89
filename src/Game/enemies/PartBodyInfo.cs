using CitySquad.Engine;

/// <summary>One body set of death gibs: its id, the piece templates and their scale.</summary>
[Serializable]
public class PartBodyInfo
{
    /// <summary>The body set this belongs to.</summary>
    public int id;
    /// <summary>Resource paths of the piece templates, in throw order.</summary>
    public List<string> listPartBody = new();
    /// <summary>Uniform scale of every piece.</summary>
    public float size = 0.6f;
}
