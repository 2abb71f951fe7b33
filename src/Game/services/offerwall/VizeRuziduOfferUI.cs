using Vornik.Engine.Objects;
using Vornik.Monetization;

namespace Vornik.UI;

/// <summary>The main menu's offer-wall button: shown only while the wall is available (checked once), it opens the wall.</summary>
public sealed class VizeRuziduOfferUI : Component
{
    public UI_DefaultButton? _watchButton;

    private VizeRuziduOfferUI() { }

    protected override void OnCreate() => _watchButton?.AddListener(OnPressed);

    protected override void OnStart()
    {
        if (!VizeRuziduOfferController.IsAvailable) Owner.SetActive(false);
    }

    public void OnPressed()
    {
        if (VizeRuziduOfferController.IsAvailable) VizeRuziduOfferController.ShowOfferWall(true);
    }
}
