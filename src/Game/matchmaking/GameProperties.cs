/// <summary>One scripted match of <see cref="SequentialGamePlayData"/>; its mode and map fields arrive with matchmaking.</summary>
public sealed class GameProperties
{
}
