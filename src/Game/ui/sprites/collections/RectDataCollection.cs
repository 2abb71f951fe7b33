/// <summary>Rectangle templates (registered template names) by string id.</summary>
public sealed class RectDataCollection : HolderDataCollection<string, string>
{
}
