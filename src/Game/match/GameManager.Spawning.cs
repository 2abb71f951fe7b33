using System.Collections;
using System.Numerics;
using PlayFab;
using Vornik.AI;
using Vornik.Backend.Protocol;
using Vornik.Engine.Cameras;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Realtime;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;
using Vornik.UI;

public sealed partial class GameManager
{
    /// <summary>Eye height of the stand-in first-person view above the character's root.</summary>
    public const float EyeHeight = 0.7f;

    /// <summary>Seconds after the scene starts before a player who chose nothing is spawned with its first loadout (a scene setting).</summary>
    public float delayBeforeForceSpawnPlayerFirstTime = 7f;

    /// <summary>The local player's published spawn record; none before the first choice.</summary>
    public PlayerInstantiationData? instantiationData;

    /// <summary>The back-end loadout last chosen.</summary>
    public ItemInstance? lastSelectedLoadOut;

    /// <summary>After the local character's first spawn, loadout choices go to <see cref="SetPlayerLoadoutDataAfterFirstSpawn"/>.</summary>
    public bool IsFirstSpawnDone { get; private set; }

    public bool IsDropWeaponTaken => isDropWeaponTaken;

    /// <summary>The loadout dialog's choice, routed by whether the local character has spawned yet.</summary>
    public void ChooseLoadout(ItemInstance? item)
    {
        if (IsFirstSpawnDone) SetPlayerLoadoutDataAfterFirstSpawn(item);
        else SetSpawnLoadoutData(item);
    }

    /// <summary>Publishes the record built from <paramref name="item"/> (the mode may adjust it); with none, an empty record.</summary>
    public void SetSpawnLoadoutData(ItemInstance? item)
    {
        if (item is null)
        {
            Publish(new PlayerInstantiationData());
            return;
        }

        lastSelectedLoadOut = item;
        instantiationData = CurrentMode?.ModifyPlayerInstantiationData(new PlayerInstantiationData(item, string.Empty)) ?? new PlayerInstantiationData(item, string.Empty);
        Publish(instantiationData);
    }

    public void SetPlayerLoadoutDataAfterFirstSpawn(ItemInstance? item)
    {
        isDropWeaponTaken = false;
        if (item is null) CurrentMode?.OnPlayerFastRespawn();
        else SetSpawnLoadoutData(item);
    }

    /// <summary>The kill frame's battle button.</summary>
    public void LocalFastRespawn()
    {
        CurrentMode?.OnPlayerFastRespawn();
        isDropWeaponTaken = false;
    }

    /// <summary>The local loadout took a weapon from the ground (or a tutorial step handed one over): it alone is published as changed.</summary>
    public static void SetPlayerLoadoutDataTakeDropWeapon(ItemInstantiationData weapon, int loadoutSlot)
    {
        if (Instance is not { } manager) return;
        manager.isDropWeaponTaken = true;
        var data = manager.instantiationData ??= new PlayerInstantiationData();
        data.dirtyItems?.Clear();
        data.SetSlot(weapon, (LoadoutSlot)loadoutSlot);
        manager.Publish(data);
    }

    /// <summary>A mode respawns the local character after it took a ground weapon: back to the last chosen loadout.</summary>
    public void SetPlayerLastSelectedLoadout()
    {
        isDropWeaponTaken = false;
        if (lastSelectedLoadOut is null) return;
        var data = new PlayerInstantiationData(lastSelectedLoadOut, string.Empty);
        instantiationData = CurrentMode?.ModifyPlayerInstantiationData(data) ?? data;
        Publish(instantiationData);
    }

    /// <summary>The item of the local record in that slot, else the first inventory loadout's; none without a loadout.</summary>
    public ItemInstantiationData? GetItemInstantiationData(int slotType)
    {
        if (instantiationData?.items?.FirstOrDefault(i => i is not null && (int)i.slot == slotType) is { } item) return item;
        var loadouts = PF_Inventory.GetLoadDataForAllLoadouts();
        if (loadouts.Count == 0)
        {
            EngineLog.Error("Loadout list is empty");
            return null;
        }

        if (!loadouts[0].LoadoutItems.TryGetValue((LoadoutSlot)slotType, out var itemId) || PF_Inventory.GetItemWithItemId(itemId.itemId) is not { } owned) return null;
        return new ItemInstantiationData(owned, (LoadoutSlot)slotType);
    }

    private void Publish(PlayerInstantiationData data)
    {
        if (_registeredClient?.LocalPlayer is { } me) me.SetPlayerLoadout(data);
    }

    /// <summary>A player who chose nothing in time spawns with the inventory's first loadout; the tutorial has its own road.</summary>
    private IEnumerator SpawnPlayerFirstTimeAfterDelay()
    {
        yield return new WaitSeconds(delayBeforeForceSpawnPlayerFirstTime);
        // Only a first spawn is forced: a player who spawned and then died waits for the mode's respawn.
        if (IsFirstSpawnDone || localPlayer is { IsAlive: true } || CurrentMode?.State == ModeState.Finish) yield break;
        EngineLog.Info("Nothing chosen in time: spawning with the first loadout.");
        SetSpawnLoadoutData(PF_Inventory.GetItemsWithClass(PF_Inventory.LOADOUT_CLASS_KEY).FirstOrDefault());
    }

    private void StartForcedFirstSpawn()
    {
        if (CurrentMode?.Mode == GameMode.Tutorial) return;
        StartRoutine(SpawnPlayerFirstTimeAfterDelay());
    }

    /// <summary>Asks the master for a spawn point for the local player.</summary>
    public void SendRequestSpawnPoint()
    {
        if (_registeredClient?.LocalPlayer is not { } me) return;
        GetComponent<NetworkView>()?.Rpc(nameof(RequestSpawnPoint), RemoteCallTarget.MasterClient, me.ActorNumber);
    }

    /// <summary>On the master: a free point of the asking player's team, answered to that player only. A player asks for itself only.</summary>
    [NetworkCall]
    public void RequestSpawnPoint(int characterId, RemoteCallInfo info)
    {
        if (!Room.IsMasterClient || (CharacterCallRules.IsOnline(info.View) && info.SenderActor != characterId))
        {
            EngineLog.Warning($"A spawn point request for actor {characterId} from actor {info.SenderActor} was dropped.");
            return;
        }

        var team = PhotonNetworkRoom()?.GetPlayer(characterId).GetTeam() ?? Team.All;
        var index = SpawnPointManager.Instance?.GetRandomSpawnPointIndex(team, true) ?? -1;
        EngineLog.Info($"Spawn point {index} for actor {characterId}.");
        if (CharacterCallRules.IsOnline(info.View)) info.View.RpcTo(characterId, nameof(ResponseSpawnPoint), index);
        else SpawnPlayer(index);
    }

    /// <summary>The master's answer: the local player spawns there.</summary>
    [NetworkCall]
    public void ResponseSpawnPoint(int spawnPointIndex, RemoteCallInfo info)
    {
        if (!CharacterCallRules.Accepts(nameof(ResponseSpawnPoint), info)) return;
        SpawnPlayer(spawnPointIndex);
    }

    /// <summary>Announces the local character at a spawn index (event 124, cached) and uses up a rented weapon's match.</summary>
    public void SpawnPlayer(int spawnPoint)
    {
        if (_registeredClient is not { InRoom: true } client) return;
        instantiationData ??= PlayerInstantiationData.GetRandomLoadout();
        var content = GetDataObjectForLocalPlayer(spawnPoint);
        client.RaiseEvent((byte)MatchEventCode.SpawnPlayer, content, new RaiseEventOptions { Receivers = ReceiverGroup.All, CachingOption = EventCaching.AddToRoomCache });
        PF_RentSystem.ConsumeRentWeapons();
    }

    /// <summary>Event 124's content: [0] view id of the local actor, [1] spawn index, [2] profile JSON, [3] outfit.</summary>
    public object?[] GetDataObjectForLocalPlayer(int spawnPoint)
    {
        var team = CurrentMode is { } mode && IsGameModeTeamMode(mode.Mode) ? _registeredClient?.LocalPlayer.GetTeam() ?? Team.All : Team.All;
        var actor = _registeredClient?.LocalPlayer?.ActorNumber ?? 1;
        return [actor * RealtimeClient.ViewIdsPerActor + 1, spawnPoint, CustomProfileData.GenerateProfileForPlayer(team).ToJson(), (int)GetCharacterOutfitType(team)];
    }

    /// <summary>Alpha Soviet, Delta German; anybody else a random outfit.</summary>
    public OutfitType GetCharacterOutfitType(Team team) => team switch
    {
        Team.Alpha => OutfitType.Soviet,
        Team.Delta => OutfitType.German,
        _ => (OutfitType)World.Random.Range(0, 3),
    };

    /// <summary>
    /// Event 124 on every client: the sender's character at the spawn point. Only a view id of the
    /// sender's own range is taken; the team is the sender's "Team" property in team modes, All
    /// otherwise, whatever the profile says. A second event for a sender with a character is ignored.
    /// </summary>
    public PhotonCharacterBase? OnSpawnPlayer(object?[]? data, int sender)
    {
        if (data is not { Length: 4 } || data[0] is not int viewId || data[1] is not int index || data[2] is not string json || data[3] is not int outfit)
        {
            EngineLog.Warning($"A spawn event from actor {sender} was dropped: not a view id, an index, a profile and an outfit.");
            return null;
        }

        if (viewId / RealtimeClient.ViewIdsPerActor != sender || viewId % RealtimeClient.ViewIdsPerActor == 0)
        {
            EngineLog.Warning($"A spawn event from actor {sender} for view {viewId} was dropped: not its own.");
            return null;
        }

        if (CustomProfileData.TryRead(json) is not { } profile)
        {
            EngineLog.Warning($"A spawn event from actor {sender} was dropped: its profile is unreadable.");
            return null;
        }

        if (players.ContainsKey(viewId) || playerList.Any(c => !c.IsBot && c.PlayerId / RealtimeClient.ViewIdsPerActor == sender)) return null;
        var roomPlayer = PhotonNetworkRoom()?.GetPlayer(sender);
        var team = CurrentMode is { } mode && IsGameModeTeamMode(mode.Mode) ? roomPlayer.GetTeam() : Team.All;
        profile.Team = team;
        var point = SpawnPointManager.Instance?.GetSpawnPoint(team, index);
        PlayerInstantiationData? record = null;
        roomPlayer?.GetPlayerLoadout(out record);
        var character = CharacterTemplates.SpawnPlayer(World, viewId, point?.SpawnPosition ?? MatchScene.StandingAt(Vector3.Zero),
            point?.SpawnRotation ?? Quaternion.Identity, team, record);
        character.Owner.Name = "Player - " + (roomPlayer?.NickName ?? profile.NickName);
        character.ProfileData = RoomProfile(profile, roomPlayer);
        character.outfitType = Enum.IsDefined((OutfitType)outfit) ? (OutfitType)outfit : OutfitType.Defaut;
        CharacterSpawner.LogLife(character);
        EngineLog.Info($"Character {viewId} of actor {sender} spawned at point {index}{(character.IsMineControl ? " (own)" : "")}.");
        if (character.IsMineControl)
        {
            IsFirstSpawnDone = true;
            TakeLocalView(character);
        }

        return character;
    }

    /// <summary>
    /// The spawned player's profile as the match reads it (its back-end id goes into the match results).
    /// The id is the one the relay checked at connection; the profile's own claim counts only without it.
    /// </summary>
    public static Profile RoomProfile(CustomProfileData profile, RealtimePlayer? roomPlayer)
    {
        var id = roomPlayer?.UserId is { Length: > 0 } checkedId ? checkedId : profile.PlayFabID;
        var nick = roomPlayer?.NickName is { Length: > 0 } roomNick ? roomNick : profile.NickName ?? string.Empty;
        var entity = profile.playerEntity is { Id.Length: > 0 } key ? new EntityKey { Id = key.Id, Type = key.Type } : null;
        var model = new PlayerProfileModel
        {
            PlayerId = id,
            DisplayName = PF_Authentication.WithNameSuffix(nick),
            Locations = profile.Location is { Length: > 0 } country ? [new LocationModel { CountryCode = country }] : null,
            AvatarUrl = profile.Avatar is { Length: > 0 } avatar ? avatar : null,
        };
        return new Profile(model, entity) { MembershipType = profile.MembershipType };
    }

    /// <summary>A character back at its mode's point; the local one takes the view.</summary>
    public void RespawnPlayer(PhotonCharacterBase player)
    {
        if (CurrentMode?.GetSpawnPoint(player) is not { } point) return;
        if (player == localPlayer)
        {
            TakeLocalView(player);
            RaiseLocalPlayerRespawn();
        }

        player.photonView?.Rpc("Respawn", RemoteCallTarget.All, point.Position, point.Rotation);
    }

    // The scene's overview camera gives way to a first-person view at the local character's eyes:
    // a virtual camera on the rig's head-bob node, followed by the brain on the real camera under it.
    private void TakeLocalView(PhotonCharacterBase character)
    {
        if (character.referenceHolder?.PlayerCamera is not null) return;
        var local = character.Transform.Find("LocalTransform") ?? character.Transform;
        if (local.Owner.GetComponentInChildren<Camera>() is not null) return;
        // The third-person body would fill the view from inside.
        foreach (var body in character.Transform.Find("RemoteTransform")?.Owner.GetComponentsInChildren<Vornik.Engine.Scene3D.Renderer>() ?? [])
            body.Enabled = false;
        var (eye, lens) = FirstPersonRig.AddEye(local, EyeHeight, 70f);
        lens.FarClip = 600f;
        lens.Owner.AddComponent<Vornik.Rendering.CameraGraphicCustomizer>();
        LocalAudioListener.Attach(World, lens.Transform);
        foreach (var camera in World.FindComponents<Camera>().Where(c => c.Owner.Name == MatchScene.OverviewCameraName).ToList())
            SceneObject.Destroy(camera.Owner);
        if (character.referenceHolder is not PlayerReferenceHolder holder) return;
        holder._playerCamera = lens;
        holder._virtualCamera = eye;
        // The eye is the first-person camera the death views hand back to.
        (character as PhotonPlayerCharacter)?.deathCamController?.UseEyeAsPlayerCamera(eye);
    }

    // Events 124 (the sender's own character) and 125 (the master's bots); the short form of 124 is the developers' spawner's.
    private void OnSpawnEvent(RealtimeEvent received)
    {
        if (!CharacterCallRules.AcceptsEvent(received)) return;
        if (received.Code == (byte)MatchEventCode.SpawnBot)
        {
            OnSpawnBot(received.CustomData as object?[]);
            return;
        }

        if (received.CustomData is object?[] { Length: CharacterSpawner.ShortFormLength }) return;
        OnSpawnPlayer(received.CustomData as object?[], received.Sender);
    }

    /// <summary>A published record for a character already in the match.</summary>
    public void OnPlayerLoadoutUpdated(object?[]? data)
    {
        if (data is not { Length: 2 } || data[0] is not int viewId || data[1] is not string json) return;
        if (!players.TryGetValue(viewId, out var character) || !PlayerInstantiationData.TryRead(json, out var record, out _)) return;
        character.SetInstantiationData(record);
    }
}
