namespace Vornik.Platform.Store;

/// <summary>
/// A payment sheet without a window: answers each request with the next scripted choice (or the
/// default), at once; or, while <see cref="HoldAnswers"/> is set, keeps it until <see cref="AnswerHeld"/>.
/// </summary>
public sealed class ScriptedPaymentPrompt : IPaymentPrompt
{
    private readonly Queue<PaymentChoice> _script = new();
    private readonly Queue<Action<PaymentChoice>> _held = new();

    public PaymentChoice DefaultChoice { get; set; } = PaymentChoice.Pay;

    public bool HoldAnswers { get; set; }

    /// <summary>Every request shown, in order.</summary>
    public List<PaymentRequest> Requests { get; } = [];

    public int HeldCount => _held.Count;

    public ScriptedPaymentPrompt Then(PaymentChoice choice)
    {
        _script.Enqueue(choice);
        return this;
    }

    public void Ask(PaymentRequest request, Action<PaymentChoice> answer)
    {
        Requests.Add(request);
        if (HoldAnswers) _held.Enqueue(answer);
        else answer(_script.TryDequeue(out var next) ? next : DefaultChoice);
    }

    /// <summary>Answers the oldest held request.</summary>
    public void AnswerHeld(PaymentChoice choice)
    {
        if (!_held.TryDequeue(out var answer)) throw new InvalidOperationException("No payment request is waiting for an answer.");
        answer(choice);
    }
}
