namespace Vornik.AnalyticsSystem.Enum;

/// <summary>The parts of the opening whose duration is reported. Values must never change.</summary>
public enum OpeningDurationType : byte
{
    PlayFabLogin = 0,
    AddressableLoadSuccess = 1,
    AddressableLoadFail = 2,
    AdsLoad = 3,
    Total = 4,
}
