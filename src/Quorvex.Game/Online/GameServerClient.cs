using System.Net;
using System.Net.Http;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Quorvex;

/// <summary>Why a game-server request gave no usable reply.</summary>
public enum ServerFailure
{
    None,
    /// <summary>The address is not HTTPS; nothing was sent.</summary>
    NotSecure,
    /// <summary>No complete reply within the time-out.</summary>
    TimedOut,
    /// <summary>The server's certificate was not trusted.</summary>
    Certificate,
    /// <summary>The server answered with an HTTP error status.</summary>
    HttpStatus,
    /// <summary>The reply is not one JSON object of UTF-8 text.</summary>
    Malformed,
    /// <summary>The reply is longer than the limit; it was cut off unread.</summary>
    TooLarge,
    /// <summary>The server refused the connection.</summary>
    Refused,
    /// <summary>A redirect on a POST, to another host or scheme, or too many redirects.</summary>
    Redirected,
    /// <summary>No connection, a failed name look-up or a connection lost on the way.</summary>
    Network,
    /// <summary>The reply has no body.</summary>
    Empty,
}

/// <summary>One game-server reply: the parsed JSON object, or the kind of failure.</summary>
public sealed class GameServerReply
{
    private GameServerReply(ServerFailure failure, int httpStatus, string text, JsonObject body, string detail)
    {
        Failure = failure;
        HttpStatus = httpStatus;
        Text = text;
        Body = body;
        Detail = detail;
    }

    /// <summary>The reply's raw bytes (a MessagePack reply, or a GET's body); null when none were kept.</summary>
    public byte[] Bytes { get; private set; }

    /// <summary>The reply's "date" header, when it had one that reads as a date.</summary>
    public DateTimeOffset? Date { get; private set; }

    /// <summary>The reply read into its response record on the worker thread (MessagePack), else null.</summary>
    public object Record { get; private set; }

    /// <summary>Bytes that came back, with the answer's date header; the caller reads them.</summary>
    public static GameServerReply FromBytes(byte[] bytes, int httpStatus, DateTimeOffset? date, object record = null) =>
        new(ServerFailure.None, httpStatus, null, null, null) { Bytes = bytes, Date = date, Record = record };

    internal GameServerReply WithDate(DateTimeOffset? date)
    {
        Date = date;
        return this;
    }

    /// <summary>None when a JSON object came back.</summary>
    public ServerFailure Failure { get; }

    /// <summary>The HTTP status code, or 0 when there was no answer.</summary>
    public int HttpStatus { get; }

    /// <summary>The reply's text: also that of a reply that does not read as JSON (its reader decides), null on any other failure.</summary>
    public string Text { get; }

    /// <summary>The reply's object, parsed off the main thread; null on a failure.</summary>
    public JsonObject Body { get; }

    /// <summary>What went wrong, for the log.</summary>
    public string Detail { get; }

    /// <summary>True when a JSON object came back whose "status" is 0 (a number, or a text holding the number).</summary>
    public bool IsSuccess => Body != null && StatusOf(Body) == 0;

    /// <summary>The integer value of "status", or null when it is missing or not a whole number.</summary>
    public static int? StatusOf(JsonObject body)
    {
        if (body["status"] is not JsonValue v) return null;
        if (v.TryGetValue(out int n)) return n;
        if (v.TryGetValue(out string s) && int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out n)) return n;
        return null;
    }

    /// <summary>A failed request.</summary>
    public static GameServerReply Failed(ServerFailure failure, string detail, int httpStatus = 0) => new(failure, httpStatus, null, null, detail);

    /// <summary>A reply read from its text (for a server stand-in in tests and tools): a JSON object, or a malformed or empty reply.</summary>
    public static GameServerReply FromText(string text, int httpStatus = 200)
    {
        if (string.IsNullOrEmpty(text)) return Failed(ServerFailure.Empty, "the reply has no body", httpStatus);
        // A key given twice would throw at its first look-up, in whichever caller reads it: it is a malformed
        // reply like any other, which the caller's retry takes up.
        var body = StrictJson.ParseObject(text, out string fault, "the reply");
        return new GameServerReply(body != null ? ServerFailure.None : ServerFailure.Malformed, httpStatus, text, body, fault);
    }

    /// <inheritdoc />
    public override string ToString() => Failure == ServerFailure.None ? "reply, status " + (Body != null ? StatusOf(Body)?.ToString() ?? "missing" : "missing") : Failure + " (" + Detail + ")";
}

/// <summary>
/// The HTTP side of the game server: one POST of a JSON body to an HTTPS address, bounded in every way
/// a hostile or broken server could push it. Certificates are checked by the system's rules (a test
/// brings its own handler, never a switch that trusts any certificate); a reply over
/// <see cref="MaxReplyBytes"/> is cut off as a failure; a redirect is followed only by a GET and only on
/// the same host (a POST that meets one fails, so nothing counts as sent that was not); the whole
/// exchange, reading included, has <see cref="Timeout"/>;
/// the reply is parsed on the worker thread, so the main thread only hands it on.
/// </summary>
public sealed class GameServerClient : IDisposable
{
    /// <summary>The default limit of a reply's size: 1 MiB.</summary>
    public const int DefaultMaxReplyBytes = 1 << 20;

    /// <summary>Redirects followed at most.</summary>
    public const int MaxRedirects = 3;

    private readonly HttpClient http;

    /// <summary>A client with the system's certificate checks.</summary>
    public GameServerClient() : this(CreateHandler()) { }

    /// <summary>A client over a given handler (tests bring one that trusts only their own certificate).</summary>
    public GameServerClient(HttpMessageHandler handler)
    {
        http = new HttpClient(handler, true) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    /// <summary>The longest reply read, in bytes (a setting; 1 MiB unless set).</summary>
    public int MaxReplyBytes { get; set; } = DefaultMaxReplyBytes;

    /// <summary>Time for the whole exchange, reading the reply included.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(GameServerRequest.TimeoutSeconds);

    /// <summary>
    /// The handler of the game's client: redirects are not followed by the handler itself (the client
    /// decides), replies are not decompressed, and the certificate is checked by the system's rules.
    /// </summary>
    public static SocketsHttpHandler CreateHandler() => new()
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.None,
        ConnectTimeout = TimeSpan.FromSeconds(GameServerRequest.TimeoutSeconds),
        MaxResponseHeadersLength = 64,
        UseCookies = false,
    };

    /// <summary>
    /// True for an address the game may talk to: HTTPS, or clear HTTP to this machine's own loopback
    /// (a stand-in server spelled out in the setting). Anything else is refused unsent.
    /// </summary>
    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);

    /// <summary>Posts the JSON text; never throws, every failure comes back as its kind.</summary>
    public async Task<GameServerReply> PostAsync(string url, string json, TimeSpan? timeout = null)
    {
        var raw = await SendAsync(HttpMethod.Post, url, Encoding.UTF8.GetBytes(json ?? ""), timeout).ConfigureAwait(false);
        if (raw.Failure != ServerFailure.None) return raw;
        string text;
        try { text = new UTF8Encoding(false, true).GetString(raw.Bytes); }
        catch (DecoderFallbackException) { return GameServerReply.Failed(ServerFailure.Malformed, "the reply is not UTF-8 text", raw.HttpStatus); }
        return GameServerReply.FromText(text, raw.HttpStatus).WithDate(raw.Date);
    }

    /// <summary>
    /// One exchange: a POST of the body (header "Content-Type: application/json", whatever the body) or,
    /// with a null body, a GET. The reply's bytes and date header come back; an empty body is
    /// <see cref="ServerFailure.Empty"/>. A reply longer than <paramref name="maxBytes"/> (when given, else
    /// <see cref="MaxReplyBytes"/>) is cut off; <paramref name="progress"/> hears the bytes read so far and the
    /// stated length (-1 when none is stated), on the worker thread. Never throws.
    /// </summary>
    public async Task<GameServerReply> SendAsync(HttpMethod firstMethod, string url, byte[] body, TimeSpan? timeout = null, bool headersOnly = false,
        int maxBytes = 0, Action<long, long> progress = null)
    {
        int max = maxBytes > 0 ? maxBytes : MaxReplyBytes;
        if (!IsAllowed(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return GameServerReply.Failed(ServerFailure.NotSecure, "the address is not HTTPS");
        var limit = timeout is { } t && t < Timeout ? t : Timeout;
        using var timer = new CancellationTokenSource(limit);
        try
        {
            var method = body == null ? HttpMethod.Get : firstMethod;
            for (int hop = 0; ; hop++)
            {
                using var request = new HttpRequestMessage(method, uri);
                if (method != HttpMethod.Get && body != null)
                {
                    request.Content = new ByteArrayContent(body);
                    request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
                }
                using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                if (status is >= 300 and < 400)
                {
                    // A redirected POST would go on as a GET without its body, or carry the body where it was not meant to go.
                    if (body != null) return GameServerReply.Failed(ServerFailure.Redirected, "a redirect (HTTP " + status + ") on a request with a body is not followed", status);
                    var target = response.Headers.Location == null ? null : new Uri(uri, response.Headers.Location);
                    if (target == null) return GameServerReply.Failed(ServerFailure.Redirected, "a redirect without a target", status);
                    if (target.Scheme != uri.Scheme || !string.Equals(target.Host, uri.Host, StringComparison.OrdinalIgnoreCase) || target.Port != uri.Port)
                        return GameServerReply.Failed(ServerFailure.Redirected, "a redirect to another host (" + target.Host + ") is not followed", status);
                    if (hop >= MaxRedirects) return GameServerReply.Failed(ServerFailure.Redirected, "more than " + MaxRedirects + " redirects", status);
                    uri = target;
                    continue;
                }
                if (status is < 200 or >= 300) return GameServerReply.Failed(ServerFailure.HttpStatus, "HTTP " + status, status);
                if (headersOnly) return GameServerReply.FromBytes(Array.Empty<byte>(), status, response.Headers.Date);
                long stated = response.Content.Headers.ContentLength ?? -1;
                if (stated > max)
                    return GameServerReply.Failed(ServerFailure.TooLarge, "the reply is " + stated + " bytes, over the limit of " + max, status);
                byte[] bytes = await ReadBounded(response.Content, max, stated, progress, timer.Token).ConfigureAwait(false);
                if (bytes == null) return GameServerReply.Failed(ServerFailure.TooLarge, "the reply goes past the limit of " + max + " bytes", status);
                if (bytes.Length == 0) return GameServerReply.Failed(ServerFailure.Empty, "the reply has no body", status);
                return GameServerReply.FromBytes(bytes, status, response.Headers.Date);
            }
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested)
        {
            return GameServerReply.Failed(ServerFailure.TimedOut, "no reply within " + limit.TotalSeconds + " s");
        }
        catch (HttpRequestException ex)
        {
            return GameServerReply.Failed(Classify(ex), ex.Message);
        }
        catch (IOException ex)
        {
            return GameServerReply.Failed(ServerFailure.Network, ex.Message);
        }
    }

    // Reads at most the limit; null when the reply goes past it (the rest is never read).
    private static async Task<byte[]> ReadBounded(HttpContent content, int max, long stated, Action<long, long> progress, CancellationToken token)
    {
        using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var kept = new MemoryStream();
        byte[] buffer = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(buffer, token).ConfigureAwait(false);
            if (n == 0) return kept.ToArray();
            if (kept.Length + n > max) return null;
            kept.Write(buffer, 0, n);
            progress?.Invoke(kept.Length, stated);
        }
    }

    private static ServerFailure Classify(HttpRequestException ex)
    {
        for (Exception e = ex; e != null; e = e.InnerException)
        {
            if (e is AuthenticationException) return ServerFailure.Certificate;
            if (e is SocketException { SocketErrorCode: SocketError.ConnectionRefused }) return ServerFailure.Refused;
        }
        return ex.HttpRequestError == HttpRequestError.SecureConnectionError ? ServerFailure.Certificate : ServerFailure.Network;
    }

    /// <inheritdoc />
    public void Dispose() => http.Dispose();
}
