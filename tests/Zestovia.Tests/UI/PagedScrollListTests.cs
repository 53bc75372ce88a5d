/*
 * Exercises a paged list through drags, page toggles and direct calls. Pages builds the scene and
 * returns the list together with a record of its page-change events. The tests then compare three
 * things that must agree: CurrentPage, the content's offset and the state of the toggles. Page p
 * rests at -p × page width horizontally, or at +p × page height vertically.
 */
using System.Numerics;
using Zestovia.Engine;
using static Zestovia.Tests.UI.UiTestKit;

namespace Zestovia.Tests.UI;

/// <summary>Three pages in a 400×200 viewport centred on (500, 500), with three page toggles below.</summary>
public class PagedScrollListTests
{
    const float PageWidth = 400f;

    /// <summary>
    /// Content and pages are in place before the paged list is added to the view. The listener is
    /// attached once the scene has started, so the record holds only changes made by the test
    /// itself.
    /// </summary>
    static HeadlessHost Pages(out PagedScrollList list, out List<int> changes, bool vertical = false)
    {
        PagedScrollList? made = null;
        var h = Start(scene =>
        {
            var canvas = Canvas(scene);
            var view = Box(canvas, "View", new Vector2(500, 500), new Vector2(PageWidth, 200)).Object;
            view.AddComponent<ScrollView>();
            var content = SceneObject.CreateUi("Content", view);
            view.GetComponent<ScrollView>()!.Content = content;
            for (int i = 0; i < 3; i++) SceneObject.CreateUi("Page" + i, content).AddComponent<Image>();
            made = view.AddComponent<PagedScrollList>();
            made.Vertical = vertical;
            // The toggles sit at y 340, below the viewport's lower edge at 400, so a tap on one
            // cannot land on a page.
            for (int i = 0; i < 3; i++)
                made.Pagination.Add(Ui(canvas, "Dot" + i, new Vector2(420 + 80 * i, 340), new Vector2(64, 64)).AddComponent<Toggle>());
        });
        list = made!;
        var seen = new List<int>();
        list.OnPageChanged.AddListener(seen.Add);
        changes = seen;
        return h;
    }

    static float ContentX(PagedScrollList l) => l.GetComponent<ScrollView>()!.Content!.Rect!.AnchoredPosition.X;

    /// <summary>
    /// Only the current page's toggle is on, and it takes no input, so a tap cannot switch it off
    /// and leave no page marked.
    /// </summary>
    static void AssertToggles(PagedScrollList l, int page)
    {
        for (int i = 0; i < l.Pagination.Count; i++)
        {
            Assert.Equal(i == page, l.Pagination[i].IsOn);
            Assert.Equal(i != page, l.Pagination[i].Interactable);
        }
    }

    /// <summary>
    /// A slow drag is judged by distance: 250 of 400 is past half, and 700 is 1.75 pages, nearest
    /// to 2. A quick one turns a page after only 100, but 20 is too short to count.
    /// </summary>
    [Theory]
    [InlineData(0, -250f, false, 1)] // past half way: the next page
    [InlineData(0, -150f, false, 0)] // not half way: back
    [InlineData(0, -700f, false, 2)] // nearest of the pages passed
    [InlineData(0, -100f, true, 1)]  // a quick swipe turns one page
    [InlineData(1, 100f, true, 0)]
    [InlineData(0, 100f, true, 0)]   // nothing before the first page
    [InlineData(2, -100f, true, 2)]  // nor after the last
    [InlineData(0, -20f, true, 0)]   // too short to be a swipe
    public void A_drag_ends_on_a_whole_page(int startPage, float dx, bool quick, int expectedPage)
    {
        using var h = Pages(out var list, out _);
        list.SetPageImmediate(startPage);
        // Lets a frame pass on the starting page before the finger goes down.
        h.Frame();
        var from = new Vector2(500, 500);
        if (quick) h.Drag(from, from + new Vector2(dx, 0), frames: 3);
        else SlowDrag(h, from, from + new Vector2(dx, 0), 20);
        h.RunSeconds(1);

        Assert.Equal(expectedPage, list.CurrentPage);
        Assert.Equal(-expectedPage * PageWidth, ContentX(list), 0.5f);
        AssertToggles(list, expectedPage);
    }

    [Fact]
    public void GoToPage_slides_on_real_time_and_tells_once()
    {
        using var h = Pages(out var list, out var changes);
        h.Host.Time.SetTimeScale(0f); // a paused game still turns pages

        list.GoToPage(2);
        // The page number, the event and the toggles change at once, within the call; only the
        // content takes time to arrive.
        Assert.Equal(2, list.CurrentPage);
        Assert.Equal(new[] { 2 }, changes);
        AssertToggles(list, 2);
        h.Frame();
        // Strictly between the two resting places, -1 to -799, so neither a jump nor a standstill
        // passes.
        Assert.InRange(ContentX(list), -2 * PageWidth + 1f, -1f); // on its way

        h.RunSeconds(0.5);
        Assert.Equal(-2 * PageWidth, ContentX(list), 0.01f);
        list.GoToPage(2);
        // Asking for the page already shown raises no second event.
        Assert.Equal(new[] { 2 }, changes);
    }

    /// <summary>
    /// Page numbers out of range go to the nearest end: 7 becomes 2 and -3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    [InlineData(-3, 0)]
    public void SetPageImmediate_jumps_without_telling(int asked, int page)
    {
        using var h = Pages(out var list, out var changes);
        list.SetPageImmediate(asked);

        Assert.Equal(page, list.CurrentPage);
        Assert.Equal(-page * PageWidth, ContentX(list), 0.01f);
        Assert.Empty(changes);
        AssertToggles(list, page);
        // The position must also hold as time passes, with no slide starting afterwards.
        h.RunSeconds(0.5);
        Assert.Equal(-page * PageWidth, ContentX(list), 0.01f);
    }

    [Fact]
    public void Tapping_a_page_toggle_goes_to_its_page_and_the_current_one_takes_no_tap()
    {
        using var h = Pages(out var list, out var changes);
        h.TapObject(list.Pagination[2].Object);
        h.RunSeconds(0.5);
        Assert.Equal(2, list.CurrentPage);
        Assert.Equal(-2 * PageWidth, ContentX(list), 0.01f);

        // This toggle now belongs to the current page, so the tap leaves it on and adds no event.
        h.TapObject(list.Pagination[2].Object);
        Assert.True(list.Pagination[2].IsOn);
        Assert.Equal(new[] { 2 }, changes);
        AssertToggles(list, 2);
    }

    [Fact]
    public void Pages_follow_a_change_of_the_viewport_size()
    {
        using var h = Pages(out var list, out _);
        list.SetPageImmediate(1);
        list.Object.Rect!.SizeDelta = new Vector2(600, 200);
        // Page sizes and the offset are worked out again during a frame, so one must run before
        // they are read. Page 1 then rests at -1 × 600.
        h.Frame();
        Assert.Equal(-600f, ContentX(list), 0.01f);
        Assert.Equal(new Vector2(600, 200), list.GetComponent<ScrollView>()!.Content!.GetChild(1).Rect!.SizeDelta);
    }

    [Fact]
    public void Vertical_pages_follow_each_other_downwards()
    {
        using var h = Pages(out var list, out _, vertical: true);
        var content = list.GetComponent<ScrollView>()!.Content!;
        // The finger rises 70 units within three frames. Upward movement leads to the next page,
        // and the content rests at +200, one viewport height.
        h.Drag(new Vector2(500, 450), new Vector2(500, 520), frames: 3); // a quick swipe up
        h.RunSeconds(1);
        Assert.Equal(1, list.CurrentPage);
        Assert.Equal(200f, content.Rect!.AnchoredPosition.Y, 0.5f);
        Assert.Equal(0f, content.Rect.AnchoredPosition.X, 0.01f);

        list.SetPageImmediate(2);
        Assert.Equal(400f, content.Rect.AnchoredPosition.Y, 0.01f);
    }
}
