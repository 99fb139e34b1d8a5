namespace Skyramp.Engine;

/// <summary>How a model snapshot looks at its model: from which side, with how much room, on what background.</summary>
public sealed record SnapshotView
{
    /// <summary>Front three-quarter view from a little above, on a transparent background.</summary>
    public static SnapshotView ThreeQuarter { get; } = new();

    /// <summary>Degrees around the model's up axis from straight in front of it (its +Z); positive comes round to its right (+X).</summary>
    public float Yaw { get; init; } = 35f;

    /// <summary>Degrees above the model's horizon the camera looks down from.</summary>
    public float Pitch { get; init; } = 16f;

    /// <summary>Vertical field of view in degrees; narrow views flatten the model less.</summary>
    public float FieldOfView { get; init; } = 28f;

    /// <summary>Share of the picture left free at each edge on the side the model fills most.</summary>
    public float Margin { get; init; } = 0.1f;

    /// <summary>What shows where the model is not. With zero alpha the picture is see-through there, and its colour
    /// is what the model's soft edges fade into, so pick the colour the picture will lie on.</summary>
    public Color Background { get; init; } = new(0.5f, 0.6f, 0.75f, 0f);

    /// <summary>A soft dark patch on the ground under the model.</summary>
    public bool GroundShadow { get; init; } = true;
}
