using Skyramp.Engine;

namespace Skyramp.Game.Promo;

/// <summary>Where one downloaded picture lands; it stays empty when every address failed.</summary>
public sealed class PictureSlot
{
    public Texture2D? texture { get; internal set; }

    /// <summary>Every address has been tried.</summary>
    public bool finished { get; internal set; }
}
