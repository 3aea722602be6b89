namespace Kelvor.FirebaseService;

/// <summary>Field kinds of the authoring-time record generator.</summary>
public enum VariableType
{
    STRING = 0,
    INT = 1,
    FLOAT = 2,
    BOOL = 3,
    STRING_ARRAY = 4,
    INT_ARRAY = 5,
    FLOAT_ARRAY = 6,
}
