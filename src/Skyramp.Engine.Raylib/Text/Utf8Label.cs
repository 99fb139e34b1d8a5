using System.Text;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// A text's zero-terminated UTF-8 bytes, encoded again only when the text changes: the string overloads of
/// raylib-cs would marshal a fresh copy on every call.
/// </summary>
internal sealed class Utf8Label
{
    private string? source;
    private byte[] bytes = [0];

    public byte[] For(string text)
    {
        if (ReferenceEquals(text, source)) return bytes;
        if (source is not null && string.Equals(text, source, StringComparison.Ordinal)) { source = text; return bytes; }
        source = text;
        int length = Encoding.UTF8.GetByteCount(text);
        if (bytes.Length < length + 1) bytes = new byte[length + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        bytes[length] = 0;
        return bytes;
    }
}
