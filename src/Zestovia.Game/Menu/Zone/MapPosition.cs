namespace Zestovia.Game.Menu.Zone;

/// <summary>
/// Where the zone map's scroll content sits (its anchored x; y is always 0) at each moment that
/// places it. Larger x shows the map further left. C#'s % keeps the dividend's sign, as these
/// formulas expect: (0 − 1) % 5 is −1.
/// </summary>
public static class MapPosition
{
    /// <summary>The map's left end.</summary>
    public const float LeftEnd = 1070f;
    /// <summary>After finishing restaurant 4 or 8 (the switch-zone button in view).</summary>
    public const float ZoneEnd = 390f;
    /// <summary>The ice-cream truck's introduction.</summary>
    public const float IceCreamTruck = 855f;

    /// <summary>
    /// At menu start. With nothing opened since launch (<paramref name="currentChapter"/> negative)
    /// the first locked restaurant decides; otherwise the restaurant last opened.
    /// </summary>
    public static float AtMenuStart(int currentChapter, int firstLocked, bool firstLockedDefined)
    {
        if (currentChapter < 0)
        {
            int c = firstLockedDefined ? firstLocked - 2 : firstLocked - 1;
            return 925f - 135f * (c % 5);
        }
        return 925f - 100f * ((currentChapter - 1) % 5);
    }

    /// <summary>
    /// The restaurant the menu-start position is meant to show: the one last opened, or with none
    /// opened since launch the last one unlocked before <paramref name="firstLocked"/>.
    /// </summary>
    public static int FocusAtMenuStart(int currentChapter, int firstLocked)
        => currentChapter > 0 ? currentChapter : Math.Max(1, firstLocked - 1);

    /// <summary>When the level's reward is collected; null (no change) right after launch.</summary>
    public static float? AtRewardCollection(int currentChapter)
        => currentChapter == -1 ? null : 925f - 140f * ((currentChapter - 1) % 4);

    /// <summary>When a restaurant has been finished.</summary>
    public static float AtRestaurantCompletion(int currentChapter)
        => currentChapter == 4 || currentChapter == 8 ? ZoneEnd : 925f - 100f * (currentChapter % 5);

    /// <summary>
    /// A drag past either end of the map jumps it: past the left end to <see cref="LeftEnd"/>, past
    /// the right end to a place chosen by the screen's width/height ratio. Null changes nothing.
    /// </summary>
    public static float? Overscroll(float normalizedX, float aspect)
    {
        if (normalizedX < -0.08f) return LeftEnd;
        if (normalizedX > 1.08f) return RightEnd(aspect);
        return null;
    }

    public static float RightEnd(float aspect) => aspect < 1.5f ? 150f : aspect < 1.7f ? 300f : aspect < 1.95f ? 330f : 460f;
}
