using Vornik.Backend.Protocol;

namespace Vornik.Backend.Server.CloudScript.Store;

/// <summary>
/// The answer of the item-purchase functions: the granted instance, or an error record saying why
/// nothing was charged. Wire names, they must not change.
/// </summary>
public sealed record BuyItemResult(ItemInstance? itemInstance, BuyItemError? error)
{
    public static BuyItemResult Refused(BackendErrorCode code, string message) => new(null, new BuyItemError(message, code));
}

/// <summary>Why a purchase was refused.</summary>
public sealed record BuyItemError(string message, BackendErrorCode ErrorCode);
