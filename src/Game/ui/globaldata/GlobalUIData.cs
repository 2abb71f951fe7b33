using System.Text.Json.Serialization;

namespace Vornik.UI;

/// <summary>Configuration data asset with the top bar's height and the content offset below it, in canvas units.</summary>
public sealed class GlobalUIData : ClientDataScriptableObject
{
    [JsonInclude]
    private float _topBarHeight = 0f;

    [JsonInclude]
    private float _contentOffset = 0f;

    public float TopBarHeight => _topBarHeight;
    public float ContentOffset => _contentOffset;
}
