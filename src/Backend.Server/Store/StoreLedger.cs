/*
 * Keeps the life of a sandbox purchase in store_purchases. Record opens a row as paid or waiting,
 * Complete turns a waiting row into a paid one, and Acknowledge and CancelSubscription only set
 * flags on paid rows. Methods that take a transaction id go through Require first, which ties the
 * row to the caller. The class holds no purchase state of its own: every call works in the session
 * it is given, so the caller decides what is written together.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Store;

/// <summary>
/// The sandbox store's purchase ledger: one row per transaction {transaction id, item instance id,
/// product, player, state, receipt, amount, currency}. Prices come from the server's table; every
/// operation touches only the caller's own rows. Granting is not done here: the back end's grant
/// claims a paid row once through <see cref="SandboxPurchaseGrants"/>.
/// </summary>
public sealed class StoreLedger(SandboxPriceTable prices, SandboxReceipts receipts)
{
    /// <summary>
    /// Map reads these by position, so the order is a contract: 8 is created, 9 is purchased, 12 is
    /// cancelled. A new column belongs at the end, with its index added in Map;
    /// SandboxPurchaseGrants selects with the same pair.
    /// </summary>
    internal const string Columns =
        "transaction_id, item_instance_id, product_id, product_type, state, receipt, amount, currency, created, purchased, acknowledged, expires, cancelled";

    /// <summary>Writes the player's answer to the payment sheet: paid, or paying later.</summary>
    public SandboxPurchaseRecord Record(DbSession session, string playerId, string? productId, SandboxPurchaseState state)
    {
        var product = prices.Find(productId) ?? throw new BackendException(BackendErrorCode.ItemNotFound, "The store sells no such product.");
        if (state is not (SandboxPurchaseState.Purchased or SandboxPurchaseState.WaitingForPayment))
        {
            throw BackendException.InvalidParams("A payment is either Purchased or WaitingForPayment.");
        }
        // Consumables skip this check and may be bought again while an earlier one is still
        // unpaid.
        if (product.Type != SandboxProductType.Consumable && HoldsOrAwaits(session, playerId, product.ProductId!))
        {
            throw BackendException.InvalidParams("The player already owns this product or is paying for it.");
        }
        // Its result is not used, so it can refuse only by throwing, and it stands before the
        // insert so that a refusal leaves no row behind.
        CloudScript.Purchases.PackageGrants.RefuseBeforePayment(session, playerId, product.ProductId);
        var transactionId = Ids.NewId();
        var token = Ids.NewSecret();
        var paid = state == SandboxPurchaseState.Purchased;
        // seq counts per player from 1, and List sorts by it. The price is stored as culture-free
        // text, such as 4.99, so that Map gets the exact decimal back. A waiting purchase has NULL
        // for purchased and expires until Complete fills them.
        session.Execute(
            """
            INSERT INTO store_purchases (transaction_id, item_instance_id, player_id, product_id, product_type, state, amount, currency,
                receipt, created, purchased, expires, seq)
            VALUES ($t, $i, $p, $prod, $type, $s, $a, $c, $r, $n, $paid, $exp,
                (SELECT COALESCE(MAX(seq), 0) + 1 FROM store_purchases WHERE player_id = $p))
            """,
            ("$t", transactionId), ("$i", Ids.NewId()), ("$p", playerId), ("$prod", product.ProductId), ("$type", product.Type.ToString()),
            ("$s", state.ToString()), ("$a", product.Price.ToString(CultureInfo.InvariantCulture)), ("$c", product.CurrencyCode),
            ("$r", receipts.Create(transactionId, product.ProductId!, state, session.Now, token)), ("$n", session.Now),
            ("$paid", paid ? session.Now : null), ("$exp", paid ? ExpiryFrom(product, session.Now) : null));
        return Require(session, playerId, transactionId);
    }

    /// <summary>Pays a purchase that was waiting for payment; its receipt is written anew in the paid state.</summary>
    public SandboxPurchaseRecord Complete(DbSession session, string playerId, string? transactionId)
    {
        var row = Require(session, playerId, transactionId);
        if (row.State != SandboxPurchaseState.WaitingForPayment)
        {
            throw BackendException.InvalidParams("This purchase is not waiting for payment.");
        }
        // Needed for the subscription length alone: the amount and currency stay as Record wrote
        // them, even if the table's price has changed since.
        var product = prices.Find(row.ProductId) ?? throw new BackendException(BackendErrorCode.ItemNotFound, "The store no longer sells this product.");
        var token = Ids.NewSecret();
        // The state is part of the signed receipt, so both change together. The period runs from
        // payment, not from the order: 30 days ordered on day 1 and paid on day 3 end on day 33.
        // Filtering by transaction id is enough, since Require has already matched the player.
        session.Execute(
            "UPDATE store_purchases SET state = $s, purchased = $n, receipt = $r, expires = $exp WHERE transaction_id = $t",
            ("$s", nameof(SandboxPurchaseState.Purchased)), ("$n", session.Now),
            ("$r", receipts.Create(row.TransactionId!, row.ProductId!, SandboxPurchaseState.Purchased, session.Now, token)),
            ("$exp", ExpiryFrom(product, session.Now)), ("$t", row.TransactionId));
        return Require(session, playerId, row.TransactionId);
    }

    /// <summary>The client confirmed that it took the purchase; the store stops re-delivering it. Nothing is granted here.</summary>
    public void Acknowledge(DbSession session, string playerId, string? transactionId)
    {
        var row = Require(session, playerId, transactionId);
        if (row.State != SandboxPurchaseState.Purchased)
        {
            throw BackendException.InvalidParams("Only a paid purchase can be acknowledged.");
        }
        // Repeating this is harmless: the flag is set to 1 again and no error is raised.
        session.Execute("UPDATE store_purchases SET acknowledged = 1 WHERE transaction_id = $t", ("$t", row.TransactionId));
    }

    public void CancelSubscription(DbSession session, string playerId, string? productId)
    {
        // The conditions sit in the update itself, so the row count tells whether a running
        // subscription was found. A second cancel matches nothing, because cancelled is already 1,
        // and ends in ItemNotFound. expires is left alone, so the player holds the subscription
        // until its period ends and cannot buy it again before then.
        var changed = session.Execute(
            """
            UPDATE store_purchases SET cancelled = 1
            WHERE player_id = $p AND product_id = $prod AND product_type = $type AND state = $s AND expires > $n AND cancelled = 0
            """,
            ("$p", playerId), ("$prod", productId), ("$type", nameof(SandboxProductType.Subscription)),
            ("$s", nameof(SandboxPurchaseState.Purchased)), ("$n", session.Now));
        if (changed == 0)
        {
            throw new BackendException(BackendErrorCode.ItemNotFound, "The player has no running subscription of this product.");
        }
    }

    public static List<SandboxPurchaseRecord> List(DbSession session, string playerId) =>
        session.Query($"SELECT {Columns} FROM store_purchases WHERE player_id = $p ORDER BY seq", Map, ("$p", playerId));

    /// <summary>
    /// Type and state are stored as enum member names, so renaming a member would make existing
    /// rows fail to parse. PurchaseTime falls back to the creation time while purchased is still
    /// NULL.
    /// </summary>
    internal static SandboxPurchaseRecord Map(SqliteDataReader r) => new()
    {
        TransactionId = r.GetString(0),
        ItemInstanceId = r.GetString(1),
        ProductId = r.GetString(2),
        ProductType = Enum.Parse<SandboxProductType>(r.GetString(3)),
        State = Enum.Parse<SandboxPurchaseState>(r.GetString(4)),
        Receipt = r.GetString(5),
        Amount = decimal.Parse(r.GetString(6), CultureInfo.InvariantCulture),
        CurrencyCode = r.GetString(7),
        PurchaseTime = DbSession.ParseDate(r.IsDBNull(9) ? r.GetString(8) : r.GetString(9)),
        IsAcknowledged = r.GetInt64(10) != 0,
        ExpiryTime = r.IsDBNull(11) ? null : DbSession.ParseDate(r.GetString(11)),
        IsCancelled = r.GetInt64(12) != 0,
    };

    /// <summary>
    /// Another player's transaction gives the same error as one that does not exist, so the answer
    /// does not reveal which it was.
    /// </summary>
    private static SandboxPurchaseRecord Require(DbSession session, string playerId, string? transactionId) =>
        session.QuerySingle($"SELECT {Columns} FROM store_purchases WHERE transaction_id = $t AND player_id = $p", Map,
            ("$t", transactionId), ("$p", playerId))
        ?? throw new BackendException(BackendErrorCode.ItemNotFound, "The player has no such transaction.");

    /// <summary>A non-consumable is held once; a subscription while its period runs; a pending payment counts as held.</summary>
    private static bool HoldsOrAwaits(DbSession session, string playerId, string productId) =>
        session.ScalarLong(
            """
            SELECT COUNT(*) FROM store_purchases WHERE player_id = $p AND product_id = $prod
                AND (state = $waiting OR (state = $paid AND (expires IS NULL OR expires > $n)))
            """,
            ("$p", playerId), ("$prod", productId), ("$waiting", nameof(SandboxPurchaseState.WaitingForPayment)),
            ("$paid", nameof(SandboxPurchaseState.Purchased)), ("$n", session.Now)) > 0;

    /// <summary>
    /// Null means no end, and HoldsOrAwaits then counts a paid row as held for good.
    /// </summary>
    private static DateTime? ExpiryFrom(SandboxPriceTable.Product product, DateTime paid) =>
        product.SubscriptionDays is { } days ? paid.AddDays(days) : null;
}
