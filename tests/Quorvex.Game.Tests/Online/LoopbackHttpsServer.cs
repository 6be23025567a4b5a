/*
 * Speaks just enough HTTP/1.1 over TLS, written by hand on a TCP listener, to give a client
 * answers that are oversized, broken or never finished. The constructor starts listening and runs
 * AcceptLoop in the background; each connection gets its own Serve task, which does the handshake,
 * reads one request, records it, answers by route and closes. The request list is shared between
 * those tasks and the test, so it is used under a lock. One cancellation source ends both the
 * accept loop and the answers that wait, and Dispose triggers it.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Threading.Tasks;

namespace Quorvex.Game.Tests.Online;

/// <summary>
/// A hostile game server on 127.0.0.1 at a free port, over HTTPS with a self-signed certificate made for
/// the test. The first segment of the path picks the answer: "ok", "text-status", "huge" (2 MB, announced),
/// "flood" (2 MB, not announced), "slow" (never answers), "malformed", "error" (500 with a JSON body),
/// "away" (a redirect to another host) and "here" (a redirect on the same host, to "ok"); a route given
/// bytes of its own answers them as they are (a picture, say).
/// </summary>
public sealed class LoopbackHttpsServer : IDisposable
{
    private const int Flood = 2 * 1024 * 1024;
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<string> requests = new();
    private readonly Task loop;
    private readonly Dictionary<string, byte[]> files;

    public LoopbackHttpsServer(Dictionary<string, byte[]> files = null)
    {
        this.files = files ?? new Dictionary<string, byte[]>();
        // The certificate must exist before the loop runs, since the handshake uses it. The port
        // can be read only after Start, because port 0 asks the system to choose a free one.
        Certificate = MakeCertificate();
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        loop = Task.Run(AcceptLoop);
    }

    /// <summary>The server's own certificate.</summary>
    public X509Certificate2 Certificate { get; }

    public int Port { get; }

    /// <summary>The base address whose answers follow the route.</summary>
    public string Host(string route) => "https://127.0.0.1:" + Port + "/" + route;

    /// <summary>Each request seen, as "METHOD /path body-length".</summary>
    public IReadOnlyList<string> Requests
    {
        // Returns a copy made under the lock, so a test can walk through it while connections are
        // still adding requests.
        get { lock (requests) return requests.ToArray(); }
    }

    /// <summary>A game client that trusts this server's certificate and no other (the pin, not a switch that trusts any).</summary>
    public GameServerClient TrustingClient() => new(TrustingHandler());

    /// <summary>A handler that trusts this server's certificate and no other.</summary>
    public SocketsHttpHandler TrustingHandler()
    {
        var handler = GameServerClient.CreateHandler();
        string pin = Certificate.GetCertHashString();
        // The hash alone decides and the chain and name results are not consulted: a self-signed
        // certificate would fail the usual chain check. The pin is captured as a string, so the
        // callback does not depend on the certificate object staying undisposed.
        handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, _) => certificate != null && certificate.GetCertHashString() == pin;
        return handler;
    }

    private static X509Certificate2 MakeCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        // This identifier is the standard one for TLS server authentication; false marks the
        // extension as not critical.
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension(new OidCollection { new Oid("1.3.6.1.5.5.7.3.1") }, false));
        // Validity starts a day in the past, so a small clock difference cannot make the
        // certificate not yet valid.
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // The export and reload give a certificate that does not depend on the two objects
        // disposed on return. TLS on Windows can also refuse a private key that exists only in
        // memory.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient connection;
            // Cancelling or stopping the listener makes the accept throw, which is the normal way
            // out of this loop.
            try { connection = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a "slow" connection does not hold up the next one.
            _ = Task.Run(() => Serve(connection));
        }
    }

    /// <summary>
    /// Exceptions end only this connection. They are expected here: a client may reject the
    /// certificate, hang up in the middle of a large body, or be cut off by Dispose.
    /// </summary>
    private async Task Serve(TcpClient connection)
    {
        using (connection)
        {
            try
            {
                using var tls = new SslStream(connection.GetStream());
                await tls.AuthenticateAsServerAsync(new SslServerAuthenticationOptions { ServerCertificate = Certificate }, stop.Token);
                var (method, path, body) = await ReadRequest(tls);
                // Recorded before answering, so the request is visible even if the answer never
                // comes or the client aborts it.
                lock (requests) requests.Add(method + " " + path + " " + body);
                // "/slow/api2/x" gives "slow"; a bare "/" gives an empty route, which gets the
                // default answer unless a file is registered for it.
                string route = path.TrimStart('/').Split('/')[0];
                await Answer(tls, route);
            }
            catch (Exception) { }
        }
    }

    private static async Task<(string method, string path, int body)> ReadRequest(Stream stream)
    {
        var head = new StringBuilder();
        // Reading one byte at a time stops exactly after the blank line, so no part of the body is
        // swallowed with the headers.
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one) == 0) break;
            head.Append((char)one[0]);
        }
        string[] lines = head.ToString().Split("\r\n");
        string[] first = lines[0].Split(' ');
        int length = 0;
        // "Content-Length:" is 15 characters long, so the rest of the line is the number. Without
        // the header the length stays 0 and no body is read.
        foreach (string line in lines)
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line.Substring(15).Trim());
        var body = new byte[length];
        // A read may return fewer bytes than asked for, so it repeats until the announced length
        // has arrived or the client closes.
        for (int read = 0; read < length;)
        {
            int n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0) break;
            read += n;
        }
        return (first[0], first.Length > 1 ? first[1] : "/", length);
    }

    private async Task Answer(Stream stream, string route)
    {
        // Files come first, so a file registered under a built-in name such as "ok" replaces that
        // answer.
        if (files.TryGetValue(route, out var file))
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: " + file.Length + "\r\nConnection: close\r\n\r\n"));
            await stream.WriteAsync(file);
            await stream.FlushAsync();
            return;
        }
        switch (route)
        {
            case "slow":
                // Ends only when Dispose cancels the token; the resulting exception is caught in
                // Serve.
                await Task.Delay(Timeout.Infinite, stop.Token);
                return;
            case "huge":
                await Send(stream, "200 OK", "{\"status\":0,\"pad\":\"" + new string('x', Flood) + "\"}");
                return;
            case "flood":
                // Without a Content-Length the body lasts until the connection closes, so the
                // client can learn the size only by counting what it reads.
                await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n"));
                var chunk = Encoding.ASCII.GetBytes(new string(' ', 64 * 1024));
                // 2 MB in chunks of 64 KB makes 32 writes.
                for (int sent = 0; sent < Flood; sent += chunk.Length) await stream.WriteAsync(chunk);
                return;
            case "malformed": await Send(stream, "200 OK", "<html>maintenance</html>"); return;
            case "error": await Send(stream, "500 Internal Server Error", "{\"status\":0}"); return;
            // The host name differs but the port is this server's own, so a client that follows
            // the redirect can show up in Requests with the /ok path.
            case "away": await Send(stream, "302 Found", "", "Location: https://localhost:" + Port + "/ok/api2/tebro/res\r\n"); return;
            case "here": await Send(stream, "307 Temporary Redirect", "", "Location: /ok/api2/tebro/res\r\n"); return;
            case "text-status": await Send(stream, "200 OK", "{\"status\":\"0\"}"); return;
            default: await Send(stream, "200 OK", "{\"status\":0}"); return;
        }
    }

    /// <summary>
    /// The length is counted in encoded bytes, not characters. Extra headers must end with their
    /// own line break, since the next header follows directly.
    /// </summary>
    private static async Task Send(Stream stream, string status, string body, string extraHeaders = "")
    {
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        string head = "HTTP/1.1 " + status + "\r\nContent-Type: application/json\r\nContent-Length: " + bytes.Length + "\r\n" + extraHeaders + "Connection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(bytes);
        await stream.FlushAsync();
    }

    /// <summary>
    /// Cancelling comes first, so the loop can finish within the two-second wait. The certificate
    /// goes last because handshakes use it.
    /// </summary>
    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        try { loop.Wait(2000); }
        catch (AggregateException) { }
        Certificate.Dispose();
    }
}
