/*
 * Serves canned answers over TLS so that download code can be tested without leaving the machine.
 * The constructor makes the certificate, binds the port and starts AcceptLoop, which hands each
 * connection to its own Serve task. Serve reads one request head, counts it, looks up the path and
 * either writes one response or stays silent. One cancellation token ends both the accept loop and
 * the silent connections, so Dispose releases them all.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Quorvex.Game.Tests.Foundation;

/// <summary>
/// A tiny HTTPS server on a loopback port chosen by the system, with a certificate made for the test.
/// Each path answers its way: a picture, a text, an oversize body, or nothing at all. Clients reach it
/// through <see cref="TrustingHandler"/>, which trusts this certificate and no other.
/// </summary>
public sealed class LoopbackHttpsServer : IDisposable
{
    private readonly TcpListener listener;
    private readonly X509Certificate2 certificate;
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Keys are paths with their leading slash. The delegates run on pool threads, possibly several
    /// at once, and are called anew for each request.
    /// </summary>
    private readonly Dictionary<string, Func<byte[]>> routes;
    /// <summary>
    /// Incremented by several Serve tasks at once, hence the interlocked write and the volatile
    /// read.
    /// </summary>
    private int requests;

    public LoopbackHttpsServer(Dictionary<string, Func<byte[]>> routes)
    {
        this.routes = routes;
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var san = new SubjectAlternativeNameBuilder();
        san.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(san.Build());
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddMinutes(-5), DateTimeOffset.UtcNow.AddHours(1));
        // Exporting and reloading gives the field a certificate with its own private key, since
        // both key and made are disposed when the constructor ends.
        certificate = X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
        // Port 0 lets the system choose a free port; the real number can be read only after Start.
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public int Requests => Volatile.Read(ref requests);

    /// <summary>
    /// The path must start with a slash, as it follows the port directly.
    /// </summary>
    public string Url(string path) => "https://127.0.0.1:" + Port + path;

    /// <summary>A handler that trusts only this server's certificate.</summary>
    public SocketsHttpHandler TrustingHandler() => new()
    {
        AllowAutoRedirect = false,
        SslOptions = { RemoteCertificateValidationCallback = (_, cert, _, _) => cert != null && cert.GetCertHashString() == certificate.GetCertHashString() },
    };

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a connection held in silence does not keep others from being
            // accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                using var ssl = new SslStream(client.GetStream(), false);
                await ssl.AuthenticateAsServerAsync(certificate);
                var head = new StringBuilder();
                // Reading byte by byte stops exactly at the blank line that ends the head. A read
                // of 0 means the client closed, which ends the loop too.
                var one = new byte[1];
                while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await ssl.ReadAsync(one) == 1) head.Append((char)one[0]);
                // Counted before the lookup, so requests to silent paths are included, while
                // failed handshakes are not.
                Interlocked.Increment(ref requests);
                // "GET /a.png HTTP/1.1" splits into three parts, of which the second is the path;
                // a head without a space falls back to "/".
                string path = head.ToString().Split(' ') is { Length: > 1 } parts ? parts[1] : "/";
                if (!routes.TryGetValue(path, out var route) || route == null)
                {
                    // Silence: hold the connection without answering until the test ends.
                    try { await Task.Delay(Timeout.Infinite, stop.Token); } catch (OperationCanceledException) { }
                    return;
                }
                byte[] body = route();
                // The length counts bytes, not characters, and the close header matches the single
                // request served per connection.
                byte[] header = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: " + body.Length + "\r\nConnection: close\r\n\r\n");
                await ssl.WriteAsync(header);
                await ssl.WriteAsync(body);
                await ssl.FlushAsync();
            }
            catch (IOException) { }
            catch (AuthenticationException) { }
        }
    }

    public void Dispose()
    {
        // Cancelling comes first, to end the pending accept and the silent waits. The certificate
        // goes last, and handlers from TrustingHandler read it at each handshake, so they must not
        // outlive the server.
        stop.Cancel();
        listener.Stop();
        certificate.Dispose();
    }
}
