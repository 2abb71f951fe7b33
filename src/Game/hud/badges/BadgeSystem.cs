using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Pool;

namespace Vornik.UI;

/// <summary>
/// The badge pop-ups of the local player, one after another in the order earned. A badge earned
/// while one is showing waits in a queue; hiding the pop-ups' parent drops the queue when the
/// running one finishes. Each pop-up is a newly made item: a finished one stays, inactive, where it was shown.
/// </summary>
public sealed class BadgeSystem : UI_VisibleModule
{
    public const int PoolCapacity = 3;
    public const int PoolMaxSize = 20;

    /// <summary>Template name of one pop-up (an object with a <see cref="UI_BadgeItem"/>).</summary>
    public string? Prefab;

    public UiRect? targetParentTransform;

    public event Action? OnCurrentAnimationFinished;
    public event Action? OnLastAnimationFinished;
    public event Action<BadgeData>? OnBadgeStart;

    public bool isBusy;

    /// <summary>No image masking while scaling in and no announcer clip.</summary>
    public bool isEndGameMode;

    public readonly Queue<BadgeData> badgeQueue = new();
    public BadgeDataCollection? _dataCollection;

    private ObjectPool<UI_BadgeItem>? badgeItemPool;

    private BadgeSystem() { }

    public bool IsBusy => isBusy;

    /// <summary>Every record of the collection.</summary>
    public List<BadgeData> BadgeData => Collection.Data.Select(static e => e.Data).ToList();

    public bool badgeParentActive => targetParentTransform?.Owner.ActiveSelf ?? false;

    private BadgeDataCollection Collection => _dataCollection ??= SpritesHolderController.Badges;

    protected override void OnCreate()
    {
        badgeItemPool = new ObjectPool<UI_BadgeItem>(CreateItem, TakeItem, static item => item.Owner.SetActive(false),
            static item => SceneObject.Destroy(item.Owner), false, PoolCapacity, PoolMaxSize);
    }

    public void AddBadge(Badges type) => AddBadge(type, 1);

    public void AddBadge(Badges type, int count) => AddBadge(Collection.GetItem(type), count);

    /// <summary>Writes the count into the record and shows it, or queues it while a pop-up runs; no record, nothing.</summary>
    public void AddBadge(BadgeData? data, int count)
    {
        if (data is null) return;
        data.badgeCount = count;
        if (isBusy)
        {
            badgeQueue.Enqueue(data);
            return;
        }

        ShowNext(data);
    }

    /// <summary>A preview pop-up.</summary>
    public void SpawnBadge() => AddBadge(Badges.First, 1);

    public void ReturnObjectToPool(UI_BadgeItem item) => badgeItemPool?.Release(item);

    private void ShowNext(BadgeData data)
    {
        var item = badgeItemPool?.Get();
        item?.Show(data, OnBadgeAnimationFinish, isEndGameMode);
        isBusy = true;
        OnBadgeStart?.Invoke(data);
    }

    private void OnBadgeAnimationFinish()
    {
        if (isBusy && badgeQueue.Count == 0)
        {
            OnLastAnimationFinished?.Invoke();
            isBusy = false;
        }
        else if (badgeQueue.Count > 0 && IsParentShown)
        {
            OnCurrentAnimationFinished?.Invoke();
            ShowNext(badgeQueue.Dequeue());
        }
        else if (!IsParentShown)
        {
            badgeQueue.Clear();
            isBusy = false;
        }
    }

    private bool IsParentShown => targetParentTransform?.Owner.ActiveInHierarchy ?? false;

    private UI_BadgeItem? CreateItem()
    {
        if (Prefab is null) return null;
        var item = World.Templates.Instantiate(Prefab, Owner).GetComponent<UI_BadgeItem>();
        if (item is null) return null;
        item.OnDisableCallback += static shown => shown.Owner.SetActive(false);
        item.Owner.SetActive(false);
        return item;
    }

    private void TakeItem(UI_BadgeItem item)
    {
        if (!IsParentShown)
        {
            badgeItemPool!.Release(item);
            return;
        }

        item.Transform.SetParent(targetParentTransform!.Transform, false);
        item.Owner.SetActive(true);
    }
}
