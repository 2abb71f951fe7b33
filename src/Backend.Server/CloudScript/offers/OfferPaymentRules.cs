using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Offers;

/// <summary>The timed offers' say over a real-money payment: asked by the store before payment and by the grant before its claim.</summary>
public static class OfferPaymentRules
{
    /// <summary>Refuses the payment of a timed offer's product the player may not buy now.</summary>
    /// <exception cref="BackendException">The offer does not run, or the weekday package was bought recently.</exception>
    public static void RefuseBeforePayment(DbSession session, string playerId, string productId)
    {
        var reason = ConsolationOffers.RefusalOf(session, playerId, productId) ?? DayOfWeekPackages.RefusalOf(session, playerId, productId);
        if (reason is not null) throw BackendException.InvalidParams(reason);
    }

    /// <summary>Why a paid purchase may not be granted; null when it may. Only the consolation offer is asked again: a weekday package was paid for already.</summary>
    public static string? GrantRefusal(DbSession session, string playerId, string productId) =>
        ConsolationOffers.RefusalOf(session, playerId, productId);

    /// <summary>What a granted purchase changes in the offers: a consolation purchase ends the offer.</summary>
    public static void Granted(DbSession session, string playerId, string productId)
    {
        if (ConsolationOffers.IsConsolationProduct(productId)) ConsolationOffers.End(session, playerId);
    }
}
