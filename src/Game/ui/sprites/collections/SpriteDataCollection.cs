/// <summary>Sprite names by string id.</summary>
public sealed class SpriteDataCollection : HolderDataCollection<string, string>
{
}
