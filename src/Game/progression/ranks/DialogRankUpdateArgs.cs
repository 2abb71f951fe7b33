namespace Vornik.MilitaryRank;

/// <summary>The four ways the rank dialog opens. Values must never change.</summary>
public enum DialogRankUpdateState
{
    None = 0,
    RankIncrease = 1,
    RankDecrease = 2,
    Info = 3,
}

/// <summary>One opening of the rank dialog: its state, the ranks, the rewards to show and what its two buttons do.</summary>
public sealed class DialogRankUpdateArgs
{
    public DialogRankUpdateArgs(DialogRankUpdateState state, MilitaryRankData newRank, Action? closeCallback, Action? doubleWithAdsCallback)
    {
        State = state;
        NewRank = newRank;
        CloseCallback = closeCallback;
        DoubleWithAdsCallback = doubleWithAdsCallback;
    }

    /// <summary>The Info state: the current rank with its neighbours.</summary>
    public DialogRankUpdateArgs(Action? closeCallback)
        : this(DialogRankUpdateState.Info, MilitaryRankData.Default, closeCallback, null) { }

    public DialogRankUpdateState State;
    public Action? CloseCallback;
    public Action? DoubleWithAdsCallback;
    public MilitaryRankData NewRank;
    public MilitaryRankData? OldRank;
    public List<Reward> Rewards = new();
}

/// <summary>What a state shows: the objects it enables, the groups it makes transparent and the groups it makes opaque.</summary>
public sealed class DialogRankStateObject
{
    public DialogRankUpdateState State;
    public List<Vornik.Engine.Objects.SceneObject> ObjectsToEnable = new();
    public List<Vornik.Engine.UI.CanvasGroup> ObjectsToFade = new();
    public List<Vornik.Engine.UI.CanvasGroup> ObjectsToFadeOut = new();

    public void Deactivate()
    {
        foreach (var target in ObjectsToEnable) target.SetActive(false);
    }

    public void Activate()
    {
        foreach (var target in ObjectsToEnable) target.SetActive(true);
        foreach (var group in ObjectsToFade) group.Alpha = 0f;
        foreach (var group in ObjectsToFadeOut) group.Alpha = 1f;
    }
}
