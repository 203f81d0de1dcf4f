using System.Net;

namespace Kerbside.Services.Captures;

/// <summary>An HTTP handler that answers every request with one body, without the network: for captures and tools.</summary>
public sealed class FixedAnswerHandler(string body) : HttpMessageHandler
{
    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body) });
}
