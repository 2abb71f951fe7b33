using System.Collections;
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using VornikFPS.Systems.Matchmaking;

namespace UI.WindowSystem.MVP;

/// <summary>
/// The MVP stage's likes: event 132 [card index, liker's name] to everybody (the sender too), not
/// cached, unreliable. What peers send is checked before it counts: an int index below
/// <see cref="MaxCards"/> and a name of at most <see cref="MaxNameLength"/> characters. Each client
/// also sends likes for the match's bots.
/// </summary>
public sealed class MVP_LikeSystem : Component, IOnEventCallback
{
    public const int MaxCards = 3;
    public const int MaxNameLength = 32;

    private RealtimeClient? _client;

    public static MVP_LikeSystem? instance { get; private set; }

    /// <summary>A like arrived from the room (the local player's own like too).</summary>
    public static event Action<int, string>? OnGotLike;

    /// <summary>The local player pressed a like button.</summary>
    public static event Action<int>? OnLocalLiked;

    /// <summary>The client the likes go through; the game's when none is set before creation.</summary>
    public RealtimeClient? Client { get; set; }

    protected override void OnCreate()
    {
        instance = this;
        _client = Client ?? PhotonNetwork.Client;
        _client?.AddCallbackTarget(this);
    }

    protected override void OnDestroy()
    {
        _client?.RemoveCallbackTarget(this);
        _client = null;
        if (instance == this) instance = null;
    }

    public static void LikeCardEvent(MVP_PlayerFrame card)
    {
        OnLocalLiked?.Invoke(card.Index);
        LikeCardEvent(card.Index, PF_PlayerData.NickName);
    }

    public static void LikeCardEvent(int index, string name) =>
        instance?._client?.RaiseEvent((byte)MatchEventCode.MvpLike, new object?[] { index, name },
            new RaiseEventOptions { Receivers = ReceiverGroup.All, CachingOption = EventCaching.DoNotCache }, sendReliable: false);

    /// <summary>Starts the bots' likes: all but the last name like a random card once each, 0.1 to 0.5 s apart.</summary>
    public static void GenerateRandomLikes(IReadOnlyList<string> names, int cards)
    {
        if (instance is not { } system) return;
        system.StartRoutine(system.RandomLikes(names.ToList(), cards));
    }

    private IEnumerator RandomLikes(List<string> names, int cards)
    {
        var passes = names.Count - 1;
        for (var pass = 0; pass < passes; pass++)
        {
            yield return new WaitSeconds(World.Random.Range(0.1f, 0.5f));
            var at = World.Random.Range(0, names.Count - 1);
            var name = names[at];
            names.RemoveAt(at);
            LikeCardEvent(World.Random.Range(0, Math.Max(cards, 1)), name);
        }
    }

    public void OnEvent(RealtimeEvent received)
    {
        if (received.Code != (byte)MatchEventCode.MvpLike) return;
        try
        {
            if (received.CustomData is not object?[] { Length: 2 } content || content[0] is not int index || content[1] is not string name)
                throw new InvalidCastException("not an index and a name");
            if (index is < 0 or >= MaxCards) throw new InvalidCastException($"card {index} out of range");
            if (name.Length > MaxNameLength) throw new InvalidCastException("name too long");
            OnGotLike?.Invoke(index, name);
        }
        catch (Exception e) when (e is InvalidCastException or InvalidOperationException or ArgumentException or NullReferenceException)
        {
            VornikDebug.LogError("MVP_LIKE: Invalid cast - " + e.Message, string.Empty);
        }
    }

    internal static void ResetForTests()
    {
        OnGotLike = null;
        OnLocalLiked = null;
        instance = null;
    }
}
