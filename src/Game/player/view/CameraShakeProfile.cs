/// <summary>A camera shake profile: the noise gains it sets (amplitude, frequency) and for how many seconds.</summary>
public sealed record CameraShakeProfile(float Amplitude, float Frequency, float Time);
