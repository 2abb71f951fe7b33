using Vornik.Engine.Scene3D;

public abstract partial class PhotonCharacterBase
{
    /// <summary>Damage of the debug panel's team kill; the master takes it only while its own panel is on.</summary>
    public const int DebugKillDamage = 9999999;

    /// <summary>Weapon id of the debug and test damages.</summary>
    public const string DebugWeaponId = "self";

    protected override void OnCreate()
    {
        SR_BotsPart.OnShowBots += ShowMe;
        SR_BotsPart.OnKillCommand += CheckAndKill;
        SR_PerformanceTestPart.OnRenderersEnabled += EnableDisableRenderers;
        SR_PerformanceTestPart.OnRendererObjectsEnabled += EnableDisableRendererObjects;
    }

    private void UnsubscribeDebugPanel()
    {
        SR_BotsPart.OnShowBots -= ShowMe;
        SR_BotsPart.OnKillCommand -= CheckAndKill;
        SR_PerformanceTestPart.OnRenderersEnabled -= EnableDisableRenderers;
        SR_PerformanceTestPart.OnRendererObjectsEnabled -= EnableDisableRendererObjects;
    }

    // The panel's switches act on other clients' bots only, never on a tutorial dummy.
    private bool IsRemoteBot => IsBot && !IsMineControl && photonHealth is not { IsDummy: true };

    private void ShowMe(bool show)
    {
        if (IsRemoteBot) Owner.SetActive(show);
    }

    private void EnableDisableRenderers(bool enable)
    {
        if (!IsRemoteBot) return;
        foreach (var renderer in GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true)) renderer.Enabled = enable;
    }

    private void EnableDisableRendererObjects(bool enable)
    {
        if (!IsRemoteBot) return;
        foreach (var renderer in GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true)) renderer.Owner.SetActive(enable);
    }

    /// <summary>Kills this character when it is on <paramref name="team"/>, alive and not controlled here (players too).</summary>
    private void CheckAndKill(Team team)
    {
        if (photonHealth is not { IsDummy: false } health || !IsAlive || GetTeam() != team || IsMineControl) return;
        health.DoSimpleDamage(DebugKillDamage, GameManager.localPlayer?.PlayerId ?? -1, DebugWeaponId);
    }
}
