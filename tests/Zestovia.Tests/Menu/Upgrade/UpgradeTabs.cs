using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.MachineUpgrade;

namespace Zestovia.Tests.Menu.Upgrade;

/// <summary>The restaurant panel of restaurant 1 opened on an upgrade tab, over a shaped record.</summary>
internal static class UpgradeTabs
{
    public const int Toaster = 1100, Plates = 1105, Coffee = 1101, Fruit = 1102, Bread = 11000;

    /// <summary>The menu on restaurant 1 with <paramref name="won"/> levels won, the panel open on a tab (3 machines, 2 ingredients).</summary>
    /// <param name="tutorials">Let restaurant 1's upgrade tutorials run (the tab's own tests leave them out).</param>
    public static MenuWorld Open(int tab, int gold, int won = 3, Action<DataController>? shape = null, string? dataDir = null, bool tutorials = false)
    {
        var m = new MenuWorld(d =>
        {
            for (int l = 1; l <= won; l++) d.SetLevelState(1, l, 1);
            d.currentChapter = 1;
            d.gameData.gold = gold;
            OpenBoxes();
            shape?.Invoke(d);
            var services = GameHost.Current!.Services;
            if (!tutorials && services.TryGet<Zestovia.Game.Tutorial.IUpgradeTutorials>() == null)
                services.Register(Zestovia.Game.Tutorial.UpgradeTutorialOverlays.None);
        }, dataDir);
        m.Settle();
        m.Menu.detailPanel!.OpenDetailPanel(tab);
        m.Headless.RunSeconds(0.5);
        return m;
    }

    /// <summary>Every box already opened, unless a test says otherwise.</summary>
    static void OpenBoxes()
    {
        foreach (int id in new[] { Toaster, Plates, Coffee, Fruit, Bread, 71, 11200, 72, 11300, 70, 73 })
            if (!GameHost.Current!.Settings.HasKey(UpgradeCell.BoxOpenKey + id)) GameHost.Current.Settings.SetInt(UpgradeCell.BoxOpenKey + id, 1);
    }

    /// <summary>A new run of the game over the record saved in <paramref name="dataDir"/>, the panel open on a tab.</summary>
    public static MenuWorld Reopen(string dataDir, int tab)
    {
        var m = new MenuWorld(d =>
        {
            d.currentChapter = 1;
            OpenBoxes();
        }, dataDir);
        m.Settle();
        m.Menu.detailPanel!.OpenDetailPanel(tab);
        m.Headless.RunSeconds(0.5);
        return m;
    }

    public static UpgradeTab Tab(MenuWorld m) => (UpgradeTab?)m.Menu.detailPanel!.activeMachineUpgrade ?? m.Menu.detailPanel!.activeIngredientUpgrade!;
    public static UpgradeCell Cell(MenuWorld m, int id) => Tab(m).cells.Find(c => c.id == id)!;

    public static void Select(MenuWorld m, int id)
    {
        m.Headless.TapObject(Cell(m, id).Object);
        m.Headless.RunSeconds(0.3);
    }

}
