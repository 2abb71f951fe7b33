/*
 * Lets tests check the order of component life-cycle calls by comparing a list of "name.step"
 * lines. AddRecorder sets the ambient journal first and adds the component after, because the
 * recorder takes its journal while it is being built.
 */
using Vornik.Engine.Objects;

namespace Vornik.Engine.Tests;

/// <summary>A component that writes every life-cycle step it takes into a shared journal.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// AsyncLocal keeps the value within one flow of execution, so tests running in parallel don't
    /// write into each other's journals.
    /// </summary>
    private static readonly AsyncLocal<List<string>?> s_ambient = new();

    /// <summary>The journal new recorders write to, so even their creation step is recorded.</summary>
    public static List<string>? Ambient { get => s_ambient.Value; set => s_ambient.Value = value; }

    public List<string> Journal { get; set; } = Ambient ?? new();
    public Action<Recorder>? OnUpdateDo { get; set; }

    private void Note(string step) => Journal.Add($"{Name}.{step}");

    protected override void OnCreate() => Note("create");
    protected override void OnEnable() => Note("enable");
    protected override void OnStart() => Note("start");
    protected override void OnUpdate()
    {
        // Noted before the callback runs, so whatever the callback causes is listed after
        // "update".
        Note("update");
        OnUpdateDo?.Invoke(this);
    }

    protected override void OnLateUpdate() => Note("late");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
    protected override void OnApplicationQuit() => Note("quit");
}

internal static class WorldExtensions
{
    public const float Frame = 1f / 60f;

    public static Recorder AddRecorder(this SceneObject obj, List<string> journal)
    {
        Recorder.Ambient = journal;
        return obj.AddComponent<Recorder>();
    }
}
