namespace Vornik.UI.Equipment;

/// <summary>The attachment category dialog: registered, with nothing of its own; nothing opens it.</summary>
public sealed class SubWindowAttachmentCategory : DialogBase;
