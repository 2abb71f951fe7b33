namespace Vornik.Engine.UI;

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible = 0,

    FixedColumnCount = 1,
    FixedRowCount = 2,
}
