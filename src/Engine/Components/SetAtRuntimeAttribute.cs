namespace WordWheel.Engine;

/// <summary>
/// Marks a public field that its component fills while it runs (a list it builds, the cell under the
/// pointer), not one the scene sets: the wiring check of a built scene does not ask for it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SetAtRuntimeAttribute : Attribute;
