/*
 * Exercises the language panel inside a running main menu: opening it, choosing a language,
 * scrolling to the chosen row, and what is stored for the next start. Turning a toggle on makes
 * its language current in Localization, writes its code to Settings under GameLanguage.Key and
 * raises LanguageStored. Codes are stored in upper case while CurrentLanguage is lower case, so
 * "FR" in the settings goes with "fr" in use. The last test leaves the menu aside and restarts the
 * game on one data folder to see the stored code applied.
 */
using Zestovia.Engine;
using Zestovia.Game.Loading;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Setting;
using Zestovia.Tests.Engine;
using Zestovia.Tests.Menu;
using Zestovia.Tests.Startup;

namespace Zestovia.Tests.Languages;

public class LanguagesPanelTests
{
    /// <summary>
    /// Settles the menu first because MainMenuController.ins and its overlay canvas are read
    /// straight after, then runs one frame between mounting the panel and showing it.
    /// </summary>
    static LanguagesPanel Open(MenuWorld m)
    {
        m.Settle();
        var canvas = MainMenuController.ins!.overlayCanvas!;
        var panel = LanguagesPanel.Mount(canvas);
        m.Headless.Frame();
        panel.OnShow(canvas);
        return panel;
    }

    /// <summary>
    /// Goes through the click handler, so a tap on a toggle that is already on is covered too,
    /// which setting IsOn would not show.
    /// </summary>
    static void Tap(Toggle t) => t.OnPointerClick(default!);

    [Fact]
    public void The_label_shows_the_stored_code_or_EN()
    {
        using var m = new MenuWorld();
        Assert.Equal("EN", GameLanguage.Label(m.Host.Settings));
        m.Host.Settings.SetString(GameLanguage.Key, "JP");
        Assert.Equal("JP", GameLanguage.Label(m.Host.Settings));
    }

    // A choice makes the language current, redraws the menu's labels in the same frame, stores the
    // code and tells the settings; the current language chosen again changes nothing.
    [Fact]
    public void Choosing_a_language_applies_and_stores_it_once()
    {
        using var m = new MenuWorld();
        var panel = Open(m);
        var stored = new List<string>();
        // Collects each raise instead of a flag, so a second notice for the same choice would show
        // up as an extra entry.
        panel.LanguageStored += stored.Add;
        Assert.True(panel.toggles[0].IsOn);
        Assert.Equal("English", panel.toggles[0].Object.Name);
        Assert.True(panel.languagePanel!.ActiveSelf);
        Assert.Same(panel, UIController.Instance!.GetCurrentUi());

        string shopEn = m.Host.Localization.Get("shop_button");
        // The English text must be on screen now, or its absence after the tap would prove
        // nothing.
        Assert.Contains(m.Host.FindObjectsByType<Text>(), t => t.Value == shopEn);

        Tap(panel.toggles[1]);
        Assert.Equal("fr", m.Host.Localization.CurrentLanguage);
        Assert.Equal("FR", m.Host.Settings.GetString(GameLanguage.Key));
        Assert.Equal(["FR"], stored);
        Assert.False(panel.toggles[0].IsOn);
        string shopFr = m.Host.Localization.Get("shop_button");
        Assert.NotEqual(shopEn, shopFr);
        // No frame has run since the tap, so the labels must have been rewritten within the click
        // itself.
        var texts = m.Host.FindObjectsByType<Text>();
        Assert.Contains(texts, t => t.Value == shopFr);
        Assert.DoesNotContain(texts, t => t.Value == shopEn);

        // French again: the toggle stays on and nothing is told or written
        m.Host.Settings.SetString(GameLanguage.Key, "marker");
        Tap(panel.toggles[1]);
        Assert.True(panel.toggles[1].IsOn);
        // Setting the toggle on directly is the second way to choose the current language again,
        // and it must be as silent as the tap.
        panel.toggles[1].IsOn = true;
        Assert.Equal(["FR"], stored);
        // The marker would have become "FR" again if either repeat had written the setting.
        Assert.Equal("marker", m.Host.Settings.GetString(GameLanguage.Key));
        Assert.Equal("fr", m.Host.Localization.CurrentLanguage);

        panel.OnHide();
        Assert.False(panel.languagePanel.ActiveSelf);
        Assert.NotSame(panel, UIController.Instance!.GetCurrentUi());
        // shown again, the current language's toggle is the one on
        panel.OnShow(panel.Object.Parent!);
        Assert.Equal([false, true], panel.toggles.Take(2).Select(t => t.IsOn));
        // The line above looks at the first two rows only; this one rules out a third toggle being
        // on.
        Assert.Single(panel.toggles, t => t.IsOn);
    }

    // Every toggle stores its own code and makes its own table current.
    [Fact]
    public void Each_toggle_stands_for_its_row()
    {
        using var m = new MenuWorld();
        var panel = Open(m);
        // Runs from the last row down because row 0 is already on when the panel opens: starting
        // there would change nothing and store no code.
        for (int i = LoginController.LANGUAGE_CODE.Length - 1; i >= 0; i--)
        {
            panel.toggles[i].IsOn = true;
            Assert.Equal(LoginController.LANGUAGE[i], panel.toggles[i].Object.Name);
            Assert.Equal(LoginController.LANGUAGE_CODE[i], m.Host.Settings.GetString(GameLanguage.Key));
            Assert.Equal(LoginController.LANGUAGE_CODE[i].ToLowerInvariant(), m.Host.Localization.CurrentLanguage);
            Assert.Equal(i, panel.Position);
        }
    }

    // The list runs to 0 for the first seven positions and to 168 for the others, at
    // max(600, 2 × distance) units a second, and stops within 20 units.
    [Theory]
    [InlineData(2, 168f, 0f)]
    [InlineData(6, 100f, 0f)]
    [InlineData(7, 0f, 168f)]
    [InlineData(11, 150f, 168f)]
    public void The_list_scrolls_to_the_chosen_language(int position, float from, float target)
    {
        using var m = new MenuWorld();
        var panel = Open(m);
        panel.toggles[position].IsOn = true;
        // The choice is made first and the panel then shown again, so the scroll starts from
        // OnShow with the position already known.
        panel.OnHide();
        panel.OnShow(panel.Object.Parent!);
        var rt = panel.content!.Rect!;
        // Set after OnShow so that each row begins from its own offset, whatever position showing
        // the panel left.
        rt.AnchoredPosition = new System.Numerics.Vector2(0, from);
        float before = from;
        int frames = 0;
        // The cap of 200 frames turns a scroll that never ends into a failed assertion below
        // instead of a hang.
        while (panel.IsScrolling && frames++ < 200)
        {
            float distance = MathF.Abs(target - before);
            m.Headless.Frame();
            float after = rt.AnchoredPosition.Y;
            // From 168 to 0, twice the distance is 336, so the speed is the 600 minimum; doubling
            // wins only beyond 300 units. The step is also capped at the distance left, so it
            // can't overshoot. From 150 to 168 only 18 units remain, within the stop distance, so
            // nothing moves.
            float expected = distance <= LanguagesPanel.ScrollStopDistance ? 0f : MathF.Min(distance, MathF.Max(600f, 2f * distance) * MenuWorld.Step);
            Assert.Equal(expected, MathF.Abs(after - before), 3);
            if (expected > 0) Assert.True(MathF.Abs(target - after) < distance, "moves toward " + target);
            before = after;
        }
        Assert.False(panel.IsScrolling);
        Assert.InRange(MathF.Abs(target - rt.AnchoredPosition.Y), 0f, LanguagesPanel.ScrollStopDistance);
        // One more frame shows that the list rests where it stopped and doesn't snap to the exact
        // target.
        m.Headless.Frame();
        Assert.Equal(before, rt.AnchoredPosition.Y);
    }

    // The stored language is current from the start; a code without a table keeps English texts and says so once.
    [Fact]
    public void The_stored_language_applies_at_start_and_a_missing_table_falls_back_to_English()
    {
        // The three worlds share this folder, which is how a saved setting reaches the next start;
        // each earlier world is disposed before the next one opens.
        using var dir = new TempDir();
        using (var first = new StartupWorld(dir.Path))
        {
            first.Host.Settings.SetString(GameLanguage.Key, "FR");
            first.Host.Settings.Save();
        }
        using (var again = new StartupWorld(dir.Path))
        {
            Assert.Equal("fr", again.Host.Localization.CurrentLanguage);
            again.Host.Settings.SetString(GameLanguage.Key, "XX");
            again.Host.Settings.Save();
        }
        // Capturing starts before the world is built, since the message is logged while it starts
        // up.
        using var cap = Log.Capture();
        using var w = new StartupWorld(dir.Path);
        Assert.Equal("xx", w.Host.Localization.CurrentLanguage);
        Assert.False(w.Host.Localization.HasTable("xx"));
        // A separate Localization that never saw the stored code gives the English text to compare
        // with.
        var en = new Localization(new ContentLibrary(ContentLibrary.DefaultRoot));
        Assert.Equal(en.Get("shop_button"), w.Host.Localization.Get("shop_button"));
        Assert.Single(cap.Messages, s => s.Contains("No translation table for language \"xx\"", StringComparison.Ordinal));
    }
}
