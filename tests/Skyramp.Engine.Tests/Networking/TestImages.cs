namespace Skyramp.Engine.Tests.Networking;

/// <summary>Tiny pictures made once with an image tool and kept as bytes.</summary>
internal static class TestImages
{
    /// <summary>4×2 RGBA PNG: top row red, lime, blue, red; bottom row red, red, red, white.</summary>
    public static readonly byte[] Png4x2 = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAQAAAACCAYAAAB/qH1jAAAAG0lEQVQI1zXBsQEAAAjDIPz/6HQSRBIVXeSVAepIC/awO212AAAAAElFTkSuQmCC");

    public static readonly byte[] Png4x2Pixels =
    [
        255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 0, 0, 255,
        255, 0, 0, 255, 255, 0, 0, 255, 255, 0, 0, 255, 255, 255, 255, 255,
    ];

    /// <summary>8×8 JPEG of one colour, rgb(200, 40, 40).</summary>
    public static readonly byte[] Jpeg8x8 = Convert.FromBase64String(
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAIBAQEBAQIBAQECAgICAgQDAgICAgUEBAMEBgUGBgYFBgYGBwkIBgcJBwYGCAsICQoKCgoKBggLDAsKDAkKCgr/2wBDAQICAgICAgUDAwUKBwYHCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgr/wAARCAAIAAgDAREAAhEBAxEB/8QAFAABAAAAAAAAAAAAAAAAAAAACP/EABQQAQAAAAAAAAAAAAAAAAAAAAD/xAAVAQEBAAAAAAAAAAAAAAAAAAAHCf/EABQRAQAAAAAAAAAAAAAAAAAAAAD/2gAMAwEAAhEDEQA/AC+E1QH/2Q==");

    /// <summary>64×64 blue PNG, small in bytes but over a 32-pixel side limit.</summary>
    public static readonly byte[] Png64x64 = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAEAAAABAAQMAAACQp+OdAAAAA1BMVEUAAP+KeNJXAAAAD0lEQVQoz2NgGAWjgHwAAAJAAAGMxat3AAAAAElFTkSuQmCC");

    /// <summary>2×2 GIF, a format the game does not take.</summary>
    public static readonly byte[] Gif2x2 = Convert.FromBase64String("R0lGODlhAgACAPAAAP8AAAAAACH5BAAAAAAALAAAAAACAAIAAAIChFEAOw==");
}
