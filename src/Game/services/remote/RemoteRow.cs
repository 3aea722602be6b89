namespace Kelvor.FirebaseService;

/// <summary>A row of the authoring-time record generator; the running game never reads it.</summary>
public class RemoteRow
{
    public string className = "";
    public string remoteKey = "";
    public bool customClass;
    public List<RemoteParam> param = new();
}
