/*
 * Drives a Slider by pointer and by code, and checks its value, its fill and its change events.
 * BuildSlider makes a bar from x = 100 to 500, so a press at x gives (x - 100) / 400 of the
 * maximum. Pointer tests step the engine after each input, while values set in code take effect at
 * once.
 */
using System.Numerics;
using Skyramp.Engine.Tests.Core;

namespace Skyramp.Engine.Tests.UI;

[Collection("engine")]
public class SliderTests : EngineTest
{
    private Slider BuildSlider(float max, bool wholeNumbers = false)
    {
        var canvas = UiFixture.Canvas("canvas");
        var background = UiFixture.Image(canvas.transform, "volume", 100f, 100f, 400f, 40f);
        var slider = background.gameObject.AddComponent<Slider>();
        var fill = GameObject.CreateUI("fill", background.transform);
        fill.RectTransform!.Stretch();
        // Keeps the fill out of hit testing, so presses land on the background picture that
        // carries the slider.
        fill.AddComponent<Image>().RaycastTarget = false;
        slider.FillRect = fill.RectTransform;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        return slider;
    }

    /// <summary>
    /// For example, x = 380 is 0.7 of the bar, which gives 7 with a maximum of 10; x = 100 is the
    /// left end and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 200f, 0.25f)]
    [InlineData(10f, false, 400f, 7.5f)]
    [InlineData(10f, true, 380f, 7f)]
    [InlineData(10f, false, 100f, 0f)]
    public void Pressing_sets_the_value_under_the_pointer(float max, bool wholeNumbers, float x, float expected)
    {
        var slider = BuildSlider(max, wholeNumbers);
        Host.Input.Tap(x, 120f);
        Host.Step(2);
        Assert.Equal(expected, slider.Value, 3);
        // The fill shows the value through its right anchor: 7.5 of 10 puts anchorMax.X at 0.75.
        Assert.Equal(slider.NormalizedValue, slider.FillRect!.anchorMax.X, 3);
    }

    [Fact]
    public void Dragging_follows_the_pointer_past_the_ends_and_reports_each_change()
    {
        var slider = BuildSlider(1f);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        Host.Input.PointerDown(300f, 120f);
        Host.Step();
        Host.Input.PointerDown(400f, 300f); // dragged off the bar: still this slider's
        Host.Step();
        // Would be twice the bar's length, so it is held at 1. The release afterwards reports
        // nothing more.
        Host.Input.PointerDown(900f, 300f);
        Host.Step();
        Host.Input.PointerUp();
        Host.Step();
        Assert.Equal([0.5f, 0.75f, 1f], heard);
    }

    [Fact]
    public void Values_are_clamped_and_only_changes_are_reported()
    {
        var slider = BuildSlider(2f);
        int changes = 0;
        slider.OnValueChanged.AddListener(_ => changes++);
        // Clamped to 2, the first change. Setting 2 again is none, the silent set to 1 is not
        // reported, and -3 clamped to 0 is the second.
        slider.Value = 5f;
        slider.Value = 2f;
        slider.SetValueWithoutNotify(1f);
        slider.Value = -3f;
        Assert.Equal(0f, slider.Value);
        Assert.Equal(2, changes);
        slider.MaxValue = 0.5f;
        slider.Value = 0.4f;
        // Lowering the maximum below the current 0.4 pulls the value down with it.
        slider.MaxValue = 0.2f;
        Assert.Equal(0.2f, slider.Value);
    }

    [Fact]
    public void A_value_change_can_call_a_bound_method_by_name()
    {
        var slider = BuildSlider(1f);
        var receiver = slider.gameObject.AddComponent<VolumeProbe>();
        // The string must match the method's name letter for letter, including its spelling.
        slider.OnValueChanged.AddPersistentListener(receiver, "ChangeOfVolue");
        slider.Value = 0.5f;
        Assert.Equal(0.5f, receiver.heard);
    }

    private sealed class VolumeProbe : Behaviour
    {
        /// <summary>
        /// Outside the slider's range, so a listener that never ran cannot pass for a value heard.
        /// </summary>
        public float heard = -1f;
        /// <summary>
        /// Takes no argument and reads the slider beside it, so the new value must be stored before
        /// listeners run.
        /// </summary>
        private void ChangeOfVolue() => heard = GetComponent<Slider>()!.Value;
    }
}
