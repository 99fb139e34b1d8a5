/*
 * Checks the pure arithmetic of UiLayout.LayoutRect, which turns a parent rectangle, anchors,
 * pivot, position and size delta into a rectangle. One theory runs over a table of cases, with no
 * engine or scene.
 */
using System.Numerics;

namespace Skyramp.Engine.Tests.UI;

public class UiLayoutTests
{
    private static readonly Rect Screen = new(0f, 0f, 1920f, 1080f);

    /// <summary>
    /// Columns are label, parent, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta and
    /// expected rectangle. The size is the anchor span plus sizeDelta: with margins, 1920 - 40 =
    /// 1880 wide, and the centred pivot splits the 40 into 20 on each side. The pivot sits at the
    /// anchor point plus the position: inside the offset parent, x is 100 + 0.5 × 400 - 0.5 × 50 =
    /// 275 and y is 200 + 10 = 210.
    /// </summary>
    public static TheoryData<string, Rect, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        { "centred", Screen, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 50f), new(910f, 515f, 100f, 50f) },
        { "bottom-left corner", Screen, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 20f), new(100f, 50f), new(10f, 20f, 100f, 50f) },
        { "top-right corner", Screen, Vector2.One, Vector2.One, Vector2.One, new(-10f, -20f), new(100f, 50f), new(1810f, 1010f, 100f, 50f) },
        { "pivot top-left at centre", Screen, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 1f), Vector2.Zero, new(100f, 50f), new(960f, 490f, 100f, 50f) },
        { "stretched", Screen, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, Screen },
        { "stretched with margins", Screen, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40f, -20f), new(20f, 10f, 1880f, 1060f) },
        { "stretched, shifted", Screen, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(5f, -5f), Vector2.Zero, new(5f, -5f, 1920f, 1080f) },
        { "horizontal band", Screen, new(0f, 0.5f), new(1f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(-100f, 80f), new(50f, 500f, 1820f, 80f) },
        { "inside an offset parent", new(100f, 200f, 400f, 300f), new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f), new(0f, 10f), new(50f, 50f), new(275f, 210f, 50f, 50f) },
        { "right half of a parent", new(100f, 200f, 400f, 300f), new(0.5f, 0f), new(1f, 1f), new(0f, 0f), Vector2.Zero, Vector2.Zero, new(300f, 200f, 200f, 300f) },
    };

    /// <summary>
    /// The discarded first argument only labels the row in the test results.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Layout_rect_from_anchors_pivot_position_and_size(string _, Rect parent, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta, Rect expected)
    {
        var rect = UiLayout.LayoutRect(parent, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta);
        // Compared field by field to three decimals, so float rounding does not fail a case and a
        // failure points to the wrong field.
        Assert.Equal(expected.x, rect.x, 3);
        Assert.Equal(expected.y, rect.y, 3);
        Assert.Equal(expected.width, rect.width, 3);
        Assert.Equal(expected.height, rect.height, 3);
    }
}
