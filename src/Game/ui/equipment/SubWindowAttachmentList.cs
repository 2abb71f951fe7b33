namespace Vornik.UI.Equipment;

/// <summary>The attachment list dialog: registered, with nothing of its own; nothing opens it.</summary>
public sealed class SubWindowAttachmentList : DialogBase;
