using Vornik.Engine.UI;
using Vornik.Platform.Store;
using Vornik.UI;

namespace Vornik.Services;

/// <summary>
/// The sandbox store's payment sheet: product title and price with pay, decline and pay later.
/// Any close without a button (escape, another dialog closing it, the scene ending) declines.
/// Requests that arrive while one is shown wait their turn.
/// </summary>
public sealed class SandboxPaymentDialog : DialogBase, IPaymentPrompt
{
    public const string TitleTerm = "sandbox_payment_title";
    public const string PayTerm = "sandbox_payment_pay";
    public const string DeclineTerm = "sandbox_payment_decline";
    public const string PayLaterTerm = "sandbox_payment_pay_later";

    public TextWidget? txtTitle;
    public TextWidget? txtProduct;
    public TextWidget? txtPrice;
    public UI_DefaultButton? btnPay;
    public UI_DefaultButton? btnDecline;
    public UI_DefaultButton? btnPayLater;

    private readonly PendingAnswer<PaymentChoice> _pending = new();
    private readonly Queue<(PaymentRequest Request, Action<PaymentChoice> Answer)> _waiting = new();

    private SandboxPaymentDialog() { }

    /// <summary>The request on screen, or none.</summary>
    public PaymentRequest? Current { get; private set; }

    // Buttons are wired before the first frame: templates fill the fields after the component is made.
    protected override void OnStart()
    {
        base.OnStart();
        btnPay?.AddListener(() => Choose(PaymentChoice.Pay));
        btnDecline?.AddListener(() => Choose(PaymentChoice.Decline));
        btnPayLater?.AddListener(() => Choose(PaymentChoice.WaitForPayment));
    }

    public void Ask(PaymentRequest request, Action<PaymentChoice> answer)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(answer);
        if (!Exists(this))
        {
            answer(PaymentChoice.Decline);
            return;
        }

        if (_pending.IsWaiting)
        {
            _waiting.Enqueue((request, answer));
            return;
        }

        Show(request, answer);
    }

    /// <summary>Opens only while a request waits: a dialog released from the blocked queue after its answer stays shut.</summary>
    public override void Open()
    {
        if (_pending.IsWaiting) base.Open();
    }

    /// <summary>Ends the question unanswered, unless the active window only parks the dialog until the next one opens.</summary>
    public override void Close()
    {
        var parked = HeldBack.IsBeingParked(this);
        base.Close();
        if (!parked) Finish(PaymentChoice.Decline);
    }

    public void Choose(PaymentChoice choice)
    {
        if (!_pending.IsWaiting) return;
        base.Close();
        Finish(choice);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Finish(PaymentChoice.Decline);
        while (_waiting.TryDequeue(out var next)) next.Answer(PaymentChoice.Decline);
    }

    private void Show(PaymentRequest request, Action<PaymentChoice> answer)
    {
        Current = request;
        _pending.Set(answer, PaymentChoice.Decline);
        if (txtTitle is not null) txtTitle.Text = DialogText.Title(Translate(TitleTerm));
        if (txtProduct is not null) txtProduct.Text = Translate(request.Title);
        if (txtPrice is not null) txtPrice.Text = request.PriceText;
        btnPay?.SetText(Translate(PayTerm));
        btnDecline?.SetText(Translate(DeclineTerm));
        btnPayLater?.SetText(Translate(PayLaterTerm));
        base.Open();
    }

    private void Finish(PaymentChoice choice)
    {
        Current = null;
        if (!_pending.Answer(choice)) return;
        if (!IsDestroyed && !_pending.IsWaiting && _waiting.TryDequeue(out var next)) Show(next.Request, next.Answer);
    }

    private string Translate(string? text) => DialogText.TranslateOrKeep(this, text);
}
