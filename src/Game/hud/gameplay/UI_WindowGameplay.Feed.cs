namespace Vornik.UI;

/// <summary>The local player's achievements become badge pop-ups.</summary>
public sealed partial class UI_WindowGameplay
{
    /// <summary>
    /// A name of a <see cref="Badges"/> value (exact case) pops that badge up once; a score strike's
    /// id pops the strike's badge with the event's count; any other name nothing.
    /// </summary>
    private void LocalPlayer_OnCharacterAchievement(string badgeName, int count)
    {
        if (Enum.IsDefined(typeof(Badges), badgeName))
        {
            GetModule<BadgeSystem>()?.AddBadge(Enum.Parse<Badges>(badgeName));
            return;
        }

        if (SpritesHolderController.Badges.TryGetDataForScoreStrikes(badgeName, out var strike))
            GetModule<BadgeSystem>()?.AddBadge(strike, count);
    }
}
