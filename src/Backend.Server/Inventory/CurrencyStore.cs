/*
 * Keeps one balance per player and currency code in the currencies table. Add is the one method
 * here that writes: it reads the balance, checks the new total, stores it and tallies cash
 * movements, all on the caller's session. The stored value is the total and not the difference, so
 * the read and the write must not be split by another writer.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Inventory;

/// <summary>Balances of a player's virtual currencies; a balance never goes below zero.</summary>
public static class CurrencyStore
{
    public static Dictionary<string, int> Balances(DbSession session, string playerId)
    {
        // Starting from each known code at zero makes a currency without a row still appear in the
        // answer.
        var balances = VirtualCurrencies.Codes.ToDictionary(code => code, _ => 0, StringComparer.Ordinal);
        foreach (var (code, balance) in session.Query("SELECT code, balance FROM currencies WHERE player_id = $p",
                     r => (r.GetString(0), r.GetInt32(1)), ("$p", playerId)))
        {
            balances[code] = balance;
        }
        return balances;
    }

    public static int Balance(DbSession session, string playerId, string code) =>
        (int)session.ScalarLong("SELECT balance FROM currencies WHERE player_id = $p AND code = $c", ("$p", playerId), ("$c", code));

    /// <summary>Adds (or, negative, subtracts) an amount; refuses what would leave a negative balance.</summary>
    public static int Add(DbSession session, string playerId, string code, long amount)
    {
        if (!VirtualCurrencies.IsKnown(code))
        {
            throw BackendException.InvalidParams($"Unknown virtual currency '{code}'.");
        }
        // The amount is a long, so the sum is made in 64 bits and an overflow shows instead of
        // wrapping: 2,147,483,000 + 1,000 = 2,147,484,000 is above int.MaxValue and refused. A
        // balance of 100 with -150 gives -50 and is refused too.
        var balance = Balance(session, playerId, code) + amount;
        if (balance < 0)
        {
            throw new BackendException(BackendErrorCode.InsufficientFunds, $"Not enough {code}.");
        }
        if (balance > int.MaxValue)
        {
            throw BackendException.InvalidParams($"The {code} balance would overflow.");
        }
        session.Execute(
            """
            INSERT INTO currencies (player_id, code, balance) VALUES ($p, $c, $b)
            ON CONFLICT(player_id, code) DO UPDATE SET balance = excluded.balance
            """,
            ("$p", playerId), ("$c", code), ("$b", balance));
        // Missions that count cash got or spent are bounded by this count.
        if (code == CloudScript.Match.MatchMoney.Cash && amount != 0)
            CloudScript.Progression.ActionTally.Add(session, playerId,
                amount > 0 ? CloudScript.Progression.ActionTally.CashGot : CloudScript.Progression.ActionTally.CashSpent, Math.Abs(amount));
        // The two range checks above make this cast lossless.
        return (int)balance;
    }
}
