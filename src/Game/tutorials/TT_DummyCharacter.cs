using Vornik.Engine.Objects;

/// <summary>The tutorial's target dummy beside a character: hits on it make no blood. TODO: the tutorial's behaviour arrives with the tutorial.</summary>
public class TT_DummyCharacter : Component
{
}
