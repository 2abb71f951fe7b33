using Vornik.Engine.UI;
using Vornik.UI;

namespace Vornik.Tests.UI.Rewards;

/// <summary>
/// The menu world with the reward dialogs, the effect layer over the top bar, a "Tiles" container
/// for item displays and the shipped catalogs loaded. Every currency particle report is recorded.
/// </summary>
internal sealed class RewardWorld : IDisposable
{
    /// <summary>Frames enough for any fly-in to end: the delay, a second of emission and a particle's flight.</summary>
    public const int FlyInFrames = 150;

    public RewardWorld(Action<MenuWorld>? build = null)
    {
        DialogBundleContent? bundle = null;
        DialogCollectedItem? collected = null;
        UiRect? tiles = null;
        Menu = new MenuWorld(m =>
        {
            (bundle, collected) = RewardDialogs.AddTo(m.Canvas.Dialogs, null);
            m.RegisterDialog(bundle);
            m.RegisterDialog(collected);
            CurrencyRewardFXTemplate.Build(m.Canvas.Canvas.UiRect, m.TopBar);
            tiles = UiFactory.CreateStretched(m.Canvas.Windows, "Tiles");
            build?.Invoke(m);
        });
        (Bundle, Collected, Tiles) = (bundle!, collected!, tiles!);
        ShippedCatalogs.Load();
        CurrencyRewardFX.OnCurrencyParticleFinishedEvent += (currency, amount) => Particles.Add((currency, amount));
    }

    public MenuWorld Menu { get; }
    public DialogBundleContent Bundle { get; }
    public DialogCollectedItem Collected { get; }
    public UiRect Tiles { get; }

    /// <summary>Every particle report in order: currency and share, and the closing 0.</summary>
    public List<(Currency Currency, int Amount)> Particles { get; } = new();

    /// <summary>A builder of card tiles under <see cref="Tiles"/>.</summary>
    public ItemDisplayItemsHelperSinglePrefab Cards()
    {
        ItemDisplayTemplates.EnsureRegistered(Menu.World);
        return new ItemDisplayItemsHelperSinglePrefab(Tiles, ItemDisplayTemplates.Card);
    }

    public void Step(int frames = 1) => Menu.Step(frames);

    public void Dispose() => Menu.Dispose();
}
