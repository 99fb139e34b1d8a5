/*
 * Checks how PageTween moves, scales or switches the elements of a page when it comes in
 * (TweenPage) and goes out (DeTweenPage). BuildPage loads a scene with one page and one element,
 * whose settings the test adjusts through a callback. The test then starts a tween, runs the host
 * for a set time and compares the element's transform. Tweens last 0.5 seconds, so the waits are
 * chosen just short of or just past that time plus any delay.
 */
using System.Numerics;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Frontend.Tweens;
using Skyramp.Game.Play.Props;

namespace Skyramp.Game.Tests.Frontend.Tweens;

[Collection("engine")]
public sealed class PageTweenTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each case has its own host, and Dispose
    /// ends it. The page and element fields stay null until BuildPage has loaded the scene.
    /// </summary>
    private readonly HeadlessHost host = new(new HostOptions { Seed = 1 });
    private PageTween page = null!;
    private GameObject element = null!;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The callback runs after the defaults are set, so it can override them. The scene's objects
    /// come into being during LoadScene, and the extra step lets the page start up before a test
    /// uses it.
    /// </summary>
    private TweenComponentDetail BuildPage(Action<TweenComponentDetail> configure, Vector3 startPosition, Vector3 startScale)
    {
        var detail = new TweenComponentDetail { time = 0.5f };
        SceneManager.Register("Page", () =>
        {
            var root = new GameObject("Page");
            page = root.AddComponent<PageTween>();
            element = new GameObject("Element");
            element.Transform.SetParent(root.Transform, false);
            element.Transform.localPosition = startPosition;
            element.Transform.localScale = startScale;
            detail.tweenObj = element;
            configure(detail);
            page.tweeContents.Add(detail);
        });
        host.LoadScene("Page");
        host.Step();
        return detail;
    }

    /// <summary>
    /// The direction picks axis and sign, and the distance is 2048 unless changed. A
    /// customDirection counts only with useCustomDirection: the last row ignores its 10 and goes
    /// 6000 to the left, to -6000.
    /// </summary>
    public static TheoryData<string, Action<TweenComponentDetail>, Vector3> OutPositions => new()
    {
        { "left by default", _ => { }, new Vector3(-2048f, 0f, 0f) },
        { "right", d => d.tweenDirection = TweenDirection.right, new Vector3(2048f, 0f, 0f) },
        { "up", d => d.tweenDirection = TweenDirection.up, new Vector3(0f, 2048f, 0f) },
        { "down", d => d.tweenDirection = TweenDirection.down, new Vector3(0f, -2048f, 0f) },
        { "custom fraction", d => { d.tweenDirection = TweenDirection.down; d.useCustomDirection = true; d.customDirection = 380.5f; }, new Vector3(0f, -380.5f, 0f) },
        { "custom ignored unless asked", d => { d.customDirection = 10f; d.defaultDirection = 6000; }, new Vector3(-6000f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(OutPositions))]
    public void A_sliding_element_leaves_for_its_fixed_point_and_comes_back_to_the_origin(string why, Action<TweenComponentDetail> configure, Vector3 outPosition)
    {
        // Starts away from the origin to show that both targets are fixed points. The default
        // slide ends at (-2048, 0), not at (-2043, 7), and the way back ends at zero, not at (5,
        // 7).
        BuildPage(configure, new Vector3(5f, 7f, 0f), Vector3.One);
        page.DeTweenPage();
        host.RunFor(0.6f);
        Assert.True(Near(outPosition, element.Transform.localPosition), why);
        // Going out only moves the element; neither it nor the page is switched off.
        Assert.True(page.gameObject.ActiveSelf && element.ActiveSelf);

        page.TweenPage();
        host.RunFor(0.6f);
        Assert.True(Near(Vector3.Zero, element.Transform.localPosition), why);
    }

    /// <summary>
    /// A delay of 0.5 and a tween of 0.5 end at 1.0, so the element must be still at 0.45 and done
    /// by 1.05. A move going out skips its delay and is done by 0.55.
    /// </summary>
    public static TheoryData<TweenType, bool, float, float, float> Timings => new()
    {
        // kind, out (else in), delay set, seconds after which the element has not moved, seconds after which it is done
        { TweenType.moveTo, false, 0.5f, 0.45f, 1.05f },
        { TweenType.moveTo, true, 0.5f, 0f, 0.55f },   // an out-delay does not apply to moves
        { TweenType.scaleTo, false, 0.5f, 0.45f, 1.05f },
        { TweenType.scaleTo, true, 0.5f, 0.45f, 1.05f },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void Delays_hold_an_element_back_only_where_they_apply(TweenType kind, bool goingOut, float delay, float stillAt, float doneBy)
    {
        var start = goingOut ? Vector3.One : Vector3.Zero;
        var detail = BuildPage(d =>
        {
            d.tweenType = kind;
            // The delay is set only on the side under test, so a tween that used the other side's
            // delay would start too early and fail.
            d.inDelay = goingOut ? 0f : delay;
            d.outDelay = goingOut ? delay : 0f;
        }, kind == TweenType.moveTo ? (goingOut ? Vector3.Zero : new Vector3(0f, -900f, 0f)) : Vector3.Zero, start);
        var before = Snapshot();
        if (goingOut) page.DeTweenPage(); else page.TweenPage();
        // Zero means that no waiting is expected, so there is no stillness to check and a single
        // frame is run instead.
        if (stillAt > 0f)
        {
            host.RunFor(stillAt);
            Assert.Equal(before, Snapshot());
        }
        else host.Step();
        // Runs only the remaining time; for 0.45 and 1.05 that is another 0.6 seconds.
        host.RunFor(doneBy - stillAt);
        var expected = kind == TweenType.moveTo
            ? (goingOut ? detail.GetDirection() : Vector3.Zero)
            : (goingOut ? Vector3.Zero : Vector3.One);
        var actual = kind == TweenType.moveTo ? element.Transform.localPosition : element.Transform.localScale;
        Assert.True(Near(expected, actual), $"{kind} {(goingOut ? "out" : "in")}: {actual}");
    }

    /// <summary>
    /// The element is switched on when its delay of 0.5 has passed, not when TweenPage is called:
    /// it is still off at 0.45 and on at 0.55.
    /// </summary>
    [Fact]
    public void An_element_enabled_on_tween_appears_when_its_in_tween_begins()
    {
        BuildPage(d => { d.enableOnTween = true; d.inDelay = 0.5f; }, new Vector3(0f, -900f, 0f), Vector3.One);
        element.SetActive(false);
        page.TweenPage();
        host.RunFor(0.45f);
        Assert.False(element.ActiveSelf);
        host.RunFor(0.1f);
        Assert.True(element.ActiveSelf);
    }

    [Fact]
    public void A_page_with_no_elements_stays_off_and_an_animator_element_flips_its_In_flag()
    {
        BuildPage(d => d.tweenType = TweenType.animator, Vector3.Zero, Vector3.One);
        // The animator is added after the page has started, so the page has to find it when it
        // tweens. The flag is read without a frame in between and must change within the call.
        var animator = element.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddBool("In");
        page.TweenPage();
        Assert.True(animator.GetBool("In"));
        page.DeTweenPage();
        Assert.False(animator.GetBool("In"));

        // With an empty list TweenPage must leave the page inactive, although it was asked to
        // bring it in.
        page.tweeContents.Clear();
        page.gameObject.SetActive(false);
        page.TweenPage();
        Assert.False(page.gameObject.ActiveSelf);
    }

    private (Vector3, Vector3) Snapshot() => (element.Transform.localPosition, element.Transform.localScale);

    /// <summary>
    /// Allows a distance just under 0.001, since tweened floats need not land exactly on their
    /// target.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
}
