namespace Vornik.Settings;

/// <summary>The platforms a settings entry can be meant for, as content names them.</summary>
public enum RuntimePlatform
{
    WindowsPlayer,
    OSXPlayer,
    LinuxPlayer,
    Android,
    IPhonePlayer,
    WebGLPlayer,
}
