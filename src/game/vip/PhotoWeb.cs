using System.Net;
using System.Text;
using Kerbside.Runtime.Drawing;
using SkiaSharp;

namespace Kerbside.Game.Vip;

/// <summary>
/// GET requests over HTTPS (plain HTTP only to this machine, and only when the list's own host is
/// this machine), each with a cap on the body's size and a time-out on the whole request, body
/// included, so that a slow, stalled or huge answer cannot hold or fill the game.
/// </summary>
public sealed class PhotoWeb : IPhotoWeb, IDisposable
{
    /// <summary>Largest list document read, bytes.</summary>
    public const int MaxListBytes = 64 * 1024;

    /// <summary>Largest picture read, bytes.</summary>
    public const int MaxPictureBytes = 4 * 1024 * 1024;

    /// <summary>Most pixels a picture may decode to (64 MB of colour); a small file can claim far more.</summary>
    public const long MaxPicturePixels = 4096L * 4096L;

    private readonly HttpClient http;
    private readonly TimeSpan timeout;

    /// <param name="handler">The HTTP handler; tests pass their own.</param>
    /// <param name="timeout">The most one request may take, from sending it to the body's last byte.</param>
    public PhotoWeb(HttpMessageHandler? handler = null, TimeSpan? timeout = null)
    {
        http = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        // The client's own limit ends at the headers; ours covers the body too.
        http.Timeout = Timeout.InfiniteTimeSpan;
        this.timeout = timeout ?? TimeSpan.FromSeconds(10);
    }

    /// <summary>Plain http to this machine is allowed: set when the configured host is itself the loopback.</summary>
    public bool PlainLoopback { get; init; }

    /// <summary>An address we may ask: https anywhere; http only on the loopback, and only when <paramref name="plainLoopback"/>.</summary>
    public static bool IsAllowed(string url, bool plainLoopback) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (plainLoopback && uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    public async Task<WebReply> GetText(string url)
    {
        var (outcome, body) = await Fetch(url, MaxListBytes).ConfigureAwait(false);
        if (outcome != WebOutcome.Success)
            return new WebReply(outcome);
        // A byte-order mark is allowed before UTF-8 text and is no part of it.
        var text = body.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? body.AsSpan(Encoding.UTF8.Preamble.Length) : body;
        return new WebReply(outcome, Encoding.UTF8.GetString(text));
    }

    public async Task<WebReply> GetPicture(string url)
    {
        var (outcome, body) = await Fetch(url, MaxPictureBytes).ConfigureAwait(false);
        if (outcome != WebOutcome.Success)
            return new WebReply(outcome);
        var picture = Decode(body);
        return picture is null ? new WebReply(WebOutcome.DataProcessingError) : new WebReply(WebOutcome.Success, Picture: picture);
    }

    private async Task<(WebOutcome, byte[])> Fetch(string url, int maxBytes)
    {
        if (!IsAllowed(url, PlainLoopback))
            return (WebOutcome.ConnectionError, []);
        using var limit = new CancellationTokenSource(timeout);
        try
        {
            using var response = await http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return (WebOutcome.ProtocolError, []);
            if (response.Content.Headers.ContentLength > maxBytes)
                return (WebOutcome.DataProcessingError, []);
            await using var stream = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(chunk, limit.Token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > maxBytes)
                    return (WebOutcome.DataProcessingError, []);
                buffer.Write(chunk, 0, read);
            }
            return (WebOutcome.Success, buffer.ToArray());
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or WebException)
        {
            return (WebOutcome.ConnectionError, []);
        }
    }

    private static Texture? Decode(byte[] body)
    {
        // A body that is no picture has no codec; decoding it would throw.
        using var data = SKData.CreateCopy(body);
        using var codec = SKCodec.Create(data);
        if (codec is null || (long)codec.Info.Width * codec.Info.Height > MaxPicturePixels)
            return null;
        using var bitmap = SKBitmap.Decode(codec);
        if (bitmap is null || bitmap.Width <= 0 || bitmap.Height <= 0)
            return null;
        using var rgba = bitmap.Copy(SKColorType.Rgba8888);
        if (rgba is null)
            return null;
        var texture = new Texture(rgba.Width, rgba.Height, "vip-photo");
        var pixels = texture.Pixels;
        var bytes = rgba.GetPixelSpan();
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = new Color32(bytes[i * 4], bytes[i * 4 + 1], bytes[i * 4 + 2], bytes[i * 4 + 3]);
        texture.MarkChanged();
        return texture;
    }

    public void Dispose() => http.Dispose();
}
