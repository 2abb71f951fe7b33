using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>The answer of the item-purchase functions: the granted instance, or why nothing was bought. Wire names.</summary>
public sealed class BuyItemResult
{
    public ItemInstance? itemInstance;
    public BuyItemError? error;

    /// <summary>A refusal of the server: its message and back-end error code.</summary>
    public sealed class BuyItemError
    {
        public string? message;
        public BackendErrorCode ErrorCode;
    }
}
