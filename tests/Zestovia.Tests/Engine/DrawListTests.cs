/*
 * Checks how DrawList orders draw commands and maps world and canvas spaces to screen pixels,
 * together with the Canvas scaling that feeds the mapping. The sorting tests send commands through
 * SortedIds, which tags them with ids and reads these back in draw order. Space 0 is the world;
 * canvases take the following numbers in the order they are added. The mapping tests transform
 * known points and compare the pixels.
 */
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Tests.Engine;

public class DrawListTests
{
    /// <summary>A command: its space, layer, order, depth, and an id carried in X.</summary>
    public readonly record struct Cmd(ushort Space, int Layer, int Order, float Depth, int Id);

    /// <summary>
    /// Canvases go in first, so canvasSortOrders[0] belongs to space 1 and the next to space 2.
    /// Sort leaves the draw order in list.Order as indices into Commands, and the ids are read
    /// through it.
    /// </summary>
    static int[] SortedIds(int[] canvasSortOrders, params Cmd[] cmds)
    {
        var list = new DrawList();
        foreach (var so in canvasSortOrders) list.AddCanvas(new CanvasInfo(1f, so, new Vector2(1920, 1080)));
        foreach (var c in cmds)
        {
            ref var d = ref list.Add();
            d.Space = c.Space; d.Layer = c.Layer; d.Order = c.Order; d.Depth = c.Depth; d.X = c.Id;
        }
        list.Sort();
        var ids = new int[list.Count];
        var all = list.Commands;
        for (int i = 0; i < ids.Length; i++) ids[i] = (int)all[list.Order[i]].X;
        return ids;
    }

    /// <summary>
    /// Rows hold the reason, the canvas sort orders, the commands and the ids expected in draw
    /// order. In the second row the spaces 1, 2 and 3 have sort orders 10, 0 and 0: 2 and 3 tie and
    /// go by place, 1 comes last, giving 2, 3, 1. In the third, depth -1 is drawn before depth 2,
    /// so the smaller value is the farther one.
    /// </summary>
    public static TheoryData<string, int[], Cmd[], int[]> SortCases() => new()
    {
        {
            "the world comes before every canvas, even one sorted below zero",
            [-100, 0],
            [new(1, 0, 0, 0, 1), new(2, 0, 0, 0, 2), new(0, 5, 5, 0, 3)],
            [3, 1, 2]
        },
        {
            "canvases by sort order, then by their place in the list",
            [10, 0, 0],
            [new(1, 0, 0, 0, 1), new(3, 0, 0, 0, 3), new(2, 0, 0, 0, 2)],
            [2, 3, 1]
        },
        {
            "world: layer, then order, then depth (far first)",
            [],
            [new(0, 1, 0, 0, 1), new(0, 0, 5, 0, 2), new(0, 0, 1, 2, 3), new(0, 0, 1, -1, 4)],
            [4, 3, 2, 1]
        },
        {
            "equal keys keep the submission order",
            [0],
            [new(0, 0, 0, 0, 1), new(1, 0, 0, 0, 5), new(0, 0, 0, 0, 2), new(1, 0, 0, 0, 6), new(0, 0, 0, 0, 3)],
            [1, 2, 3, 5, 6]
        },
        {
            "shapes of one painter stay together and in order when others sort around them",
            [],
            [new(0, 0, 2, 0, 1), new(0, 0, 2, 0, 2), new(0, 0, 1, 0, 3), new(0, 0, 1, 0, 4), new(0, 0, 2, 0, 5), new(0, 0, 0, 0, 6)],
            [6, 3, 4, 1, 2, 5]
        },
        {
            "an already sorted frame stays as it is",
            [0],
            [new(0, 0, 0, -1, 1), new(0, 0, 0, -1, 2), new(0, 0, 0, 0, 3), new(0, 1, 0, 0, 4), new(1, 0, 0, 0, 5), new(1, 0, 0, 0, 6)],
            [1, 2, 3, 4, 5, 6]
        },
        {
            "inside a canvas, the submission order alone (its layer field is ignored)",
            [0],
            [new(1, 9, 0, 0, 1), new(1, 0, 0, 0, 2)],
            [1, 2]
        },
    };

    [Theory]
    [MemberData(nameof(SortCases))]
    public void Commands_are_drawn_in_sorting_order(string why, int[] canvases, Cmd[] cmds, int[] expected)
        => Assert.True(expected.SequenceEqual(SortedIds(canvases, cmds)), why + ": " + string.Join(",", SortedIds(canvases, cmds)));

    [Fact]
    public void Many_equal_commands_keep_their_submission_order()
    {
        // Ids 0, 3, 6 and so on share layer 0. The size matters: Array.Sort uses insertion sort on
        // up to 16 items, which keeps ties in order, so an unstable sort could pass the short
        // cases.
        var cmds = Enumerable.Range(0, 3000).Select(i => new Cmd(0, i % 3, 0, 0, i)).ToArray();
        var expected = cmds.OrderBy(c => c.Layer).ThenBy(c => c.Id).Select(c => c.Id).ToArray();
        Assert.Equal(expected, SortedIds([], cmds));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(600, 900)]
    [InlineData(2560, 1080)]
    public void World_origin_maps_to_the_screen_centre_and_a_canvas_origin_to_the_bottom_left(float sw, float sh)
    {
        var list = new DrawList { ScreenSize = new Vector2(sw, sh) };
        var world = list.SpaceToScreen(0);
        Assert.Equal(new Vector2(sw / 2, sh / 2), Vector2.Transform(Vector2.Zero, world));
        // 10.8 units high, unless 19.2 units across would not fit: then the width sets the scale
        float ppu = MathF.Min(sh / 10.8f, sw / 19.2f);
        // At 600x900 the candidates are 83.3 and 31.25 pixels per unit; the smaller wins and (1,
        // 1) lands at (331.25, 418.75).
        var p = Vector2.Transform(new Vector2(1, 1), world);
        Assert.Equal(sw / 2 + ppu, p.X, 3);
        Assert.Equal(sh / 2 - ppu, p.Y, 3); // y up in the world, down on the screen

        list.Camera = new CameraInfo(new Vector2(2, -1), 5.4f);
        var c = Vector2.Transform(new Vector2(2, -1), list.SpaceToScreen(0));
        Assert.Equal(sw / 2, c.X, 3);
        Assert.Equal(sh / 2, c.Y, 3);

        float scale = Canvas.ScaleFactor(list.ScreenSize, new Vector2(1920, 1080), Canvas.MatchForAspect(sw / sh));
        // The canvas size is the screen divided by the scale, so 1280x720 at 2/3 gives 1920x1080,
        // and its far corner must land on the screen's top right, (sw, 0).
        var size = list.ScreenSize / scale;
        ushort space = list.AddCanvas(new CanvasInfo(scale, 0, size));
        var ui = list.SpaceToScreen(space);
        Assert.Equal(new Vector2(0, sh), Vector2.Transform(Vector2.Zero, ui));
        var top = Vector2.Transform(size, ui);
        Assert.Equal(sw, top.X, 2);
        Assert.Equal(0, top.Y, 2);
    }

    /// <summary>
    /// The match grows linearly from 0 at 4:3 to 1 at 19:9; for 16:9 that is (16/9 - 12/9) / (19/9
    /// - 12/9) = 4/7.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f, 4f / 7f)]
    [InlineData(4f / 3f, 0f)]
    [InlineData(19f / 9f, 1f)]
    [InlineData(21f / 9f, 1f)]  // wider than 19:9: clamped
    [InlineData(1f, 0f)]        // narrower than 4:3: clamped
    public void The_canvas_match_follows_the_aspect(float aspect, float match)
        => Assert.Equal(match, Canvas.MatchForAspect(aspect), 5);

    /// <summary>
    /// For 1920x1200 the ratios to 1920x1080 are 1 and 1.1111, and the aspect 1.6 gives a match of
    /// 0.342857; 1.1111 to that power is about 1.0368.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(1440, 1080, 0.75f)]   // 4:3 matches the width
    [InlineData(2280, 1080, 1f)]      // 19:9 matches the height
    [InlineData(1920, 1200, 1.036791f)] // 16:10 blends the two logarithmically
    public void The_canvas_scale_factor_matches_width_or_height(float sw, float sh, float expected)
    {
        var screen = new Vector2(sw, sh);
        var canvas = new Canvas();
        Assert.Equal(expected, canvas.ScaleFactor(screen), 4);
        var size = canvas.Size(screen);
        Assert.Equal(sw / expected, size.X, 1);
        Assert.Equal(sh / expected, size.Y, 1);
    }

    [Theory]
    [InlineData(0f, 1440, 1080, 0.75f)]
    [InlineData(1f, 1440, 1080, 1f)]
    [InlineData(3f, 1440, 1080, 1f)] // a fixed match is clamped too
    public void A_fixed_match_replaces_the_automatic_one(float match, float sw, float sh, float expected)
    {
        // At 4:3 the automatic match would be 0 and the scale 0.75, so the rows expecting 1 show
        // that Match is used.
        var canvas = new Canvas { AutoMatch = false, Match = match };
        Assert.Equal(expected, canvas.ScaleFactor(new Vector2(sw, sh)), 4);
    }
}
