/*
 * Plays the status calls of one room through three clients on a loopback relay and checks what
 * each client's copy of a character ends up holding. The constructor joins master, owner and third
 * in that order, then gives each client the same two characters, one under the owner's view id and
 * one under a bot's. A test sends through the game's own senders or forges a raw call with Send,
 * then calls Settle, and only then reads the modifiers. Settle matters most where nothing should
 * have changed, since an empty list proves a refusal only once the call has arrived.
 */
using System.Numerics;
using PlayFab;
using Vornik.StatusMods;
using Vornik.Tests.Core;

namespace Vornik.Tests.Character.State;

/// <summary>The status calls travel through a real relay; forged ones change nothing on any client, the sender's own included.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class StatusCallTests : IDisposable
{
    /// <summary>
    /// The thousands of a view id name the controlling actor: 2001 / 1000 = 2, the second player to
    /// join. The constructor asserts this, so changing the id or the joining order breaks the
    /// sender rules tested below.
    /// </summary>
    private const int OwnedView = 2001;
    /// <summary>
    /// 7 / 1000 = 0 matches no joined player; the bomb cases expect the master to control such a
    /// character.
    /// </summary>
    private const int BotView = 7;

    private readonly CoreWorld _world = new();
    private readonly RelayRoom _room = new();
    private readonly RoomPlayer _master;
    private readonly RoomPlayer _owner;
    private readonly RoomPlayer _third;
    private readonly IReadOnlyList<PhotonStatus> _owned;
    private readonly IReadOnlyList<PhotonStatus> _bot;

    public StatusCallTests()
    {
        // The first to join creates the room and becomes its master, and the second gets actor
        // number 2, which OwnedView relies on.
        _master = _room.Join("master");
        _owner = _room.Join("owner");
        _third = _room.Join("third");
        Assert.Equal(OwnedView / 1000, _owner.Actor);
        // Characters are made after the last join, because Character only reaches players already
        // in the room. Each list holds one copy per client, in joining order.
        _owned = _room.Character(OwnedView);
        _bot = _room.Character(BotView);
    }

    public void Dispose()
    {
        // The room goes first, so its clients and relay stop while the world they were made under
        // still stands.
        _room.Dispose();
        _world.Dispose();
    }

    /// <summary>Every sender marks the end of what it sent; waits until every client has every mark.</summary>
    private void Settle(int viewId)
    {
        // A fresh mark for each call keeps the marks of an earlier Settle on the same view out of
        // the count.
        var mark = Guid.NewGuid().ToString("N");
        foreach (var player in _room.Players) player.Send(viewId, "RPC_Mark", mark + player.Actor);
        // Three is one mark from each sender. A mark is sent after that sender's earlier calls and
        // calls of one sender arrive in order, so once it is here those calls have been handled
        // too. The view must exist on every client, or the lookup fails.
        _room.Pump(() => _room.Players.All(p => p.Runtime.Find(viewId)!.GetComponent<CallMarker>()!.Marks.Count(m => m.StartsWith(mark, StringComparison.Ordinal)) == 3),
            "every sender's calls have arrived everywhere");
    }

    [Fact]
    public void TheGamesOwnSendersReachEveryClientTheSenderIncluded()
    {
        // Receivers take a flash only up to the longest tactical throwable's duration, so the 2
        // second flash below needs this 3 second item.
        PF_WeaponManager.weaponItems["THR_Flash"] = new WeaponItem
        {
            weaponTypeInt = (int)WeaponType.Throwable,
            throwableWeaponType = ThrowableWeaponType.Tactical,
            duration = 3f,
        };
        // Each sender is one the receivers accept: the master for factors, the character's
        // controller for the bomb, and any client for a flash.
        Status(_master, OwnedView).SetDamageMod(1.5f);
        Status(_master, OwnedView).SetResistMod(2f);
        Status(_owner, OwnedView).SetBombInteraction(BombInteraction.StartDefuse);
        Status(_third, OwnedView).SetFlashGrenade(2f, Vector3.UnitY);
        // The sender's own share runs inside the send.
        Assert.Single(Status(_third, OwnedView).ActivestatusMods());
        Settle(OwnedView);

        foreach (var status in _owned)
        {
            var kinds = status.ActivestatusMods().Select(mod => mod.GetType()).ToList();
            Assert.Contains(typeof(DamageMod), kinds);
            Assert.Contains(typeof(ResistMod), kinds);
            Assert.Contains(typeof(DefusingTheBomb), kinds);
            Assert.Equal(1.5f, status.WeaponDamageFactor);
        }
    }

    /// <summary>
    /// Finds the copy in that player's own world, so two players give two different objects for one
    /// view id.
    /// </summary>
    private static PhotonStatus Status(RoomPlayer player, int viewId) => player.Runtime.Find(viewId)!.GetComponent<PhotonStatus>()!;

    /// <summary>
    /// Each refused row breaks a rule. The owner's 1.5 fails by its sender alone, as the same value
    /// from the master counts; the master's 0, -1, NaN and infinities fail by value alone.
    /// </summary>
    public static TheoryData<string, string, float, bool> FactorCalls => new()
    {
        { "RPC_SetDamageMod", "owner", 1.5f, false },
        { "RPC_SetDamageMod", "third", 9f, false },
        { "RPC_SetDamageMod", "master", 0f, false },
        { "RPC_SetDamageMod", "master", -1f, false },
        { "RPC_SetDamageMod", "master", float.NaN, false },
        { "RPC_SetDamageMod", "master", float.PositiveInfinity, false },
        { "RPC_SetDamageMod", "master", 1.5f, true },
        { "RPC_SetResistMod", "owner", 1e9f, false },
        { "RPC_SetResistMod", "master", float.NegativeInfinity, false },
        { "RPC_SetResistMod", "master", 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(FactorCalls))]
    public void DamageAndResistFactorsCountOnlyFromTheMasterAndOnlyFiniteAboveZero(string method, string sender, float factor, bool counts)
    {
        var from = _room.Players.Single(p => p.Client.UserId == sender);
        // The owner's rows show that controlling the character gives no right to set its factors,
        // and the bot's view shows the rule is the same for both kinds of character.
        from.Send(OwnedView, method, factor);
        from.Send(BotView, method, factor);
        Settle(OwnedView);
        Settle(BotView);

        foreach (var status in _owned.Concat(_bot))
        {
            var mods = status.ActivestatusMods();
            Assert.Equal(counts ? 1 : 0, mods.Count);
            if (!counts) continue;
            if (method == "RPC_SetDamageMod") Assert.Equal(factor, Assert.IsType<DamageMod>(mods[0]).dmgMultiplier);
            else Assert.IsType<ResistMod>(mods[0]);
        }

        // A refused call is logged once by each client for each view: 3 clients × 2 views = 6
        // warnings, the sender's own included.
        Assert.Equal(counts ? 0 : 6, _world.Lines(Vornik.Engine.Logging.LogLevel.Warning).Count(line => line.StartsWith("Refused " + method, StringComparison.Ordinal)));
    }

    [Fact]
    public void OnlyTheSmokeCloudsStatusMayBeNamedOverTheNetwork()
    {
        // Real modifier ids are mixed with unknown ones and an empty one, and each goes through
        // both calls that take a name, so neither is a way round the other.
        foreach (var id in new[] { DamageMod.STATUS_ID, ResistMod.STATUS_ID, "blank", "smokeGrenadeEffect", "ChanceToIgnoreDeadlyDamage", "" })
        {
            _owner.Send(OwnedView, "RPC_ApplyStatus", id);
            _third.Send(OwnedView, "RPC_SetStatus", id);
        }

        Settle(OwnedView);
        Assert.All(_owned, status => Assert.Empty(status.ActivestatusMods()));

        // The smoke effect is unique: a second one while it stands is dropped.
        _third.Send(OwnedView, "RPC_ApplyStatus", PhotonStatus.SmokeStatusId);
        Settle(OwnedView);
        Assert.All(_owned, status => Assert.Equal([PhotonStatus.SmokeStatusId], status.ActivestatusMods().Select(mod => mod.StatusId)));
        // The second smoke comes from another client and through the other call, so uniqueness
        // depends on neither.
        _owner.Send(OwnedView, "RPC_SetStatus", PhotonStatus.SmokeStatusId);
        Settle(OwnedView);
        Assert.All(_owned, status => Assert.Equal([PhotonStatus.SmokeStatusId], status.ActivestatusMods().Select(mod => mod.StatusId)));
    }

    [Fact]
    public void NoClientRemovesTheMastersFactorsByName()
    {
        _master.Send(OwnedView, "RPC_SetDamageMod", 1.5f);
        _master.Send(OwnedView, "RPC_SetResistMod", 0.5f);
        // The factors must stand everywhere before the removals go out; otherwise a removal could
        // arrive first and find nothing to remove.
        Settle(OwnedView);
        // The master is in the list as well: even the client that set the factors cannot take them
        // off by name.
        foreach (var player in new[] { _master, _owner, _third })
        {
            player.Send(OwnedView, "RPC_RemoveStatus", DamageMod.STATUS_ID);
            player.Send(OwnedView, "RPC_RemoveStatus", ResistMod.STATUS_ID);
        }

        Settle(OwnedView);
        Assert.All(_owned, status => Assert.Equal(2, status.ActivestatusMods().Count));
    }

    /// <summary>
    /// 0 plants and 2 defuses; 4 and -1 start nothing even from the controller. The bot's rows turn
    /// the senders round: there the master counts and the owner does not.
    /// </summary>
    public static TheoryData<string, int, int, Type?> PlantCalls => new()
    {
        // sender, view, interaction, the modifier every client then holds
        { "owner", OwnedView, 0, typeof(PlantingTheBomb) },
        { "owner", OwnedView, 2, typeof(DefusingTheBomb) },
        { "master", OwnedView, 0, null },
        { "third", OwnedView, 2, null },
        { "owner", OwnedView, 4, null },
        { "owner", OwnedView, -1, null },
        { "master", BotView, 2, typeof(DefusingTheBomb) },
        { "owner", BotView, 0, null },
    };

    [Theory]
    [MemberData(nameof(PlantCalls))]
    public void BombInteractionsCountOnlyFromTheCharactersController(string sender, int viewId, int interaction, Type? expected)
    {
        _room.Players.Single(p => p.Client.UserId == sender).Send(viewId, "RPC_PlantInteraction", interaction);
        Settle(viewId);

        foreach (var player in _room.Players)
        {
            var mods = player.Runtime.Find(viewId)!.GetComponent<PhotonStatus>()!.ActivestatusMods();
            // The whole list is compared, so a null expectation means no modifier at all, not just
            // none of the bomb kinds.
            Assert.Equal(expected is null ? [] : [expected], mods.Select(mod => mod.GetType()));
        }
    }

    [Fact]
    public void AStoppedInteractionLeavesEveryClient()
    {
        _owner.Send(OwnedView, "RPC_PlantInteraction", (int)BombInteraction.StartPlant);
        Settle(OwnedView);
        Assert.All(_owned, status => Assert.True(status.HasStatusMod<PlantingTheBomb>()));
        // A modifier can be reported as active before it is in StatusMods. Stepping until it is
        // there makes the stop below act on one that has fully joined.
        _room.Pump(() => _owned.All(status => status.StatusMods.Count == 1), "the interaction has joined every list");

        _owner.Send(OwnedView, "RPC_PlantInteraction", (int)BombInteraction.StopPlant);
        Settle(OwnedView);

        Assert.All(_owned, status => Assert.False(status.HasStatusMod<PlantingTheBomb>()));
    }

    [Fact]
    public void AFlashCountsOnlyWithinTheLongestFlashAndAtAFinitePlace()
    {
        PF_WeaponManager.weaponItems["THR_Flash"] = new WeaponItem
        {
            weaponTypeInt = (int)WeaponType.Throwable,
            throwableWeaponType = ThrowableWeaponType.Tactical,
            duration = 3f,
        };
        // This throwable lasts longer but is not marked tactical, so the limit stays at 3 and not
        // 30.
        PF_WeaponManager.weaponItems["grenade_r"] = new WeaponItem { weaponTypeInt = (int)WeaponType.Throwable, duration = 30f };
        Assert.Equal(3f, PhotonStatus.LongestFlashSeconds());

        // 3.01 lies just past the limit and 30 is the other throwable's duration, which must not
        // widen it.
        foreach (var duration in new[] { float.NaN, -0.5f, 3.01f, 30f, float.PositiveInfinity })
            _third.Send(OwnedView, "RPC_SetFlashGrenade", duration, Vector3.One);
        // The duration is valid here, so only the NaN coordinate can cause the refusal.
        _third.Send(OwnedView, "RPC_SetFlashGrenade", 2f, new Vector3(float.NaN, 0, 0));
        Settle(OwnedView);
        Assert.All(_owned, status => Assert.Empty(status.ActivestatusMods()));

        // Exactly 3 is still allowed. It also shows that the earlier calls were refused for their
        // values and not because the call never works.
        _third.Send(OwnedView, "RPC_SetFlashGrenade", 3f, Vector3.One);
        Settle(OwnedView);
        Assert.All(_owned, status => Assert.Single(status.ActivestatusMods()));
    }
}
