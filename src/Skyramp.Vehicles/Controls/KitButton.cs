using Skyramp.Engine;

namespace Skyramp.Vehicles;

/// <summary>
/// An on-screen drive button: <see cref="IsPressed"/> is set while it is held (by the scene's pointer wiring or
/// the game), and <see cref="Input"/> follows it between 0 and 1 at <see cref="Sensitivity"/> per second.
/// A disabled button reads 0 and is not pressed.
/// </summary>
public sealed class KitButton : Behaviour
{
    private bool pressed;

    public float Input { get; private set; }

    public bool IsPressed
    {
        get => pressed;
        set => pressed = value && Enabled;
    }

    /// <summary>Rise and fall of <see cref="Input"/> per second; 0 makes it follow the press at once.</summary>
    public float Sensitivity { get; set; } = 10f;

    public void Press() => IsPressed = true;
    public void Release() => IsPressed = false;

    protected override void Update()
    {
        float goal = pressed ? 1f : 0f;
        Input = Sensitivity <= 0f ? goal : Mathf.MoveTowards(Input, goal, Sensitivity * Time.UnscaledDeltaTime);
    }

    protected override void OnDisable()
    {
        pressed = false;
        Input = 0f;
    }
}
