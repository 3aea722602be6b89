namespace Kelvor.FirebaseService;

/// <summary>One field of a generator row: its name and kind.</summary>
public class RemoteParam
{
    public string paramName = "";
    public VariableType variableType;
}
