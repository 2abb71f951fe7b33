/*
 * Sets up what the HUD tests share: a match run over a fake room, the character templates and the
 * HUD built on the same scene. Tests reach the window and its modules through it, and move time
 * only by Step or Seconds, so results do not depend on the real clock. Disposing it disposes the
 * match run.
 */
using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Tests.Match;
using Vornik.UI;

namespace Vornik.Tests.Hud;

/// <summary>A stepped match scene over a stand-in room with the match HUD built as the scene builds it.</summary>
internal sealed class HudWorld : IDisposable
{
    private readonly MatchRun _run;

    public HudWorld(GameMode mode = GameMode.FreeForAll, Action<FakeMatchRoom>? arrange = null, string? sceneName = null, HudVariant? variant = null)
    {
        _run = new MatchRun(mode, arrange, sceneName);
        // Static state, so it is written on each construction, null included, and a variant from
        // an earlier test cannot linger.
        MatchHudSettings.CommandLineVariant = variant;
        CharacterTemplates.RegisterFromContent(_run.World.World);
        Hud = MatchHud.Build(_run.World.World);
        Step();
    }

    public MatchRun Run => _run;
    public MatchHudParts Hud { get; }
    public UI_WindowGameplay Window => Hud.Gameplay!;
    public GameManager Manager => _run.Manager;
    public GameModeBase Mode => _run.Mode;

    public T Module<T>() where T : UI_VisibleModule => Window.GetModule<T>()!;

    public IEnumerable<string> Errors => _run.World.Lines(LogLevel.Error);

    public void Step(int frames = 1) => _run.World.Step(frames);

    /// <summary>
    /// Counts 60 frames to the second, rounds up and adds one, so the span has fully passed: 0.5
    /// gives 31 frames.
    /// </summary>
    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f) + 1);

    /// <summary>The local player's character, spawned and taken into the match.</summary>
    public PhotonPlayerCharacter SpawnLocal(int viewId = 1001)
    {
        var character = CharacterTemplates.SpawnPlayer(_run.World.World, viewId, new Vector3(0f, 1.05f, 0f), Quaternion.Identity, Team.All);
        Step();
        Manager.AddPlayer(character);
        Step();
        return character;
    }

    /// <summary>The victim's own damage, which has no cap.</summary>
    public void Kill(PhotonCharacterBase victim)
    {
        victim.photonHealth!.DoSimpleDamage(100000, victim.PlayerId, "AR_M4");
        Step();
    }

    public void Respawn(PhotonCharacterBase character)
    {
        character.Respawn(new Vector3(0f, 1.05f, 0f), Quaternion.Identity);
        Step();
    }

    public void Dispose() => _run.Dispose();
}
