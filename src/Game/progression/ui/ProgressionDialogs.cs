using Vornik.Engine.UI;
using Vornik.UI.OfferSystem;

namespace Vornik.UI;

/// <summary>Builds the progression dialogs (daily rewards, rank update, level up) under a scene's dialog container and registers them.</summary>
public static class ProgressionDialogs
{
    public static void AddTo(UiRect dialogs, DialogController? controller, OfferController? offers)
    {
        var daily = DailyRewardsDialogTemplate.Build(dialogs);
        controller?._dialogs.Add(daily);
        offers?._offerWindows.Add(daily);
        controller?._dialogs.Add(RankUpdateDialogTemplate.Build(dialogs));
        controller?._dialogs.Add(LevelUpDialogTemplate.Build(dialogs));
    }
}
