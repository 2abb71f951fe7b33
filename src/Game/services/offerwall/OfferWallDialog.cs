/*
 * Lists the offer wall's tasks and reports back through the two callbacks handed to Show. Show
 * rebuilds the rows and opens the dialog; a click on a row's button goes to OnDo, which marks the
 * row done and passes on the task id. Closing releases both callbacks and notifies the opener.
 */
using System.Globalization;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Payouts;

namespace Vornik.UI;

/// <summary>The offer wall's page in the game: a row per task with what it pays; Do finishes a task, Close leaves the wall.</summary>
public sealed class OfferWallDialog : DialogBase
{
    public Func<UiRect, OfferWallTaskRow>? _rowPrefab;
    public UiRect? _rowsParent;
    public UI_DefaultButton? _closeButton;
    public readonly List<OfferWallTaskRow> _rows = new();
    private Action<string>? _complete;
    private Action? _closed;

    private OfferWallDialog() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        _closeButton?.AddListener(Close);
    }

    public void Show(IReadOnlyList<OfferWallTaskInfo> tasks, Action<string> complete, Action closed)
    {
        _complete = complete;
        _closed = closed;
        foreach (var row in _rows) SceneObject.Destroy(row.Owner);
        _rows.Clear();
        foreach (var task in tasks)
        {
            // Without a prefab or a parent the dialog still opens, only with no rows.
            if (_rowPrefab is null || _rowsParent is null) break;
            var row = _rowPrefab(_rowsParent);
            row.SetTask(task, OnDo);
            _rows.Add(row);
        }

        Open();
    }

    private void OnDo(OfferWallTaskRow row)
    {
        // Ignores a row whose task is missing or already completed; marking it done before the
        // callback means a repeated click reports nothing.
        if (row.Task is not { IsCompleted: false } task) return;
        row.MarkDone();
        _complete?.Invoke(task.TaskId);
    }

    public override void OnClose()
    {
        base.OnClose();
        // The fields are cleared before the call, so a second close notifies nobody, and a handler
        // that calls Show again keeps its new callbacks.
        var closed = _closed;
        _closed = null;
        _complete = null;
        closed?.Invoke();
    }
}

/// <summary>One task of the offer wall: title, what it pays, and its Do button.</summary>
public sealed class OfferWallTaskRow : Component
{
    public TextWidget? _title;
    public TextWidget? _reward;
    public UI_DefaultButton? _doButton;
    private Action<OfferWallTaskRow>? _onDo;

    private OfferWallTaskRow() { }

    public OfferWallTaskInfo? Task { get; private set; }

    /// <summary>
    /// The listener reads _onDo at click time, so SetTask may follow creation and replace the
    /// handler without adding another listener.
    /// </summary>
    protected override void OnCreate() => _doButton?.AddListener(() => _onDo?.Invoke(this));

    public void SetTask(OfferWallTaskInfo task, Action<OfferWallTaskRow> onDo)
    {
        Task = task;
        _onDo = onDo;
        if (_title is not null) _title.Text = task.Title;
        if (_reward is not null) _reward.Text = "+" + task.Reward.ToString(CultureInfo.InvariantCulture);
        if (task.IsCompleted) MarkDone();
    }

    public void MarkDone()
    {
        // Stores a changed copy, leaving the task object the caller passed in as it was.
        if (Task is { } task) Task = task with { IsCompleted = true };
        if (_doButton is not null) _doButton.Interactable = false;
    }
}
