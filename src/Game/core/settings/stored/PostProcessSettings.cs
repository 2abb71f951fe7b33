namespace Vornik.Settings;

/// <summary>The post-processing effects, each on or off.</summary>
public sealed class PostProcessSettings
{
    public bool motionBlur;
    public bool bloom;
    public bool depthOfField;
    public bool vignette;
    public bool chromaticAberration;

    internal PostProcessSettings Copy() => (PostProcessSettings)MemberwiseClone();
}
