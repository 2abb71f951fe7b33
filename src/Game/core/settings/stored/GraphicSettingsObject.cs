namespace Vornik.Settings;

/// <summary>The graphics section of the stored settings. Member names and order are the stored form; never rename them.</summary>
public sealed class GraphicSettingsObject
{
    public TextureQuality textureQuality;
    public ParticleQuality particleQuality;
    public AntiAliasing antiAliasing;

    /// <summary>Also written by the automatic render scaler.</summary>
    public RenderScale renderScale;

    public FrameRateType frameRateType;
    public ResolutionType resolutionType;
    public ShadowQuality shadowQuality;

    /// <summary>Stored and shown only; nothing switches the automatic scaler by it.</summary>
    public bool autoRenderScale;

    public bool hdr;
    public bool postProcessing;
    public bool fog;
    public bool bulletTracer;

    /// <summary>Used only with the unlimited frame rate.</summary>
    public bool vSync;

    internal GraphicSettingsObject Copy() => (GraphicSettingsObject)MemberwiseClone();
}
