using System.Globalization;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>
/// Fills a level list's detail for the selected level: the three stage marks (won stages, the key
/// stage) and the objective, limit and condition icons with their numbers. The restaurant list and
/// the event lists show the same detail.
/// </summary>
public static class LevelDetailFill
{
    /// <param name="state">Stages already won (0–3).</param>
    public static void Fill(LevelData? level, int state, SubLevelBtnController?[] stages,
        Image? objectiveIcon, Text? objectiveText, Image? limitIcon, Text? limitText, Image? conditionIcon)
    {
        int key = level?.key ?? 1;
        for (int i = 0; i < stages.Length; i++) stages[i]?.Init(i < state, i + 1 == key);
        if (level == null) return;
        if (objectiveIcon != null) objectiveIcon.Painter = LevelIcons.ByType(LevelIcons.Objectives, level.ObjectiveType());
        if (objectiveText != null) objectiveText.Value = level.Objective().ToString(CultureInfo.InvariantCulture);
        if (limitIcon != null) limitIcon.Painter = LevelIcons.ByType(LevelIcons.Limits, level.LimitType());
        if (limitText != null) limitText.Value = level.Limit().ToString(CultureInfo.InvariantCulture);
        if (conditionIcon != null)
        {
            int c = level.ConditionType();
            conditionIcon.Object.SetActive(c > 0);
            if (c > 0) conditionIcon.Painter = LevelIcons.ByType(LevelIcons.Conditions, c);
        }
    }
}
