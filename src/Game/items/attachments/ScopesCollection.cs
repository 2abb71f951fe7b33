namespace Vornik.Collection;

/// <summary>Scope definitions by id.</summary>
public sealed class ScopesCollection : HolderDataCollection<string, ItemAttachment>
{
}
