using System.Net;
using System.Net.Http;
using System.Threading.Tasks;

namespace Quorvex.Engine;

/// <summary>Why a download gave no body.</summary>
public enum HttpGetFailure
{
    None,
    /// <summary>The address is not HTTPS, or its host is not one the caller allows; nothing was sent.</summary>
    NotAllowed,
    /// <summary>No complete answer within the time-out.</summary>
    TimedOut,
    /// <summary>An HTTP error status or a redirect (not followed).</summary>
    HttpStatus,
    /// <summary>The body is longer than the limit; it was cut off unread.</summary>
    TooLarge,
    /// <summary>No connection, an untrusted certificate or a connection lost on the way.</summary>
    Network,
}

/// <summary>One download: the body, or the kind of failure.</summary>
public sealed class HttpGetResult
{
    private HttpGetResult(HttpGetFailure failure, byte[] body, string detail)
    {
        Failure = failure;
        Body = body;
        Detail = detail;
    }

    public HttpGetFailure Failure { get; }

    /// <summary>The body; null on a failure, possibly empty on a success.</summary>
    public byte[] Body { get; }

    /// <summary>What went wrong, for the log.</summary>
    public string Detail { get; }

    public static HttpGetResult Ok(byte[] body) => new(HttpGetFailure.None, body, null);

    public static HttpGetResult Failed(HttpGetFailure failure, string detail) => new(failure, null, detail);
}

/// <summary>
/// Bounded downloads over HTTPS: GET only, no redirects followed, a size limit read as the body comes in,
/// one time-out for the whole exchange. Certificates are checked by the system's rules unless the caller
/// brings its own handler (a test's own certificate); nothing here trusts any certificate.
/// </summary>
public sealed class HttpGetClient : IDisposable
{
    private readonly HttpClient http;

    /// <summary>A client with the system's certificate checks.</summary>
    public HttpGetClient() : this(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.None,
        ConnectTimeout = TimeSpan.FromSeconds(10),
        UseCookies = false,
    })
    { }

    /// <summary>A client over a given handler.</summary>
    public HttpGetClient(HttpMessageHandler handler) => http = new HttpClient(handler, true) { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>True for the addresses a download may go to: HTTPS, or clear HTTP that stays on this machine (a stand-in server).</summary>
    public static bool IsAllowed(Uri uri) =>
        uri != null && uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);

    /// <summary>Downloads the address; never throws, every failure comes back as its kind.</summary>
    public async Task<HttpGetResult> GetAsync(Uri uri, int maxBytes, TimeSpan timeout)
    {
        if (!IsAllowed(uri)) return HttpGetResult.Failed(HttpGetFailure.NotAllowed, "the address is not HTTPS");
        using var timer = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (status is < 200 or >= 300) return HttpGetResult.Failed(HttpGetFailure.HttpStatus, "HTTP " + status);
            if (response.Content.Headers.ContentLength is long declared && declared > maxBytes)
                return HttpGetResult.Failed(HttpGetFailure.TooLarge, "the body is " + declared + " bytes, over " + maxBytes);
            using var stream = await response.Content.ReadAsStreamAsync(timer.Token).ConfigureAwait(false);
            using var kept = new MemoryStream();
            byte[] buffer = new byte[16 * 1024];
            while (true)
            {
                int n = await stream.ReadAsync(buffer, timer.Token).ConfigureAwait(false);
                if (n == 0) return HttpGetResult.Ok(kept.ToArray());
                if (kept.Length + n > maxBytes) return HttpGetResult.Failed(HttpGetFailure.TooLarge, "the body goes past " + maxBytes + " bytes");
                kept.Write(buffer, 0, n);
            }
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested)
        {
            return HttpGetResult.Failed(HttpGetFailure.TimedOut, "no answer within " + timeout.TotalSeconds + " s");
        }
        catch (HttpRequestException ex) { return HttpGetResult.Failed(HttpGetFailure.Network, ex.Message); }
        catch (IOException ex) { return HttpGetResult.Failed(HttpGetFailure.Network, ex.Message); }
    }

    public void Dispose() => http.Dispose();
}
