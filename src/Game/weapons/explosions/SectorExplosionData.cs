/// <summary>One sector burst: ray length in meters, growth seconds and the sector's angle in degrees.</summary>
public sealed record SectorExplosionData(float Radius, float Time, float Angle);
