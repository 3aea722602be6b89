namespace CitySquad.Engine;

/// <summary>How a <see cref="GridLayoutGroup"/> decides its columns or rows.</summary>
public enum GridConstraint
{
    /// <summary>As many cells per line as fit.</summary>
    Flexible,
    /// <summary><see cref="GridLayoutGroup.ConstraintCount"/> columns.</summary>
    FixedColumnCount,
    /// <summary><see cref="GridLayoutGroup.ConstraintCount"/> rows.</summary>
    FixedRowCount,
}
