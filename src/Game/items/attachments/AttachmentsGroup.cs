using System.Text;

/// <summary>The default attachments of a weapon definition, one id per kind (none where it has no default).</summary>
public sealed class AttachmentsGroup
{
    public string? scopeID;
    public string? compensatorID;
    public string? stockID;
    public string? clipID;
    public string? skinID;
    public string? keychainID;

    /// <summary>The six ids in the order scope, compensator, stock, clip, skin, keychain, empty ones included.</summary>
    public List<string?> allUsingAttachments = new();

    /// <summary>The ids one per line, then the list in brackets; for logs.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var id in new[] { scopeID, compensatorID, stockID, clipID, skinID, keychainID }) text.AppendLine(id);
        text.Append('[').Append(string.Join(", ", allUsingAttachments)).Append(']');
        return text.ToString();
    }
}
