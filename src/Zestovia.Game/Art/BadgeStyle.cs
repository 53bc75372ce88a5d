namespace Zestovia.Game.Art;

/// <summary>How a statistic badge looks: a white pill (lose panel) or the certificate's rosette (win panel).</summary>
public enum BadgeStyle
{
    Pill,
    Rosette,
}
