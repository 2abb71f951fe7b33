/// <summary>When a sequence step lets the next one follow. Values must never change.</summary>
public enum ProceedOnType
{
    OnOpenFinished = 0,
    OnCloseFinished = 1,
}
