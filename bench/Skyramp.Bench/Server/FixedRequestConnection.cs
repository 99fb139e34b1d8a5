using System.Buffers.Text;
using System.Net.Sockets;
using System.Text;

namespace Skyramp.Bench.Server;

/// <summary>
/// One keep-alive HTTP/1.1 connection that sends the same encoded request again and again and reads each answer
/// by its Content-Length. HttpClient's own work per call differs between a GET and a form post and would count
/// against the server on a busy machine; this client's is the same few system calls for any request. Answers
/// without a Content-Length (chunked ones) are not read and count as failures.
/// </summary>
internal sealed class FixedRequestConnection : IDisposable
{
    private readonly Socket socket = new(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
    private readonly byte[] request;
    private readonly byte[] buffer = new byte[64 * 1024];

    private FixedRequestConnection(byte[] request) => this.request = request;

    public static async Task<FixedRequestConnection> OpenAsync(Uri server, string method, string path, string? formBody)
    {
        var text = new StringBuilder().Append(method).Append(' ').Append(path).Append(" HTTP/1.1\r\nHost: ").Append(server.Authority).Append("\r\n");
        if (formBody is not null)
            text.Append("Content-Type: application/x-www-form-urlencoded\r\nContent-Length: ").Append(Encoding.ASCII.GetByteCount(formBody)).Append("\r\n");
        text.Append("\r\n").Append(formBody);
        var connection = new FixedRequestConnection(Encoding.ASCII.GetBytes(text.ToString()));
        await connection.socket.ConnectAsync(server.Host, server.Port);
        return connection;
    }

    /// <summary>Sends the request and reads its whole answer; whether the status was 2xx.</summary>
    public async Task<bool> CallAsync()
    {
        await socket.SendAsync(request);
        int filled = 0;
        int headerEnd;
        while ((headerEnd = buffer.AsSpan(0, filled).IndexOf("\r\n\r\n"u8)) < 0) filled += await ReceiveAsync(filled);
        int total = headerEnd + 4 + ContentLength(buffer.AsSpan(0, headerEnd));
        while (filled < total) filled += await ReceiveAsync(filled);
        // "HTTP/1.1 200 ..."
        return buffer[9] == (byte)'2';
    }

    private async Task<int> ReceiveAsync(int filled)
    {
        int read = await socket.ReceiveAsync(buffer.AsMemory(filled));
        return read > 0 ? read : throw new IOException("The server closed the connection.");
    }

    private static int ContentLength(ReadOnlySpan<byte> headers)
    {
        ReadOnlySpan<byte> name = "\r\nContent-Length: "u8;
        int at = headers.IndexOf(name);
        if (at < 0 || !Utf8Parser.TryParse(headers[(at + name.Length)..], out int length, out _)) throw new InvalidDataException("An answer without a Content-Length.");
        return length;
    }

    public void Dispose() => socket.Dispose();
}
