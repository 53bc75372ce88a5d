namespace Zestovia.Game.EventGame;

/// <summary>
/// Where the menu's seasonal buttons sit: in the top bar right of the timed offers, above the band
/// where the map's restaurant tags ("Level 1-2") can scroll, each countdown over its button's foot.
/// </summary>
public static class SeasonalButtons
{
    public const float Top = 140, Size = 110, CaptionWidth = 150, CaptionHeight = 40;
    public const float Christmas = 1040, Pass = 1190, Offer = 1340, PackOffer = 1470, NewYear = 1600;
    /// <summary>How far a countdown's top stands above its button's foot.</summary>
    public const float CaptionRise = CaptionHeight - 6;
    public const float CaptionTop = Top + Size - CaptionRise;

    /// <summary>A countdown's left edge, centred under the button at <paramref name="left"/>.</summary>
    public static float CaptionLeft(float left) => left + (Size - CaptionWidth) * 0.5f;
}
