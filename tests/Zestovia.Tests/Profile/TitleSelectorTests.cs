using Zestovia.Game.Profile;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Profile;

/// <summary>The title selector: the earned titles only, the worn one scrolled into view, worn at once.</summary>
public class TitleSelectorTests
{
    [Fact]
    public void The_selector_lists_earned_titles_and_wears_the_chosen_one_without_a_save()
    {
        using var m = new MenuWorld(d =>
        {
            d.HighestRestaurant = 4;
            var p = d.gameData.profileDatas!;
            p.TotalCombo = 1200;
            p.CertiTile = "craze";
            p.CertiColor = "1d7ee1";
        });
        m.Settle();
        var button = m.Menu.profileButton!;
        button.ShowProfilePanel();
        button.openPanel!.OnClickAvatar();
        var editor = button.openPanel.openEditor!;
        m.Headless.RunSeconds(0.3);
        editor.OnCickCertificaterTitle();
        var selector = editor.openSelector!;
        m.Headless.RunSeconds(0.6);

        var shown = selector.toggles.Where(t => t.Object.ActiveSelf).Select(t => t.key).ToList();
        Assert.Equal(["combo_master", "craze"], shown);       // slot 0 waits for three stars everywhere in restaurant 3
        Assert.Equal(2, selector.chosenIndex);
        Assert.Contains("<color=#9637d8>", selector.toggles[1].label!.Value);
        Assert.Equal(1, m.Host.Settings.GetInt(BestFriendPanelController.SeenKey, 0));

        selector.Choose(1);
        var p = m.Data.gameData.profileDatas!;
        Assert.Equal(("combo_master", "9637d8"), (p.CertiTile, p.CertiColor));
        selector.Choose(0);                                    // a hidden slot is not worn
        Assert.Equal("combo_master", p.CertiTile);
        selector.OnHide();
        editor.OnClickClose();                                 // the editor's own changes are asked about...
        editor.OnHide();                                       // ...and dropped, but the title stays
        m.Headless.RunSeconds(0.5);
        Assert.Equal("combo_master", m.Data.gameData.profileDatas!.CertiTile);
    }

    [Theory]
    [InlineData(0, 0f, 0f, true)]
    [InlineData(5, 0f, 0f, true)]
    [InlineData(7, 0f, 168f, false)]
    [InlineData(7, 160f, 168f, true)]  // within 20 units: stops
    public void The_list_scrolls_to_the_worn_title(int index, float from, float target, bool stops)
    {
        Assert.Equal(target, BestFriendPanelController.TargetHeight(index));
        var (y, done) = BestFriendPanelController.ScrollStep(from, target, 1f / 60f);
        Assert.Equal(stops, done);
        if (!done) Assert.Equal(from + 10f, y, 3);              // 600 units a second at least
    }
}
