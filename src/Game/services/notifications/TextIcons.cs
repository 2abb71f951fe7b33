namespace Vornik.NotificationSystem;

/// <summary>Emoji a notification's title and text may carry. Values must never change.</summary>
public enum TextIcons
{
    None = 0,
    Fire = 1,
    Trophy = 2,
    CrossesSwords = 3,
    PartyPopper = 4,
    AlarmClock = 5,
    MoneyBag = 6,
    Clipboard = 7,
    Key = 8,
    Package = 9,
    Ticket = 10,
    Joker = 11,
    SkullAndCrossBones = 12,
    PlaceMedalFirst = 13,
    PlaceMedalSecond = 14,
    PlaceMedalThird = 15,
    ThumpsUp = 16,
    ThumpsDown = 17,
    Kicked = 18,
    PersonRaisingHand = 19,
    Message = 20,
    HandShake = 21,
    StarStruck = 22,
    MoneyWithWings = 23,
    Gift = 24,
}
