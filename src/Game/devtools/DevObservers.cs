/*
 * Sets up what an observe line reports about the game, and writes the session part of it: windows,
 * dialogs, player and top bar. DevDriver has the registry write a line at intervals and at quit,
 * and each writer adds its properties to the one open JSON object. Writers must therefore use
 * property names no other writer uses, and must close every array or object they open. Missing
 * state is written as an empty array or a null, so the session's properties are present in every
 * line.
 */
using System.Text.Json;
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.UI;

namespace Vornik.DevTools;

/// <summary>The game's observers: one registration each, in one place.</summary>
public static class DevObservers
{
    /// <summary>A registry with every observer; each run gets its own.</summary>
    public static DevObserverRegistry Create()
    {
        // WriteSession reads this log on every line, so listening starts before a registry is
        // handed out. It is called once per Create, which also runs as the default of
        // DevDriverOptions.Observers.
        OpenedWindowsLog.Listen();
        return Registry();
    }

    /// <summary>
    /// The order here is the order of the parts in the line. The names only guard against double
    /// registration; they are not written to the JSON.
    /// </summary>
    private static DevObserverRegistry Registry() => new DevObserverRegistry()
        .Add("session", WriteSession)
        .Add("characters", CharacterDevCommands.WriteCharacters)
        .Add("records", LoadoutDevCommands.WriteRecords)
        .Add("match", MatchDevCommands.WriteMatch)
        .Add("mode", ModeDevCommands.WriteMode)
        .Add("objectives", ObjectiveDevCommands.WriteObjectives)
        .Add("loadouts", WeaponDevCommands.WriteLoadouts)
        .Add("matchmaking", MatchmakingDevCommands.WriteMatchmaking)
        .Add("lobby", LobbyDevCommands.WriteLobby)
        .Add("perks", PerkDevCommands.WritePerks)
        .Add("strikes", StrikeDevCommands.WriteStrikes)
        .Add("shots", BotDevCommands.WriteShots)
        .Add("effects", WeaponDevCommands.WriteEffects)
        .Add("bots", BotDevCommands.WriteBots)
        .Add("view", FirstPersonViewObserver.Write)
        .Add("bodies", BodiesObserver.Write);

    // The windows and the dialogs that are open or opening, by type, and the signed-in player (null before sign-in).
    private static void WriteSession(Utf8JsonWriter writer, DevContext context)
    {
        writer.WriteStartArray("windows");
        if (WindowController.Exists())
            foreach (var window in WindowController.Instance!.windows)
                if (window.windowState is WindowState.Opened or WindowState.Opening) writer.WriteStringValue(window.GetType().Name);
        writer.WriteEndArray();
        writer.WriteStartArray("dialogs");
        // The pattern after "is" covers both states, so the existence check applies to Opening as
        // well as Opened, and a dialog that no longer exists is passed over.
        if (DialogController.Exists())
            foreach (var dialog in DialogController.Instance!._dialogs)
                if (Vornik.Engine.Objects.Component.Exists(dialog) && dialog.windowState is WindowState.Opened or WindowState.Opening) writer.WriteStringValue(dialog.GetType().Name);
        writer.WriteEndArray();
        writer.WriteStartArray("opened");
        foreach (var opened in OpenedWindowsLog.Opened) writer.WriteStringValue(opened);
        writer.WriteEndArray();
        writer.WriteNumber("playedMatches", PF_Statistics.TotalPlayedMatchCount);
        writer.WriteNumber("experience", PF_Statistics.GetStatisticValue(Statistic.Exp_Total));
        WriteTopBar(writer, context);
        // An empty id counts as not signed in and gives null.
        if (PF_Client.IsLoggedIn && PF_Client.Instance.PlayFabId is { Length: > 0 } playerId) writer.WriteString("playerId", playerId);
        else writer.WriteNull("playerId");
    }

    // The level and experience the menu's top bar shows (null while no top bar shows a profile).
    private static void WriteTopBar(Utf8JsonWriter writer, DevContext context)
    {
        // A negative ShownExperience means no profile is shown yet, so that bar is passed over; 0
        // is a real value and is reported.
        var display = context.World.FindComponents<UI_TopBar>()
            .Select(static bar => bar._profileDisplay)
            .FirstOrDefault(static d => d is not null && d.ShownExperience >= 0);
        if (display is null)
        {
            writer.WriteNull("topBar");
            return;
        }

        writer.WriteStartObject("topBar");
        writer.WriteNumber("level", display.ShownLevel);
        writer.WriteNumber("experience", display.ShownExperience);
        writer.WriteEndObject();
    }
}
