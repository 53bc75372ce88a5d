/*
 * Checks the figures, pictures and title line of the profile screen through their static rules,
 * then the avatar editor in a headless menu. The editor is reached as a player would reach it:
 * profile button, panel, then avatar. Choices are held in the editor's pending fields and reach
 * the profile record on saving, and the panel behind shows them after the editor has closed.
 * Locked choices are refused unless the id is in the player's collection.
 */
using Zestovia.Game.Profile;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Profile;

/// <summary>The profile screen's figures and pictures and the avatar editor's pending changes.</summary>
public class ProfilePanelTests
{
    /// <summary>
    /// The percentage is cut, not rounded: 45 / 52 is 86.5 %, shown as 86%. It is also held at 100,
    /// so 9 wins in 3 games don't show 300%.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "0%")]   // no game yet: no division by zero
    [InlineData(0f, 12f, "0%")]
    [InlineData(45f, 52f, "86%")]
    [InlineData(3f, 3f, "100%")]
    [InlineData(9f, 3f, "100%")] // a damaged record with more wins than games
    public void Win_rate_text(float wins, float played, string text)
        => Assert.Equal(text, ProfilePanelController.WinRateText(wins, played));

    /// <summary>
    /// Ids are not picture indexes: 40 and 2022 map to pictures 4 and 5, while 1, 3 and 7 share
    /// picture 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(7, 1)]
    [InlineData(40, 4)]
    [InlineData(2022, 5)]
    public void Avatar_pictures(int id, int picture) => Assert.Equal(picture, AvatarRules.AvatarPicture(id));

    /// <summary>
    /// Ten pictures have indexes 0 to 9, so 9 is the last one used as it stands; 12 and -1 fall
    /// back to 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(9, 9)]
    [InlineData(12, 0)]
    [InlineData(-1, 0)]
    public void Border_pictures_of_ten(int id, int picture) => Assert.Equal(picture, AvatarRules.BorderPicture(id, 10));

    /// <summary>
    /// Six or eight hex digits are accepted. A colour name, five digits or text with markup in it
    /// gives the default 00bb30, since the value goes inside a colour tag and would break the line.
    /// </summary>
    [Theory]
    [InlineData("1d7ee1", "1d7ee1")]
    [InlineData("FF8024AA", "FF8024AA")]
    [InlineData("red", "00bb30")]
    [InlineData("12345", "00bb30")]
    [InlineData("ff0000><b", "00bb30")]
    public void Saved_title_colours_are_used_only_as_hex(string saved, string used)
        => Assert.Equal(used, ProfilePanelController.TitleColour(saved));

    [Fact]
    public void The_title_line_prompts_until_a_title_is_worn()
    {
        using var m = new MenuWorld();
        var loc = m.Host.Localization;
        var p = m.Data.gameData.profileDatas!;
        // The flag says whether a title can be chosen: without one the line points to more titles,
        // with one it prompts and sets the dot. A worn title takes over from both and clears the
        // dot.
        Assert.Equal(loc.Get("more_title"), ProfilePanelController.TitleLine(loc, p, false, out bool dot));
        Assert.False(dot);
        Assert.Equal(loc.Get("receive_title"), ProfilePanelController.TitleLine(loc, p, true, out dot));
        Assert.True(dot);
        p.CertiTile = "lover";
        p.CertiColor = "04b100";
        Assert.Equal("<color=#04b100>" + loc.Get("lover") + "</color>", ProfilePanelController.TitleLine(loc, p, true, out dot));
        Assert.False(dot);
    }

    [Fact]
    public void Editor_changes_wait_for_save_and_a_locked_avatar_is_never_chosen()
    {
        using var m = new MenuWorld(d => d.gameData.profileDatas!.FullName = "Alba");
        m.Settle();
        var button = m.Menu.profileButton!;
        button.ShowProfilePanel();
        var panel = button.openPanel!;
        panel.OnClickAvatar();
        var editor = panel.openEditor!;
        var p = m.Data.gameData.profileDatas!;
        Assert.Equal((1, 0), (editor.pendingAvatar, editor.pendingBorder));

        editor.OnClickAvatarBtn(40);       // locked
        editor.OnClickAvatarBtn(2022);     // locked
        editor.OnClickBorderBtn(7);        // locked
        Assert.Equal((1, 0, 0), (editor.pendingAvatar, editor.pendingBorder, editor.unsavedChanges));
        Assert.True(editor.avatarLocks[40].ActiveSelf);

        editor.OnClickAvatarBtn(3);
        editor.OnClickBorderBtn(2);
        // The record still holds the old avatar and border here, which proves that clicks alone
        // change the pending values and not the profile.
        Assert.Equal((1f, 0f), (p.AvatarID, p.BorderID));
        editor.OnClickClose();
        Assert.True(editor.AsksAboutUnsaved);
        Assert.False(editor.IsClosing);

        editor.OnClickSaveBtn();            // an empty name field keeps the name
        Assert.Equal((3f, 2f, "Alba"), (p.AvatarID, p.BorderID, p.FullName));
        // The spaces around the name are trimmed on saving, so the stored name is "Chef Bo".
        editor.SetName("  Chef Bo ");
        editor.OnClickSaveAndClose();
        Assert.Equal("Chef Bo", p.FullName);
        Assert.True(editor.IsClosing);
        m.Headless.RunSeconds(0.5);
        Assert.Equal((AvatarRules.AvatarPicture(3), 2), (panel.avatarPicture, panel.borderPicture));
        Assert.Equal("Chef Bo", panel.nameText!.Value);
    }

    [Fact]
    public void A_granted_avatar_and_border_unlock()
    {
        // Either collection may be null in a new record, so it is created before the id is added.
        using var m = new MenuWorld(d =>
        {
            (d.gameData.avatarCollection ??= new()).Add(2022);
            (d.gameData.borderCollection ??= new()).Add(7);
        });
        m.Settle();
        var button = m.Menu.profileButton!;
        button.ShowProfilePanel();
        button.openPanel!.OnClickAvatar();
        var editor = button.openPanel.openEditor!;
        Assert.False(editor.avatarLocks[2022].ActiveSelf);
        editor.OnClickAvatarBtn(2022);
        editor.OnClickBorderBtn(7);
        editor.OnClickSaveBtn();
        var p = m.Data.gameData.profileDatas!;
        Assert.Equal((2022f, 7f), (p.AvatarID, p.BorderID));
    }
}
