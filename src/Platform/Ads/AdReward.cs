namespace Vornik.Platform.Ads;

/// <summary>What a rewarded ad pays, as the network names it; the game's own reward is the back end's.</summary>
public sealed record AdReward(string Label, int Amount);
