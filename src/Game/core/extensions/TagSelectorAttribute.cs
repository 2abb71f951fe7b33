/// <summary>Marks a string field that holds an object tag, for editors; no run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TagSelectorAttribute : Attribute
{
    public bool UseDefaultTagFieldDrawer;
}
