namespace Vornik.Engine.UI;

/// <summary>One row of an open dropdown list, handed to <see cref="DropdownWidget.ItemCreated"/> for restyling.</summary>
public sealed record DropdownItem(int Index, DropdownOption Option, UiRect Rect, ButtonWidget Button, TextWidget Label, ImageWidget Check);
