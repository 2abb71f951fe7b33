namespace Vornik.Realtime;

/// <summary>The reconnect policy's answer: what to do and after how many seconds.</summary>
public sealed record ReconnectAdvice(ReconnectAction Action, float DelaySeconds);
