using StbImageSharp;

namespace Skyramp.Engine;

/// <summary>Decodes downloaded PNG and JPEG pictures into RGBA textures; anything else or anything broken is an error.</summary>
internal static class ImageDecoder
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static ReadOnlySpan<byte> JpegSignature => [0xFF, 0xD8, 0xFF];

    public readonly record struct Result(Texture2D? Texture, string? Error);

    public static Result Decode(byte[] data, int maxSide)
    {
        if (!data.AsSpan().StartsWith(PngSignature) && !data.AsSpan().StartsWith(JpegSignature))
            return new(null, "Not a PNG or JPEG image");
        try
        {
            // the header alone tells the size, so an oversized picture is refused before it is unpacked
            var info = ImageInfo.FromStream(new ClampedMemoryStream(data));
            if (info is not { Width: > 0, Height: > 0 } header) return new(null, "Image could not be decoded: unreadable header");
            if (header.Width > maxSide || header.Height > maxSide)
                return new(null, $"Image of {header.Width}x{header.Height} is larger than the limit of {maxSide}x{maxSide}");
            var image = ImageResult.FromStream(new ClampedMemoryStream(data), ColorComponents.RedGreenBlueAlpha);
            return new(new Texture2D(image.Width, image.Height, image.Data), null);
        }
        catch (Exception e)
        {
            return new(null, $"Image could not be decoded: {e.Message}");
        }
    }
}
