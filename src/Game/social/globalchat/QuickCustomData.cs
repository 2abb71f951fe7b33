namespace Vornik.UI.Chat;

/// <summary>A shared room: [0] <see cref="QuickType"/>, [1] room, [2] region, [3] mode, [4] map name, [5] players, [6] places.</summary>
public sealed class QuickCustomData : IChatCustomData
{
    public QuickType Type;
    public string RoomName = string.Empty;
    public string Region = string.Empty;
    public int GameMode;
    public string MapName = string.Empty;
    public int CurrentPlayers;
    public int MaxPlayers;

    /// <summary>[0] is read as a name or a number, as text or as a number; anything else makes it Error and the rest is still read.</summary>
    public bool TryFromObject(object?[] data)
    {
        var raw = ChatCustomDataReader.RawText(data, 0);
        Type = raw is not null && Enum.TryParse<QuickType>(raw, ignoreCase: false, out var type) && Enum.IsDefined(type) ? type : QuickType.Error;
        return ChatCustomDataReader.TryText(data, 1, out RoomName)
            & ChatCustomDataReader.TryText(data, 2, out Region)
            & ChatCustomDataReader.TryInt(data, 3, out GameMode)
            & ChatCustomDataReader.TryText(data, 4, out MapName)
            & ChatCustomDataReader.TryInt(data, 5, out CurrentPlayers)
            & ChatCustomDataReader.TryInt(data, 6, out MaxPlayers);
    }

    public object?[] ToObject() => [(int)Type, RoomName, Region, GameMode, MapName, CurrentPlayers, MaxPlayers];
}
