namespace Skyramp.ContentServer.Tests;

/// <summary>Reads what a decoder needs first from a JPEG: start and end markers and the frame's size.</summary>
internal static class JpegHeader
{
    /// <summary>The width and height of the first start-of-frame segment, or null when the bytes are not a whole JPEG.</summary>
    public static (int width, int height)? Size(byte[] jpeg)
    {
        if (jpeg.Length < 4 || jpeg[0] != 0xFF || jpeg[1] != 0xD8 || jpeg[^2] != 0xFF || jpeg[^1] != 0xD9) return null;
        int at = 2;
        while (at + 4 <= jpeg.Length && jpeg[at] == 0xFF)
        {
            byte marker = jpeg[at + 1];
            int length = (jpeg[at + 2] << 8) | jpeg[at + 3];
            bool startOfFrame = marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
            if (startOfFrame && at + 9 <= jpeg.Length)
                return ((jpeg[at + 7] << 8) | jpeg[at + 8], (jpeg[at + 5] << 8) | jpeg[at + 6]);
            at += 2 + length;
        }
        return null;
    }
}
