/*
 * Measures the menu's seasonal buttons and their countdowns on screen at three window sizes and
 * fails where they cover something. The test first brings the season, the pass and the buttons
 * into view and gives each countdown its widest text. It then scrolls the map through five
 * positions and compares every seasonal rectangle with the visible level tags. Last it compares
 * the seasonal objects with one another and with the menu's other buttons, which takes no further
 * scrolling.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Tests.LevelUi;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.EventGame;

/// <summary>The menu's seasonal buttons against the map's restaurant tags, wherever the map is scrolled.</summary>
public class SeasonalButtonLayoutTests
{
    static readonly string[] Buttons = ["ChristmasButton", "XmasPassButton", "ChristmasOfferButton", "ChristmasPackOfferButton", "NewYearButton"];

    /// <summary>
    /// Rectangles may share up to half a unit before they count as overlapping. If a ends at 100
    /// and b starts at 99.6, 99.6 &lt; 99.5 fails and the pair passes.
    /// </summary>
    static bool Overlap(RectF a, RectF b) => a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Top - 0.5f && b.Y < a.Top - 0.5f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void No_seasonal_button_or_countdown_covers_a_level_tag_or_another_button(int width, int height)
    {
        using var m = new MenuWorld(d =>
        {
            for (int id = 2; id <= 4; id++) d.resUnlocked.Add(id); // every tag of the first map shows
        }, start: new DateTimeOffset(2022, 12, 31, 18, 0, 0, TimeSpan.Zero), screen: new Vector2(width, height));
        m.Settle();
        m.Data.isShowNoel = 1;
        var pass = Zestovia.Game.BattlePass.BattlePassDataController.Instance!;
        pass.EndTime = Zestovia.Tests.Data.OpenPass.FarEnd;
        pass.HasUnlockEvent = true;
        // The check runs after EndTime and HasUnlockEvent are set, so that it decides on the new
        // values.
        Zestovia.Game.BattlePass.XmasPassController.Current!.CheckUnlockEvent();
        m.Headless.RunSeconds(1.5); // the event's start waits a second
        var seasonal = new List<SceneObject>();
        foreach (var name in Buttons)
        {
            var o = m.Host.Find(name) ?? throw new InvalidOperationException(name + " is not in the menu");
            // Buttons are switched on whatever their own conditions say, so the layout is tested
            // with all five showing at once.
            o.SetActive(true);
            seasonal.Add(o);
        }
        // Countdowns are measured as objects of their own, because a wide text can reach beyond
        // its button.
        var countdowns = seasonal.Select(o => o.Find("Countdown")).OfType<SceneObject>().ToList();
        seasonal.AddRange(countdowns);
        if (m.Host.Find("XmasPassButtons")?.Find("Countdown") is { } passCountdown) seasonal.Add(passCountdown);
        foreach (var o in seasonal) if (o.GetComponent<Text>() is { } t) t.Value = "40d 23h 59m"; // the widest countdown

        var map = m.Menu.restaurantMap!;
        var tags = map.activeRestaurantCollection!.restaurantButtons.Where(b => b.infoTag != null).Select(b => b.infoTag!).ToList();
        // Without this count an empty list of tags would let the scroll loop pass without
        // comparing anything.
        Assert.Equal(4, tags.Count);
        foreach (float at in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
        {
            map.resBackground!.NormalizedPosition = new Vector2(at, 0f);
            // Time runs after each scroll so that the map and its tags are in place before they
            // are measured.
            m.Headless.RunSeconds(0.6);
            foreach (var s in seasonal)
            {
                Assert.True(s.ActiveInHierarchy, s.Name + " is hidden");
                var sr = MenuWindowShapeTests.ScreenRect(m.Host, s);
                foreach (var tag in tags)
                    if (tag.ActiveInHierarchy)
                        Assert.False(Overlap(sr, MenuWindowShapeTests.ScreenRect(m.Host, tag)), s.Name + " covers a level tag at " + at + ", " + width + "x" + height);
            }
        }
        for (int i = 0; i < seasonal.Count; i++)
            for (int j = i + 1; j < seasonal.Count; j++)
            {
                // Countdowns were added after the buttons, so in a pair of button and countdown
                // the button is at i. The pass countdown hangs under XmasPassButtons and not under
                // the button itself, hence the second case.
                if (seasonal[j].Name == "Countdown" && (seasonal[j].Parent == seasonal[i] || seasonal[i].Name == "XmasPassButton" && seasonal[j].Parent!.Name == "XmasPassButtons"))
                    continue; // a button's own countdown stands over its foot
                Assert.False(Overlap(MenuWindowShapeTests.ScreenRect(m.Host, seasonal[i]), MenuWindowShapeTests.ScreenRect(m.Host, seasonal[j])),
                    seasonal[i].Name + " and " + seasonal[j].Name + " overlap at " + width + "x" + height);
            }
        foreach (var other in new[] { "ShopButton", "PiggyBankButton", "StarterPackButton", "ZoneOfferButton" })
            if (m.Host.Find(other) is { ActiveInHierarchy: true } o)
                foreach (var s in seasonal)
                    Assert.False(Overlap(MenuWindowShapeTests.ScreenRect(m.Host, s), MenuWindowShapeTests.ScreenRect(m.Host, o)), s.Name + " covers " + other);
    }
}
