/// <summary>The testing mode: a match with no rules of its own, for the developer road into a map.</summary>
public sealed class TestingGameMode : GameModeBase
{
    protected override void OnCreate()
    {
        base.OnCreate();
        Mode = GameMode.Testing;
    }
}
