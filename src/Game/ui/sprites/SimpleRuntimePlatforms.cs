namespace Vornik.UI;

/// <summary>The two kinds of device a player plays on. Values must never change.</summary>
public enum SimpleRuntimePlatforms
{
    Mobile = 0,
    Desktop = 1,
}
