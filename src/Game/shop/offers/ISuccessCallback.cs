/// <summary>An offer or dialog that tells when the player took it.</summary>
public interface ISuccessCallback
{
    Action? OnSuccess { get; set; }
}
