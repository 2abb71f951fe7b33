namespace Vornik.Engine.UI;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum InputContentType
{
    /// <summary>Any printable character on one line.</summary>
    Standard = 0,

    /// <summary>Letters, digits and the characters allowed in an address; one "@"; no two dots together.</summary>
    EmailAddress = 1,

    /// <summary>Digits, with a minus sign only in front.</summary>
    IntegerNumber = 2,

    /// <summary>Any printable character, shown as asterisks and never copied to the clipboard.</summary>
    Password = 3,
}
