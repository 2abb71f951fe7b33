/*
 * Shows the player's news through requests to PF_TitleNews and the three static events that answer
 * them. Opening asks for the list, and the load handler fills pooled rows; selecting a row sets
 * currentNewsItem and currentRewardItem, which the OK button and the answers then rely on. OK
 * sends a claim and a delete together, each with its own busy process that its own answer
 * releases. A successful claim unpacks the container into a queue, and ShowNextReward shows it one
 * dialog at a time by passing itself as the callback.
 */
using System.Text;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>
/// The title news: a row per news item the player has not deleted and that is meant for this version,
/// the selected item's text, and OK, which claims the item's reward and then deletes it from the
/// player's list. A claimed container's items and currencies are shown one after another.
/// </summary>
public sealed class DialogTitleNews : DialogBase
{
    /// <summary>
    /// Claim and delete are under way together, so they need different names: with a shared one,
    /// the first answer would end the busy state of both.
    /// </summary>
    public const string ClaimProcess = "DialogTitleNews";
    public const string DeleteProcess = "DialogTitleNews.Delete";
    public const string NoNewsTerm = "no_news";
    public const string RewardClaimedTerm = "reward_claimed";

    public Func<UiRect, UI_TitleNewElement>? titleNewsItemPrefab;
    public UiRect? titleNewsItemsParent;
    /// <summary>
    /// Pool of rows in which a hidden row counts as free. Rows are hidden and reused, not removed.
    /// </summary>
    public readonly List<UI_TitleNewElement> titleNewsItems = new();
    public TitleNewsItem? currentNewsItem;
    public CatalogItem? currentRewardItem;
    public SceneObject? NewsBody;
    public TextWidget? BodyTitle;
    public TextWidget? BodyMessage;
    public ImageWidget? MessagePicture;
    public ItemContainer? itemContainer;
    public UI_DefaultButton? OkButton;
    public UI_DefaultButton? CloseButton;
    public string OkayText = "okay";
    public string RemoveText = "remove";

    private readonly StringBuilder _text = new(512);
    /// <summary>
    /// Rewards of the last claim still to be shown; cleared when the next container is unpacked.
    /// </summary>
    private readonly Queue<Reward> _rewardsList = new();

    private DialogTitleNews() { }

    public event Action<TitleNewsItem>? OnNewsSelectedEvent;

    protected override void OnCreate()
    {
        base.OnCreate();
        PF_TitleNews.OnTitleNewsLoad += PF_TitleNews_OnTitleNewsLoad;
        PF_TitleNews.OnRewardClaimed += PF_TitleNews_OnRewardClaimed;
        PF_TitleNews.OnNewsRemoved += PF_TitleNews_OnNewsRemoved;
        NewsBody?.SetActive(false);
        OkButton?.Owner.SetActive(false);
        OkButton?.AddListener(OnOkButton);
        CloseButton?.AddListener(Close);
    }

    protected override void OnDestroy()
    {
        PF_TitleNews.OnTitleNewsLoad -= PF_TitleNews_OnTitleNewsLoad;
        PF_TitleNews.OnRewardClaimed -= PF_TitleNews_OnRewardClaimed;
        PF_TitleNews.OnNewsRemoved -= PF_TitleNews_OnNewsRemoved;
    }

    public override void Open()
    {
        base.Open();
        // Fills nothing directly: rows appear when OnTitleNewsLoad fires, and the body stays
        // hidden until then.
        PF_TitleNews.GetTitleNews();
        NewsBody?.SetActive(false);
    }

    public override void Close()
    {
        base.Close();
        if (WindowController.TryFindWindow<WindowMainMenu>(out var menu) && menu!.btnNews?.NotificationItem is { } badge)
            badge.notificationCount = PF_TitleNews.ActiveTitleNewsItems.Count;
    }

    /// <summary>The rows shown now, in the list's order.</summary>
    public IEnumerable<UI_TitleNewElement> ShownRows => titleNewsItems.Where(r => r.Owner.ActiveSelf);

    public void PF_TitleNews_OnTitleNewsLoad(List<TitleNewsItem> news)
    {
        // Hiding all rows first returns them to the pool, so a second load reuses them from the
        // start and leaves no stale ones showing.
        foreach (var row in titleNewsItems) row.Owner.SetActive(false);
        var listed = 0;
        foreach (var item in news)
        {
            if (PF_TitleNews.DeletedNewsIds.Contains(item.NewsId ?? string.Empty)) continue;
            // Counted before the version check, so an undeleted item meant for another version
            // gets no row but still keeps the no-news text away.
            listed++;
            if (!PF_TitleNews.IsCorrectVersion(item)) continue;
            var row = titleNewsItems.FirstOrDefault(r => !r.Owner.ActiveSelf) ?? NewRow();
            if (row is null) continue;
            row.SetItem(item, this);
            if (PF_TitleNews.ReadNewsIds.Contains(item.NewsId ?? string.Empty)) row.MarkAsRead();
            // Showing the row is also what marks it as taken; left hidden, it would be picked
            // again for the next item.
            row.Owner.SetActive(true);
        }

        OkButton?.Owner.SetActive(false);
        MessagePicture?.Owner.SetActive(false);
        itemContainer?.Owner.SetActive(false);
        if (listed > 0)
        {
            NewsBody?.SetActive(false);
            if (BodyTitle is not null) BodyTitle.Text = string.Empty;
            if (BodyMessage is not null) BodyMessage.Text = string.Empty;
            return;
        }

        // With nothing listed, the body area carries the no-news text, while the OK button hidden
        // above leaves nothing to claim or delete.
        NewsBody?.SetActive(true);
        if (BodyTitle is not null) BodyTitle.Text = string.Empty;
        if (BodyMessage is not null) BodyMessage.Text = Localizer.Translate(NoNewsTerm);
    }

    public void OnNewsSelected(TitleNewsItem item)
    {
        // Raised before currentNewsItem changes, so a listener that reads the field here still
        // sees the previous selection.
        OnNewsSelectedEvent?.Invoke(item);
        currentNewsItem = item;
        var message = PF_TitleNews.MessageOfBody(item.Body);
        // The reward is named by an item id inside the message body; without an id, or with an
        // unknown one, there is no container to show later.
        currentRewardItem = string.IsNullOrEmpty(message.itemId) ? null : PF_ItemManager.GetItem(message.itemId);
        NewsBody?.SetActive(true);
        if (BodyTitle is not null) BodyTitle.Text = message.innerTitle;
        _text.Clear().Append(message.newsBody).Append("\n<align=center><uppercase>")
            .Append(message.subText).Append("</uppercase></align>");
        if (BodyMessage is not null) BodyMessage.Text = _text.ToString();
        if (OkButton is not null)
        {
            OkButton.Owner.SetActive(true);
            // Only the label depends on whether the item was read: OnOkButton sends the same claim
            // and delete in both cases.
            OkButton.SetText(Localizer.Translate(PF_TitleNews.ReadNewsIds.Contains(item.NewsId ?? string.Empty) ? RemoveText : OkayText));
        }

        // The picture and the container view share the body, so exactly one is switched on: the
        // container view when the reward item holds a container, the picture otherwise.
        var isContainer = currentRewardItem?.Container is not null;
        MessagePicture?.Owner.SetActive(!isContainer);
        itemContainer?.Owner.SetActive(isContainer);
        if (isContainer && itemContainer is not null) itemContainer.SetUI(currentRewardItem!);
    }

    /// <summary>Claims the shown item's reward, then deletes it from the player's list; each call holds its own busy process.</summary>
    public void OnOkButton()
    {
        if (currentNewsItem?.NewsId is not { } id) return;
        // Each process is added before its request, so even an immediate answer finds the process
        // it has to remove.
        LoadingProcessController.AddProcess(ClaimProcess, LoadingProcessController.PleaseWaitTerm);
        PF_TitleNews.GetReward(id);
        LoadingProcessController.AddProcess(DeleteProcess, LoadingProcessController.PleaseWaitTerm);
        PF_TitleNews.DeleteNewsFromList(id);
    }

    private void PF_TitleNews_OnRewardClaimed(bool isClaimed)
    {
        // Released before the result is checked, so a refused claim also ends the busy state; it
        // then shows no reward.
        LoadingProcessController.RemoveProcess(ClaimProcess);
        PF_PlayerData.GetReadOnlyUserData();
        if (!isClaimed || currentRewardItem?.Container is not { } container) return;
        _rewardsList.Clear();
        // Each entry becomes its own reward of 1, so an id listed twice is shown twice. A null
        // list counts as empty.
        foreach (var itemId in container.ItemContents ?? [])
            _rewardsList.Enqueue(new Reward { rewardType = RewardType.Item, itemId = itemId, rewardCount = 1 });
        // A code that does not parse as a Currency is skipped, and the other rewards are still
        // shown.
        foreach (var (code, amount) in container.VirtualCurrencyContents ?? [])
            if (Enum.TryParse<Currency>(code, out var currency))
                _rewardsList.Enqueue(new Reward { rewardType = RewardType.Currency, currencyId = currency, rewardCount = (int)amount });
        PF_Inventory.GetInventory();
        ShowNextReward();
    }

    /// <summary>
    /// Takes one reward and hands itself to the dialog as the callback that continues the chain.
    /// Two items and one currency give three dialogs, and the call after the third finds the queue
    /// empty and stops.
    /// </summary>
    private void ShowNextReward()
    {
        if (!_rewardsList.TryDequeue(out var reward)) return;
        DialogController.FindDialog<DialogCollectedItem>()?.Open(RewardClaimedTerm, reward, ShowNextReward);
    }

    private void PF_TitleNews_OnNewsRemoved(string? newsId)
    {
        PF_PlayerData.GetReadOnlyUserData();
        // Comes before the null check, because an answer without an id must still end the busy
        // state, though it leaves the rows and body as they are.
        LoadingProcessController.RemoveProcess(DeleteProcess);
        if (newsId is null) return;
        // The body is hidden only if it still shows the removed item; the player may have selected
        // another one before the answer came.
        if (currentNewsItem?.NewsId == newsId)
        {
            NewsBody?.SetActive(false);
            OkButton?.Owner.SetActive(false);
        }

        titleNewsItems.FirstOrDefault(r => r.Owner.ActiveSelf && r.currentNews?.NewsId == newsId)?.Owner.SetActive(false);
    }

    /// <summary>
    /// Adds the new row to the pool so later loads can reuse it. Without a prefab or parent it
    /// gives null, and the load handler skips that item.
    /// </summary>
    private UI_TitleNewElement? NewRow()
    {
        if (titleNewsItemPrefab is null || titleNewsItemsParent is null) return null;
        var row = titleNewsItemPrefab(titleNewsItemsParent);
        titleNewsItems.Add(row);
        return row;
    }
}
