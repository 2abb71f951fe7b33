using Vornik;

/// <summary>Configuration data asset of the footstep sounds; its fields arrive with that feature.</summary>
public sealed class FootStepsLibrary : ClientDataScriptableObject
{
}
