namespace Vornik.Platform.Localization;

/// <summary>
/// One language of content/text/languages.json: its lower-case code (the name of its terms file),
/// its name in English (what the stored settings keep) and its own name. A disabled language stays
/// known but is not offered.
/// </summary>
public sealed record LanguageRecord(string Code, string Name, string NativeName, bool IsEnabled = true);
