namespace Skyramp.Engine;

/// <summary>
/// A read-only memory stream that never moves past its end. StbImageSharp detects the end of its input by
/// comparing the position for equality with the length, so a skip beyond the end (a segment length running off
/// a truncated JPEG) would make it loop forever; clamped, the end is always seen.
/// </summary>
internal sealed class ClampedMemoryStream(byte[] data) : MemoryStream(data, writable: false)
{
    public override long Position
    {
        get => base.Position;
        set => base.Position = Math.Clamp(value, 0, Length);
    }

    public override long Seek(long offset, SeekOrigin origin)
    {
        long target = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => Position + offset,
            _ => Length + offset,
        };
        return base.Seek(Math.Clamp(target, 0, Length), SeekOrigin.Begin);
    }
}
