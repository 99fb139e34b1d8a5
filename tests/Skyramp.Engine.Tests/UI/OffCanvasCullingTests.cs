using Skyramp.Engine.Tests.Core;

namespace Skyramp.Engine.Tests.UI;

[Collection("engine")]
public class OffCanvasCullingTests : EngineTest
{
    [Theory]
    [InlineData(-4096f, true, 0)]    // a page parked beside the canvas
    [InlineData(-4096f, false, 2)]   // parked, but not marked: still built
    [InlineData(-1000f, true, 2)]    // sliding in: its part still off the canvas comes too
    [InlineData(1919f, true, 2)]     // one unit in
    [InlineData(1920f, true, 0)]     // touching the right edge from outside
    public void A_marked_body_wholly_beside_the_canvas_leaves_its_content_out_of_the_draw_list(float x, bool marked, int drawn)
    {
        Host.Engine.Ui.CanvasSize = new(1920f, 1080f);
        var canvas = UiFixture.Canvas("canvas");
        var body = UiFixture.Node(canvas.transform, "body", x, 0f, 1920f, 1080f);
        if (marked) body.AddComponent<OffCanvasCulling>();
        UiFixture.Button(body.Transform, "left of the body", 10f, 10f, 100f, 100f);
        UiFixture.Image(body.Transform, "right of the body", 1800f, 10f, 100f, 100f);

        Assert.Equal(drawn, Host.Engine.Ui.BuildDrawList().Count);
    }
}
