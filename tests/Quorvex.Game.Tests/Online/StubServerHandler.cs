using System.Net;
using System.Net.Http;
using System.Threading.Tasks;

namespace Quorvex.Game.Tests.Online;

/// <summary>A game server in the test process: answers each request (its address and body text) with a reply of the test's making.</summary>
public sealed class StubServerHandler : HttpMessageHandler
{
    private readonly Func<Uri, string, HttpResponseMessage> answer;

    public StubServerHandler(Func<Uri, string, HttpResponseMessage> answer) => this.answer = answer;

    /// <summary>A 200 reply with a JSON text.</summary>
    public static HttpResponseMessage Json(string text) =>
        new(HttpStatusCode.OK) { Content = new StringContent(text, System.Text.Encoding.UTF8, "application/json") };

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        string body = request.Content == null ? null : await request.Content.ReadAsStringAsync(cancellationToken);
        return answer(request.RequestUri, body);
    }
}
