namespace Engine;

/// <summary>Which contact hook a pair raises.</summary>
internal enum ContactKind { Enter, Stay, Exit }
