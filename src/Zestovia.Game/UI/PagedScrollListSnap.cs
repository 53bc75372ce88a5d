using Zestovia.Engine;

namespace Zestovia.Game.UI;

/// <summary>The immediate jump of a paged list that the level-progress rewards use when they open.</summary>
public static class PagedScrollListSnap
{
    /// <summary>
    /// Shows page <paramref name="panelIndex"/> centred in the viewport at once (no slide, no page-change
    /// notification); its toggle goes on and cannot be pressed, every other toggle goes off and can.
    /// </summary>
    public static void SnaptoPanel(this PagedScrollList list, int panelIndex)
    {
        int n = list.PageCount;
        if (n > 0 && (panelIndex < 0 || panelIndex >= n))
            Log.Warning("Page " + panelIndex + " of " + list.Name + " does not exist (" + n + " pages); showing the nearest");
        list.SetPageImmediate(panelIndex);
    }
}
