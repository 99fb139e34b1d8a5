/*
 * Checks when canvas items count as settled, and how the areas of a settled layer are shaped.
 * SettledItems.Mark is called once per frame with the items' looks and areas in drawing order, and
 * writes a flag for each. It remembers earlier frames, so an item's result depends on the calls
 * before. SettledLayer.Separate and Around work on rectangles alone and need no engine.
 */
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Raylib.Tests;

[Collection("engine")]
public sealed class SettledItemsTests
{
    /// <summary>
    /// OverLeft covers a corner of Left, from 5 to 10 on both axes; Right touches neither.
    /// </summary>
    private static readonly Rect Left = new(0, 0, 10, 10), Right = new(20, 0, 10, 10), OverLeft = new(5, 5, 10, 10);

    /// <summary>
    /// Two looks made here differ only in graphic and colour, so a change of colour is what
    /// restarts the count.
    /// </summary>
    private static CanvasItemLook Look(Graphic graphic, Color color) =>
        new(graphic, default, new Rect(0, 0, 1, 1), color, null, 0, default, default, 0, false, 0f, 0, 0f, false, default);

    /// <summary>Marks <paramref name="frames"/> frames of the same items; the last frame's marks.</summary>
    private static bool[] Run(SettledItems items, int frames, CanvasItemLook[] looks, Rect[] areas)
    {
        // The counts live in items, not here, so one Run carries on where the last one ended.
        var settled = new bool[looks.Length];
        for (int i = 0; i < frames; i++) items.Mark(looks, areas, settled);
        return settled;
    }

    [Fact]
    public void An_item_settles_after_looking_the_same_for_its_frames_and_starts_again_when_it_changes()
    {
        using var engine = new GameEngine(new HostOptions());
        var panel = new GameObject("Panel").AddComponent<Image>();
        var items = new SettledItems();
        CanvasItemLook[] white = [Look(panel, Color.white)], red = [Look(panel, Color.red)];

        // The first FramesToSettle frames are not enough; the one after them settles the item.
        Assert.False(Run(items, SettledItems.FramesToSettle, white, [Left])[0]);
        Assert.True(Run(items, 1, white, [Left])[0]);
        Assert.False(Run(items, 1, red, [Left])[0]);
        // With the red frame above this makes FramesToSettle red frames, so the next one settles
        // it.
        Assert.False(Run(items, SettledItems.FramesToSettle - 1, red, [Left])[0]);
        Assert.True(Run(items, 1, red, [Left])[0]);
    }

    [Fact]
    public void An_item_that_leaves_the_canvas_settles_again_from_its_return()
    {
        using var engine = new GameEngine(new HostOptions());
        var panel = new GameObject("Panel").AddComponent<Image>();
        var items = new SettledItems();
        CanvasItemLook[] shown = [Look(panel, Color.white)];

        Assert.True(Run(items, SettledItems.FramesToSettle + 1, shown, [Left])[0]);
        // A single frame without the item is enough to drop its count.
        Run(items, 1, [], []);
        Assert.False(Run(items, 1, shown, [Left])[0]);
    }

    public static TheoryData<string, bool> Overlaps => new()
    {
        // where the steady item lies against the one that changes every frame, drawn before it; whether it settles
        { "beside", true },
        { "over", false },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void A_steady_item_over_one_drawn_directly_is_drawn_directly_too(string where, bool settles)
    {
        using var engine = new GameEngine(new HostOptions());
        var needle = new GameObject("Needle").AddComponent<Image>();
        var caption = new GameObject("Caption").AddComponent<Text>();
        var above = new GameObject("Above").AddComponent<Image>();
        var items = new SettledItems();
        // Over the needle, the caption starts at (12, 12): past Left, which ends at 10, but inside
        // OverLeft, which ends at 15.
        var area = where == "over" ? OverLeft : Right;
        var settled = new bool[3];
        // Runs FramesToSettle + 1 frames, just enough for a steady item to settle.
        for (int frame = 0; frame <= SettledItems.FramesToSettle; frame++)
        {
            // Alternates between black and red, so the needle never looks the same two frames
            // running.
            var swinging = Look(needle, new Color(frame % 2, 0f, 0f));
            // The caption lies over the steady item, not over the needle: it is directly drawn only through it.
            items.Mark([swinging, Look(above, Color.white), Look(caption, Color.white)], [Left, area, new Rect(area.x + 7, area.y + 7, 2, 2)], settled);
        }

        Assert.Equal([false, settles, settles], settled);
    }

    [Fact]
    public void A_picture_the_host_draws_into_never_settles()
    {
        using var engine = new GameEngine(new HostOptions());
        var raw = new GameObject("Preview").AddComponent<RawImage>();
        raw.Texture = new RenderTexture(64, 64);
        var items = new SettledItems();
        var item = new UiDrawItem(raw, null!, new UiPlacement(default, new Rect(0, 0, 64, 64)));

        // One look is repeated for long enough to settle any steady item, so it is the render
        // texture that prevents it: its pixels can change while the look stays equal.
        Assert.False(Run(items, SettledItems.FramesToSettle + 1, [CanvasItemLook.Of(item)], [Left])[0]);
    }
}

/// <summary>
/// Checks the rectangle arithmetic of SettledLayer: Separate joins areas within the given list,
/// Around widens one to whole pixels.
/// </summary>
public sealed class SettledLayerAreaTests
{
    /// <summary>
    /// In the last case the second and third areas join into (0, 0, 30, 10), which now reaches the
    /// first at y = 8 and grows to (0, 0, 30, 18). One pass over the pairs could miss that.
    /// </summary>
    public static TheoryData<Rect[], Rect[]> Joins => new()
    {
        { [new(0, 0, 10, 10), new(20, 0, 10, 10)], [new(0, 0, 10, 10), new(20, 0, 10, 10)] },
        // A chain joins into one.
        { [new(0, 0, 10, 10), new(8, 0, 10, 10), new(16, 0, 10, 10)], [new(0, 0, 26, 10)] },
        // Two apart come to overlap once a third joins one of them: the rectangle around two reaches the first.
        { [new(0, 8, 10, 10), new(20, 0, 10, 10), new(0, 0, 25, 5)], [new(0, 0, 30, 18)] },
    };

    [Theory]
    [MemberData(nameof(Joins))]
    public void Overlapping_areas_join_until_none_overlap(Rect[] areas, Rect[] joined)
    {
        var list = areas.ToList();
        SettledLayer.Separate(list);
        // Both sides are sorted because the order of the joined areas does not matter.
        Assert.Equal(joined.OrderBy(r => r.x).ThenBy(r => r.y), list.OrderBy(r => r.x).ThenBy(r => r.y));
    }

    /// <summary>
    /// Edges go out to whole pixels and then one further: 10.5 to 15.5 becomes 10 to 16, then 9 to
    /// 17, so 8 wide. In the second case 95 to 105 becomes 94 to 100, the window's edge.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 20.2f, 5f, 5f, 9f, 19f, 8f, 8f)]
    // Held to the window.
    [InlineData(-3f, 95f, 10f, 10f, 0f, 94f, 8f, 6f)]
    public void An_area_grows_to_the_whole_pixels_around_it_within_the_window(float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        var around = SettledLayer.Around(new Rect(x, y, w, h), new System.Numerics.Vector2(200f, 100f));
        Assert.Equal(new Rect(ex, ey, ew, eh), around);
    }
}
