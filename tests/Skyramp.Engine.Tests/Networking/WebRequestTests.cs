/*
 * Exercises WebRequest against a local HTTP server while a headless engine is stepped: form posts,
 * text, pictures and JSON, with their failures. A test registers a route, starts a request and
 * calls StepUntil, which steps frames on the test's own thread until the request is done, and then
 * checks the text, texture or error. xUnit builds a new instance for each test case, so each has
 * its own server and host, which Dispose takes down. The failure tables pair a case name with an
 * error fragment, and the test's switch turns the name into an address or a body.
 */
using System.Collections;
using System.Diagnostics;
using System.Text;
using System.Web;
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Tests.Networking;

[Collection("engine")]
public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// An upper bound for StepUntil, far above the 300 ms limit in the failed posts, so that a
    /// request's own timeout ends it first.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly LoopbackServer server = new();
    private readonly HeadlessHost host = new(new HostOptions { Seed = 1 });

    private sealed class Poster : Behaviour
    {
        public string url = "";
        public TextRequest? request;
        /// <summary>
        /// Starts as true so that the test's check for false passes only if Post ran during the
        /// first frame and found the request unfinished.
        /// </summary>
        public bool doneBeforeFirstFrame = true;
        public string? text, error;
        public int resumedOnThread;

        protected internal override void Start() => StartCoroutine(Post());

        /// <summary>
        /// Yielding the request suspends the coroutine until it is done; the thread id is taken
        /// right after, so it shows where the coroutine was resumed.
        /// </summary>
        private IEnumerator Post()
        {
            // The note holds a space, an ampersand, an equals sign and a non-ASCII letter, which
            // come back intact from the server's form parser only if the body was escaped as UTF-8
            // form data.
            request = WebRequest.Post(url, [new("appid", "skyramp"), new("note", "a b&c=d ß")]);
            doneBeforeFirstFrame = request.IsDone;
            yield return request;
            resumedOnThread = Environment.CurrentManagedThreadId;
            text = request.Text;
            error = request.Error;
        }
    }

    [Fact]
    public void A_form_post_resumes_the_waiting_sequence_on_the_main_thread_with_the_answer()
    {
        server.Handle("/config", async context =>
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var form = HttpUtility.ParseQueryString(await reader.ReadToEndAsync());
            string answer = $"{context.Request.HttpMethod} {context.Request.ContentType} appid={form["appid"]} note={form["note"]} · ok";
            byte[] body = Encoding.UTF8.GetBytes(answer);
            context.Response.ContentType = "text/plain; charset=utf-8";
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });
        var poster = new GameObject("poster").AddComponent<Poster>();
        // The address is set before the first step because Start hands it to the request.
        poster.url = server.Url("/config");

        host.Step();
        Assert.False(poster.doneBeforeFirstFrame);
        // Waits for the copied text and not for IsDone, since the coroutine copies it only once it
        // has been resumed.
        StepUntil(() => poster.text is not null);

        Assert.Null(poster.error);
        Assert.Equal("POST application/x-www-form-urlencoded appid=skyramp note=a b&c=d ß · ok", poster.text);
        Assert.Equal(Environment.CurrentManagedThreadId, poster.resumedOnThread);
        Assert.Equal(200, poster.request!.ResponseCode);
    }

    [Fact]
    public void A_get_reads_the_text_at_its_address()
    {
        server.Handle("/feed.xml", async context =>
        {
            byte[] body = Encoding.UTF8.GetBytes($"{context.Request.HttpMethod} <GameName/>");
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });

        var request = WebRequest.GetText(server.Url("/feed.xml"));
        StepUntil(() => request.IsDone);

        Assert.Null(request.Error);
        Assert.Equal("GET <GameName/>", request.Text);
    }

    /// <summary>
    /// The names must match the arms of the switch in the test below; a name without an arm of its
    /// own falls through to the file address, as "not a web address" does on purpose.
    /// </summary>
    public static TheoryData<string, string> TextFailures => new()
    {
        { "closed port", "" },
        { "server error", "HTTP 500" },
        { "not found", "HTTP 404" },
        { "oversized", "larger than the limit of 1000 bytes" },
        { "oversized without length", "larger than the limit of 1000 bytes" },
        { "no answer", "timed out" },
        { "not a web address", "Invalid address" },
    };

    [Theory]
    [MemberData(nameof(TextFailures))]
    public void A_failed_post_ends_with_an_error_and_no_text(string failure, string errorFragment)
    {
        server.Serve("/fail", Encoding.UTF8.GetBytes("boom"), status: 500);
        // One byte over the 1000-byte limit, with the length declared up front. The chunked body
        // below declares none, so there the limit can only be noticed while reading.
        server.Serve("/big", new byte[1001]);
        server.Serve("/big-chunked", new byte[5000], chunked: true);
        // No answer comes from this route, so the 300 ms timeout in the limits has to end the
        // request.
        server.Hang("/hang");
        string url = failure switch
        {
            "closed port" => LoopbackServer.ClosedUrl(),
            "server error" => server.Url("/fail"),
            "not found" => server.Url("/missing"),
            "oversized" => server.Url("/big"),
            "oversized without length" => server.Url("/big-chunked"),
            "no answer" => server.Url("/hang"),
            _ => "file:///etc/passwd",
        };
        var limits = new WebRequestLimits { MaxBodyBytes = 1000, Timeout = TimeSpan.FromMilliseconds(300) };

        var request = WebRequest.Post(url, [new("appid", "skyramp")], limits);
        StepUntil(() => request.IsDone);

        Assert.False(request.Succeeded);
        Assert.NotNull(request.Error);
        Assert.NotEqual("", request.Error);
        Assert.Contains(errorFragment, request.Error);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void A_png_is_decoded_to_exact_rgba_pixels_rows_from_the_top()
    {
        server.Serve("/pic.png", TestImages.Png4x2);

        var request = WebRequest.GetTexture(server.Url("/pic.png"));
        StepUntil(() => request.IsDone);

        Assert.Null(request.Error);
        var texture = request.Texture!;
        Assert.Equal((4, 2), (texture.Width, texture.Height));
        // Compares 4 × 2 × 4 = 32 bytes in order, so a flipped row order or swapped channels would
        // fail.
        Assert.Equal(TestImages.Png4x2Pixels, texture.Pixels);
    }

    [Fact]
    public void A_jpeg_is_decoded_to_its_size_and_colour()
    {
        server.Serve("/pic.jpg", TestImages.Jpeg8x8);

        var request = WebRequest.GetTexture(server.Url("/pic.jpg"));
        StepUntil(() => request.IsDone);

        Assert.Null(request.Error);
        var texture = request.Texture!;
        Assert.Equal((8, 8), (texture.Width, texture.Height));
        // Four bytes make a pixel, so the 256 bytes of an 8×8 picture give 64 rounds.
        for (int i = 0; i < texture.Pixels.Length; i += 4)
        {
            // JPEG is lossy, so each channel may stray by 10 from rgb(200, 40, 40). It carries no
            // alpha, so that byte must be exactly 255.
            Assert.InRange(texture.Pixels[i], 190, 210);
            Assert.InRange(texture.Pixels[i + 1], 30, 50);
            Assert.InRange(texture.Pixels[i + 2], 30, 50);
            Assert.Equal(255, texture.Pixels[i + 3]);
        }
    }

    /// <summary>
    /// The names are matched by the switch in the test below; "missing" takes its default arm and
    /// gets no route, so the server's own 404 answers it.
    /// </summary>
    public static TheoryData<string, string> ImageFailures => new()
    {
        { "garbage", "Not a PNG or JPEG" },
        { "gif", "Not a PNG or JPEG" },
        { "truncated png", "could not be decoded" },
        { "png header then garbage", "could not be decoded" },
        { "jpeg header then garbage", "could not be decoded" },
        { "jpeg cut inside its first segment", "could not be decoded" },
        { "too many pixels", "larger than the limit of 32x32" },
        { "too many bytes", "larger than the limit of 200 bytes" },
        { "missing", "HTTP 404" },
    };

    [Theory]
    [MemberData(nameof(ImageFailures))]
    public void A_broken_or_refused_picture_is_an_error_without_a_texture(string failure, string errorFragment)
    {
        // Apart from "too many bytes", the bodies must stay within the 200-byte limit, or the size
        // error would hide the one expected. The made-up PNG, for example, is 8 signature bytes
        // plus 120 zeros, 128 in all, and the made-up JPEG is 4 + 150 = 154. Both begin like a
        // real picture, so they get past the format check and fail in decoding.
        byte[] body = failure switch
        {
            "garbage" => Encoding.ASCII.GetBytes("<html>not an image</html>"),
            "gif" => TestImages.Gif2x2,
            "truncated png" => TestImages.Png4x2[..40],
            "png header then garbage" => [.. TestImages.Png4x2[..8], .. new byte[120]],
            "jpeg header then garbage" => [0xFF, 0xD8, 0xFF, 0xE0, .. Enumerable.Repeat((byte)0x5A, 150)],
            "jpeg cut inside its first segment" => TestImages.Jpeg8x8[..12],
            "too many pixels" => TestImages.Png64x64,
            "too many bytes" => [.. TestImages.Jpeg8x8],
            _ => [],
        };
        if (failure != "missing") server.Serve("/pic", body);
        var limits = new WebRequestLimits { MaxBodyBytes = 200, MaxImageSide = 32 };

        var request = WebRequest.GetTexture(server.Url("/pic"), limits);
        StepUntil(() => request.IsDone);

        Assert.Null(request.Texture);
        Assert.NotNull(request.Error);
        Assert.Contains(errorFragment, request.Error);
    }

    [Fact]
    public void A_json_exchange_sends_its_method_body_and_headers_and_reads_the_answer()
    {
        server.Handle("/api/items", async context =>
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            // Joins what the server received into one string, so a single comparison covers
            // method, content type, header and body.
            string echo = $"{context.Request.HttpMethod}|{context.Request.ContentType}|{context.Request.Headers["Authorization"]}|{await reader.ReadToEndAsync()}";
            // The echo contains the quotes of the JSON that was sent, so it is serialized to
            // escape them before being placed in the reply.
            byte[] body = Encoding.UTF8.GetBytes("{\"echo\":" + System.Text.Json.JsonSerializer.Serialize(echo) + "}");
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });

        var request = WebRequest.SendJson(HttpMethod.Put, server.Url("/api/items"), "{\"name\":\"Zoë\"}", [new("Authorization", "Bearer abc.def")]);
        StepUntil(() => request.IsDone);

        Assert.Null(request.Error);
        string echo = System.Text.Json.JsonDocument.Parse(request.Text).RootElement.GetProperty("echo").GetString()!;
        Assert.Equal("PUT|application/json; charset=utf-8|Bearer abc.def|{\"name\":\"Zoë\"}", echo);
    }

    [Fact]
    public void A_json_exchange_with_headers_does_not_follow_a_redirect_elsewhere()
    {
        // Handlers run on the server's worker tasks, hence the interlocked increment.
        int reachedElsewhere = 0;
        server.Handle("/moved", context =>
        {
            context.Response.StatusCode = 307;
            context.Response.RedirectLocation = server.Url("/elsewhere");
            context.Response.Close();
            return Task.CompletedTask;
        });
        server.Handle("/elsewhere", context =>
        {
            Interlocked.Increment(ref reachedElsewhere);
            context.Response.Close();
            return Task.CompletedTask;
        });

        // The two requests differ only in the header. The one carrying it must stop at the 307 and
        // report it as an error, while the plain one follows the redirect and succeeds; the final
        // count of 1 is therefore the plain request's visit.
        var withToken = WebRequest.SendJson(HttpMethod.Get, server.Url("/moved"), null, [new("Authorization", "Bearer secret")]);
        var plain = WebRequest.SendJson(HttpMethod.Get, server.Url("/moved"), null);
        StepUntil(() => withToken.IsDone && plain.IsDone);

        Assert.Contains("HTTP 307", withToken.Error);
        Assert.Null(plain.Error);
        Assert.Equal(1, reachedElsewhere);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds, giving the worker real time between frames.</summary>
    private void StepUntil(Func<bool> condition)
    {
        // The condition is tested before the first step, so a request that is already done costs
        // no frame. It is tested once more after the loop, which turns running out of patience
        // into a failed assertion.
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < Patience)
        {
            Thread.Sleep(1);
            host.Step();
        }
        Assert.True(condition(), "the request did not finish");
    }

    public void Dispose()
    {
        // The host goes first, so the engine is shut down while the server is still there.
        host.Dispose();
        server.Dispose();
    }
}
