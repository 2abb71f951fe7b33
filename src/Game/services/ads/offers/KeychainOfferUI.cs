/*
 * Picks one keychain offer out of a batch and puts it on a menu panel. A batch arrives by the
 * controller's event or from its cached copy at creation, and OnOfferReady then passes two gates:
 * the attachment catalog, then the inventory. A closed gate subscribes a one-time handler that
 * calls OnOfferReady again with the stored batch. Once both are open, the batch is filtered by
 * icon, the first match goes to Show, and the watch press hands that selection to the controller.
 */
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI;

namespace Vornik.Monetization;

/// <summary>
/// The main menu's keychain offer: the first offered keychain that has an icon, for the weapon the
/// offer names, with a watch button. Hidden until an offer is ready and after the watch press.
/// </summary>
public sealed class KeychainOfferUI : Component
{
    public const string LogTag = "KeychainOfferUI";

    public SceneObject? _root;
    public TextWidget? _keychainNameText;
    public TextWidget? _weaponNameText;
    public UI_DefaultButton? watchButton;
    public ImageWidget? _keyChainIcon;

    public string? targetInstanceId;
    public KeychainOffers? keychainOffers;
    public KeychainOffer? selectedKeychainOffer;
    public readonly List<KeychainOffer> awaitingToVerifyObjects = [];
    public readonly List<KeychainOffer> availableKeychains = [];

    /// <summary>
    /// These flags keep a second batch that arrives during a wait from subscribing the same handler
    /// twice; the handler clears its flag as it unsubscribes.
    /// </summary>
    private bool _waitsForCatalog;
    private bool _waitsForInventory;

    public bool IsShown => _root?.ActiveSelf == true;

    protected override void OnCreate()
    {
        watchButton?.AddListener(OnWatchButton);
        AdOfferController.OnKeychainOfferReady += OnOfferReady;
        Hide();
        // Catches a batch announced before this component subscribed. It must follow Hide, which
        // would otherwise switch off a panel just shown.
        if (AdOfferController.latestKeychainOffers is { offers.Count: > 0 } cached) OnOfferReady(cached);
    }

    protected override void OnDestroy()
    {
        AdOfferController.OnKeychainOfferReady -= OnOfferReady;
        // Removing a handler that was not added does nothing, so both waits are dropped without
        // looking at the flags.
        PF_AttachmentManager.OnAttachmentCatalogLoad -= OnCatalogLoaded;
        PF_Inventory.OnPlayFabInventoryUpdate -= OnInventoryUpdated;
    }

    public void OnOfferReady(KeychainOffers offers)
    {
        // Stored before the gates, so a batch that arrives during a wait replaces the older one
        // and the handler resumes with the newest.
        keychainOffers = offers;
        if (PF_AttachmentManager.attachmentItems.Count == 0)
        {
            if (!_waitsForCatalog) PF_AttachmentManager.OnAttachmentCatalogLoad += OnCatalogLoaded;
            _waitsForCatalog = true;
            return;
        }

        if (!PF_Inventory.IsInventoryLoaded)
        {
            if (!_waitsForInventory) PF_Inventory.OnPlayFabInventoryUpdate += OnInventoryUpdated;
            _waitsForInventory = true;
            return;
        }

        awaitingToVerifyObjects.Clear();
        availableKeychains.Clear();
        targetInstanceId = offers.targetItemInstanceId;
        awaitingToVerifyObjects.AddRange(offers.offers);
        foreach (var offer in offers.offers)
        {
            // Removed from the copy, not from the list being enumerated. With three offers of
            // which the second and third have icons, the waiting list ends empty and the second
            // offer is shown.
            awaitingToVerifyObjects.Remove(offer);
            if (IconOf(offer.attachmentStoreItem?.ItemId) is null) continue;
            availableKeychains.Add(offer);
        }

        if (awaitingToVerifyObjects.Count == 0 && availableKeychains.Count > 0) Show(availableKeychains[0]);
    }

    private void OnCatalogLoaded()
    {
        PF_AttachmentManager.OnAttachmentCatalogLoad -= OnCatalogLoaded;
        _waitsForCatalog = false;
        if (keychainOffers is { } offers) OnOfferReady(offers);
    }

    private void OnInventoryUpdated()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= OnInventoryUpdated;
        _waitsForInventory = false;
        if (keychainOffers is { } offers) OnOfferReady(offers);
    }

    private void Show(KeychainOffer offer)
    {
        selectedKeychainOffer = offer;
        var itemId = offer.attachmentStoreItem?.ItemId;
        // The name falls back from the attachment catalog to any catalog, then to the raw item id.
        if (_keychainNameText is not null) _keychainNameText.Text =
            (PF_AttachmentManager.GetAttachmentItem(itemId, out var keychain) ? keychain?.catalogData?.DisplayName : null)
            ?? PF_ItemManager.GetItemFromAnyCatalog(itemId)?.DisplayName ?? itemId ?? string.Empty;
        if (PF_Inventory.GetItemWithInstanceID(targetInstanceId) is { } weapon)
        {
            if (_weaponNameText is not null) _weaponNameText.Text = weapon.DisplayName ?? weapon.ItemId ?? string.Empty;
            _keyChainIcon?.SetSprite(IconOf(itemId));
        }
        else
        {
            VornikDebug.LogError(targetInstanceId + " target instance is null", LogTag);
        }

        _root?.SetActive(true);
    }

    public void Hide() => _root?.SetActive(false);

    /// <summary>Shows the keychain's ad and hides the offer; the grant comes back through the controller.</summary>
    public void OnWatchButton()
    {
        if (selectedKeychainOffer is not { } offer) return;
        AdOfferController.ShowAdForKeychainOffer(offer, Hide);
    }

    /// <summary>
    /// The null check comes first because a dictionary lookup throws on a null key; an id without
    /// an icon gives null.
    /// </summary>
    private static string? IconOf(string? itemId) =>
        itemId is null ? null : SpritesHolderController.Icons.GetAll().GetValueOrDefault(itemId);
}
