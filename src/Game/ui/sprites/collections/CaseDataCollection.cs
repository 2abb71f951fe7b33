using Vornik.CaseSystem;

/// <summary>Sprite names by case type.</summary>
public sealed class CaseDataCollection : HolderDataCollection<CaseType, string>
{
}
