namespace Zestovia.Game.API;

/// <summary>
/// The kinds of local notification. The names are part of texts (the translation keys and the
/// notifications' data), so they keep their spelling; the numbers are the notifications' ids.
/// </summary>
public enum PushNotificationType
{
    None = 0,
    package = 1,
    Energ = 2,
    IceCream = 3,
    DailyMorning = 4,
    DailyNight = 5,
    DailyLogin = 6,
    Next12hour = 7,
    Next24Hour = 8,
    Next72hour = 9,
    Next48hour = 10,
    Upgrade = 11,
}
