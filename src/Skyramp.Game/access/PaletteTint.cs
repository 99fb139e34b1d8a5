using Skyramp.Engine;
using Skyramp.Game.State;

namespace Skyramp.Game.Access;

/// <summary>Keeps its image in the <see cref="AccessPalette"/> colour of its role, following the colour-blind switch.</summary>
public sealed class PaletteTint : Behaviour
{
    public enum Role { StarLit, StarUnlit, LockDim, Padlock }

    public Role role;

    /// <summary>Tints <paramref name="image"/> for <paramref name="role"/> now and whenever the palette changes.</summary>
    public static void Add(Image image, Role role)
    {
        var tint = image.gameObject.AddComponent<PaletteTint>();
        tint.role = role;
        tint.Apply();
    }

    protected override void OnEnable()
    {
        Apply();
        AccessibilitySettings.Changed += Apply;
    }

    protected override void OnDisable() => AccessibilitySettings.Changed -= Apply;

    private void Apply()
    {
        if (GetComponent<Image>() is not { } image) return;
        var palette = AccessPalette.Current;
        image.Color = role switch
        {
            Role.StarLit => palette.StarLit,
            Role.StarUnlit => palette.StarUnlit,
            Role.LockDim => palette.LockDim,
            _ => palette.Padlock,
        };
    }
}
