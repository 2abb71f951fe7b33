namespace Vornik;

/// <summary>The back-end environments. Values must never change.</summary>
public enum BackendType
{
    Local = 0,
    Sandbox = 1,
    Production = 2,
}
