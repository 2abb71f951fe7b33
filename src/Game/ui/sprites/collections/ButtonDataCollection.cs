using Vornik.UI;

/// <summary>Sprite names by button type.</summary>
public sealed class ButtonDataCollection : HolderDataCollection<UI_GlobalData.ButtonType, string>
{
}
