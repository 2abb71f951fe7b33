/// <summary>The debug panel's performance switches for bots: behaviour trees, skinned renderers, renderer objects.</summary>
public static class SR_PerformanceTestPart
{
    /// <summary>
    /// These events pass the flag on and nothing stores it, so a handler that subscribes after a
    /// switch was thrown does not learn its value.
    /// </summary>
    public static event Action<bool>? OnBehaviourTreesEnabled;

    public static event Action<bool>? OnRenderersEnabled;

    public static event Action<bool>? OnRendererObjectsEnabled;

    public static event Action<bool>? OnRagdollTriggerTest;

    /// <summary>
    /// With no subscriber the call does nothing.
    /// </summary>
    public static void EnableBehaviourTrees(bool enable) => OnBehaviourTreesEnabled?.Invoke(enable);

    public static void EnableRenderers(bool enable) => OnRenderersEnabled?.Invoke(enable);

    public static void EnableRendererObjects(bool enable) => OnRendererObjectsEnabled?.Invoke(enable);

    public static void TriggerRagdollTest(bool enable) => OnRagdollTriggerTest?.Invoke(enable);

    /// <summary>
    /// Static events outlive a single test, so handlers left by one would still run in the next
    /// unless cleared.
    /// </summary>
    internal static void ResetForTests()
    {
        OnBehaviourTreesEnabled = null;
        OnRenderersEnabled = null;
        OnRendererObjectsEnabled = null;
        OnRagdollTriggerTest = null;
    }
}
