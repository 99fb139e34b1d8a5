using Skyramp.Engine;

namespace Skyramp.Game.Frontend;

/// <summary>
/// The settings page's choice of driving controls, kept between launches: on-screen buttons, tilt (the keys' or
/// pad's analogue steering on a desktop) or the steering wheel dragged by the mouse. The play scene listens to
/// <see cref="OnChosen"/>, which also tells it the kept choice when the page starts.
/// </summary>
public sealed class ControlLayoutChoice : Behaviour
{
    public const string Key = "ControlLayout";
    public const int Buttons = 0, Tilt = 1, Wheel = 2;

    /// <summary>The mark of each layout's button, index = layout; the chosen one is lit.</summary>
    public List<Image?> marks = [];

    public UiEvent<int> OnChosen { get; } = new();

    public static int Kept => PlayerPrefs.GetInt(Key) is var index and >= Buttons and <= Wheel ? index : Buttons;

    protected override void Start() => Apply(Kept);

    public void Choose(int index)
    {
        if (index is < Buttons or > Wheel) return;
        PlayerPrefs.SetInt(Key, index);
        Apply(index);
    }

    private void Apply(int index)
    {
        for (int i = 0; i < marks.Count; i++)
            if (marks[i] is { } mark) mark.Enabled = i == index;
        OnChosen.Invoke(index);
    }
}
