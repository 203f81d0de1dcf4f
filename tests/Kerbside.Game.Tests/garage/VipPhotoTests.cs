/*
 * Covers the VIP photos at two levels. VIPimagesData runs on a test stage against FakeWeb, which
 * records each address, so retries, slots and limits can be counted in stage time. PhotoWeb is
 * tested by itself with message handlers in place of the network, and once against a real socket
 * on this machine, for its address rules, size limits, decoding and time-outs. Failures of the web
 * come back as a WebOutcome in the reply, which is what the assertions read.
 */
using System.Net;
using Kerbside.Game.Tests.Support;
using Kerbside.Game.Vip;
using Kerbside.Runtime.Drawing;

namespace Kerbside.Game.Tests.Garage;

/// <summary>The VIP photo list, fetched through a recording stand-in for the web.</summary>
public sealed class VipPhotoTests
{
    /// <summary>
    /// Unless a test sets them, the list fails with a connection error and each photo succeeds as a
    /// 2×2 texture.
    /// </summary>
    private sealed class FakeWeb : IPhotoWeb
    {
        public Func<string, WebReply> List { get; init; } = _ => new WebReply(WebOutcome.ConnectionError);
        public Func<string, WebReply> Photo { get; init; } = _ => new WebReply(WebOutcome.Success, Picture: new Texture(2, 2));
        /// <summary>
        /// Holds list and photo requests together, so an expected count is one for each try of the
        /// list plus one for each photo.
        /// </summary>
        public List<string> Asked { get; } = [];

        public Task<WebReply> GetText(string url)
        {
            // Recorded before the reply is made, so failed requests count too. The task is already
            // complete, which leaves the stage's clock as the one source of delay.
            Asked.Add(url);
            return Task.FromResult(List(url));
        }

        public Task<WebReply> GetPicture(string url)
        {
            Asked.Add(url);
            return Task.FromResult(Photo(url));
        }
    }

    /// <summary>
    /// The node stays inactive until the address and the web are set, so the component finds both
    /// when it starts. The three frames then let the first request go out.
    /// </summary>
    private static (TestStage Test, VIPimagesData Photos) Start(FakeWeb web, string host = "photos.example")
    {
        var test = new TestStage();
        var node = test.Empty().CreateNode("Photos");
        node.SetActive(false);
        var photos = node.Add<VIPimagesData>();
        photos.jsonURL = VIPimagesData.AddressOf(host);
        photos.web = web;
        node.SetActive(true);
        test.Frames(3);
        return (test, photos);
    }

    [Fact]
    public void With_no_host_set_as_shipped_nothing_is_asked()
    {
        var web = new FakeWeb();
        var (test, photos) = Start(web, host: "");
        test.Seconds(10f);
        Assert.Empty(web.Asked);
        Assert.Equal("", new VIPimagesData().jsonURL);
        Assert.Equal("https://photos.example/tavik_vip_photos/data.json", VIPimagesData.AddressOf("photos.example"));
        Assert.Empty(photos._image);
    }

    [Fact]
    public void A_list_that_never_comes_is_asked_again_after_each_back_off_delay_and_then_no_more()
    {
        var web = new FakeWeb();
        var (test, photos) = Start(web);
        Assert.Single(web.Asked);
        // The framework's delays: 1, 2, 5, 10, 25, 45 and 60 s, then the run gives up.
        test.Seconds(0.95f);
        Assert.Single(web.Asked);
        // Together with the 0.95 s before it this passes the first delay of 1 s, so the second
        // request falls between the two checks.
        test.Seconds(0.1f);
        Assert.Equal(2, web.Asked.Count);
        // The six delays left add up to 147 s, with 1 s to spare. The first request and seven
        // retries make 8.
        test.Seconds(2f + 5f + 10f + 25f + 45f + 60f + 1f);
        Assert.Equal(8, web.Asked.Count);
        test.Seconds(300f);
        Assert.Equal(8, web.Asked.Count);
        // Giving up also ends the run, so Done doesn't mean that photos were found.
        Assert.True(photos.Done);
    }

    [Fact]
    public void Each_photo_goes_to_its_own_slot_and_a_failed_one_leaves_its_slot_empty()
    {
        // The second photo fails. The others carry their address as the texture's name, which
        // shows which photo landed in which slot.
        var web = new FakeWeb
        {
            List = _ => new WebReply(WebOutcome.Success, """{"ImageURL":["https://a/1.png","https://a/2.png","https://a/3.png"]}"""),
            Photo = url => url.EndsWith("2.png", StringComparison.Ordinal) ? new WebReply(WebOutcome.ProtocolError) : new WebReply(WebOutcome.Success, Picture: new Texture(2, 2, url)),
        };
        var (test, photos) = Start(web);
        test.Frames(5);
        Assert.Equal(3, photos._image.Length);
        Assert.Equal(("https://a/1.png", null, "https://a/3.png"), (photos._image[0]?.Name, photos._image[1]?.Name, photos._image[2]?.Name));
        test.Seconds(5f);
        // One list and three photos: the failed photo isn't asked for again, unlike a failed list.
        Assert.Equal(4, web.Asked.Count);
    }

    /// <summary>
    /// An empty list is a valid answer and ends quietly. A missing ImageURL, a JSON null and text
    /// that isn't JSON end with a warning.
    /// </summary>
    [Theory]
    [InlineData("""{"ImageURL":[]}""", false)]
    [InlineData("""{"Other":1}""", true)]
    [InlineData("null", true)]
    [InlineData("not json", true)]
    public void An_empty_or_malformed_list_ends_the_run_without_a_retry(string body, bool warned)
    {
        var web = new FakeWeb { List = _ => new WebReply(WebOutcome.Success, body) };
        var (test, photos) = Start(web);
        test.Seconds(5f);
        // Five seconds cover the first two retry delays of 1 and 2 s, so a retry would have shown
        // here.
        Assert.Single(web.Asked);
        Assert.Empty(photos._image);
        Assert.True(photos.Done);
        Assert.Equal(warned, test.Warnings.Any(w => w.StartsWith("VIP photo list", StringComparison.Ordinal)));
    }

    /// <summary>
    /// An https address passes without the flag. Plain http needs both a loopback address and the
    /// flag, and the flag opens no other scheme or host.
    /// </summary>
    [Theory]
    [InlineData("https://photos.example/a.png", false, true)]
    [InlineData("http://127.0.0.1:8080/a.png", true, true)]
    [InlineData("http://localhost/a.png", true, true)]
    [InlineData("http://127.0.0.1:8080/a.png", false, false)]
    [InlineData("http://localhost/a.png", false, false)]
    [InlineData("http://photos.example/a.png", true, false)]
    [InlineData("file:///etc/passwd", true, false)]
    [InlineData("ftp://photos.example/a.png", true, false)]
    [InlineData("not an address", true, false)]
    public void Only_https_addresses_are_fetched_and_plain_http_only_on_this_machine_when_the_host_is_too(string url, bool plainLoopback, bool allowed) =>
        Assert.Equal(allowed, PhotoWeb.IsAllowed(url, plainLoopback));

    [Theory]
    [InlineData("photos.example", "https://photos.example/tavik_vip_photos/data.json", false)]
    [InlineData("127.0.0.1:8123", "http://127.0.0.1:8123/tavik_vip_photos/data.json", true)]
    [InlineData("localhost", "http://localhost/tavik_vip_photos/data.json", true)]
    public void Plain_http_is_allowed_only_when_the_configured_host_is_the_loopback(string host, string address, bool plain)
    {
        var test = new TestStage();
        // The web is left unset here, so that Web supplies the PhotoWeb whose flag is read below.
        var photos = test.Empty().CreateNode("Photos").Add<VIPimagesData>();
        photos.jsonURL = VIPimagesData.AddressOf(host);
        Assert.Equal(address, photos.jsonURL);
        Assert.Equal(plain, ((PhotoWeb)photos.Web).PlainLoopback);
    }

    /// <summary>
    /// With 40 addresses, 16 slots are made and 16 × 4 = 64 pixels fit in 100. With a limit of 10,
    /// two photos make 8, the third would make 12 and is dropped, and the last brings 9, so three
    /// stay. With a limit of 15, the first makes 9, the second would make 18 and is dropped, and
    /// the last makes 10, so two stay.
    /// </summary>
    [Theory]
    [InlineData(40, 2, 100, 16, 16)]
    [InlineData(4, 2, 10, 4, 3)]
    [InlineData(3, 3, 15, 3, 2)]
    public void The_photos_kept_are_capped_in_number_and_in_pixels_in_all(int addresses, int side, long maxPixels, int slots, int kept)
    {
        var list = string.Join(",", Enumerable.Range(0, addresses).Select(i => $"\"https://a/{i}.png\""));
        // The last photo is 1×1: one that still fits once a larger one has been dropped.
        var web = new FakeWeb
        {
            List = _ => new WebReply(WebOutcome.Success, "{\"ImageURL\":[" + list + "]}"),
            Photo = url => new WebReply(WebOutcome.Success, Picture: url.EndsWith($"/{addresses - 1}.png", StringComparison.Ordinal) ? new Texture(1, 1) : new Texture(side, side)),
        };
        var test = new TestStage();
        var node = test.Empty().CreateNode("Photos");
        node.SetActive(false);
        var photos = node.Add<VIPimagesData>();
        photos.jsonURL = VIPimagesData.AddressOf("photos.example");
        photos.web = web;
        // Like the address and the web, the limit is set before the node is switched on.
        photos.maxTotalPixels = maxPixels;
        node.SetActive(true);
        // Scales with the list, giving at least one frame for each address.
        test.Frames(addresses + 5);
        Assert.True(photos.Done);
        Assert.Equal(slots, photos._image.Length);
        // Addresses past the 16 slots aren't requested. A photo dropped for its pixels was still
        // fetched, as its size is known only then.
        Assert.Equal(1 + slots, web.Asked.Count);
        Assert.Equal(kept, photos._image.Count(p => p is not null));
        Assert.True(photos._image.Where(p => p is not null).Sum(p => (long)p!.Width * p.Height) <= maxPixels);
    }

    /// <summary>
    /// Gives each request the same status and body without a network, and counts the requests that
    /// reach it.
    /// </summary>
    private sealed class Answer(HttpStatusCode status, byte[] body) : HttpMessageHandler
    {
        public int Calls { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Calls++;
            return Task.FromResult(new HttpResponseMessage(status) { Content = new ByteArrayContent(body) });
        }
    }

    [Fact]
    public async Task The_web_refuses_a_too_large_body_reports_errors_by_kind_and_asks_nothing_of_a_refused_address()
    {
        // One byte over the limit, the smallest body that has to be refused.
        var large = new Answer(HttpStatusCode.OK, new byte[PhotoWeb.MaxListBytes + 1]);
        using (var web = new PhotoWeb(large))
            Assert.Equal(WebOutcome.DataProcessingError, (await web.GetText("https://photos.example/l.json")).Outcome);
        var missing = new Answer(HttpStatusCode.NotFound, []);
        using (var web = new PhotoWeb(missing))
            Assert.Equal(WebOutcome.ProtocolError, (await web.GetText("https://photos.example/l.json")).Outcome);
        // Three bytes that no picture format reads: the request succeeds and the decoding fails.
        var notPicture = new Answer(HttpStatusCode.OK, [1, 2, 3]);
        using (var web = new PhotoWeb(notPicture))
        {
            Assert.Equal(WebOutcome.DataProcessingError, (await web.GetPicture("https://photos.example/p.png")).Outcome);
            Assert.Equal(WebOutcome.ConnectionError, (await web.GetText("http://photos.example/l.json")).Outcome);
            // The count is still 1, from the picture request. The plain http address was turned
            // down before the handler was reached.
            Assert.Equal(1, notPicture.Calls);
        }
        // A real PNG whose width and height differ, so swapped sides would show. Red at 255 with
        // green at 0 checks the decoded colour as well.
        using var bitmap = new SkiaSharp.SKBitmap(3, 2);
        bitmap.Erase(SkiaSharp.SKColors.Red);
        using var png = SkiaSharp.SKImage.FromBitmap(bitmap).Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        using (var web = new PhotoWeb(new Answer(HttpStatusCode.OK, png.ToArray())))
        {
            var picture = (await web.GetPicture("https://photos.example/p.png")).Picture!;
            Assert.Equal((3, 2, (byte)255, (byte)0), (picture.Width, picture.Height, picture.GetPixel(1, 1).R, picture.GetPixel(1, 1).G));
        }
    }

    [Fact]
    public async Task A_small_picture_that_claims_a_huge_size_is_refused_before_it_is_decoded()
    {
        // Starts from a valid 1×1 PNG and changes just its header, so the file stays tiny while
        // claiming 40,000 × 40,000, or 1.6 billion pixels.
        using var bitmap = new SkiaSharp.SKBitmap(1, 1);
        using var encoded = SkiaSharp.SKImage.FromBitmap(bitmap).Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        var png = encoded.ToArray();
        // The header chunk: length (4), "IHDR" (4), width and height (4 each, big-endian), ..., its checksum after 13 bytes.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 40_000);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), 40_000);
        // The checksum covers the chunk's type and its 13 data bytes, 17 from offset 12. Left as
        // it was, it could get the file refused as damaged, and the size rule would go untested.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), Crc32(png.AsSpan(12, 17)));
        using var web = new PhotoWeb(new Answer(HttpStatusCode.OK, png));
        Assert.Equal(WebOutcome.DataProcessingError, (await web.GetPicture("https://photos.example/p.png")).Outcome);
    }

    /// <summary>
    /// The CRC-32 that PNG chunks use, worked out bit by bit: it starts from all ones, takes the
    /// lowest bit first and is inverted at the end.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>
    /// A handler that sends no answer. Its task ends when the request's token is cancelled, so the
    /// time-out is the way out.
    /// </summary>
    private sealed class Silent : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Continuations run asynchronously, so the code waiting on the request doesn't run
            // inside the cancellation callback.
            var never = new TaskCompletionSource<HttpResponseMessage>(TaskCreationOptions.RunContinuationsAsynchronously);
            using (cancellationToken.Register(() => never.TrySetCanceled(cancellationToken)))
                return await never.Task;
        }
    }

    [Fact]
    public async Task A_host_that_never_answers_is_given_up_after_the_time_out()
    {
        using var web = new PhotoWeb(new Silent(), TimeSpan.FromMilliseconds(100));
        // The time-out comes back as an outcome, not as an exception for the caller to catch.
        Assert.Equal(WebOutcome.ConnectionError, (await web.GetText("https://photos.example/l.json")).Outcome);
    }

    [Fact]
    public async Task A_list_that_starts_with_a_byte_order_mark_reads()
    {
        var body = System.Text.Encoding.UTF8.GetBytes("\uFEFF{\"ImageURL\":[\"https://a/1.png\"]}");
        // Makes sure that the mark really is in the body, where U+FEFF is encoded as EF BB BF.
        Assert.Equal(0xEF, body[0]);
        using var web = new PhotoWeb(new Answer(HttpStatusCode.OK, body));
        var text = (await web.GetText("https://photos.example/l.json")).Text;
        // The serializer rejects a string that begins with the mark, so this passes because
        // GetText has already taken it off.
        Assert.Equal(["https://a/1.png"], System.Text.Json.JsonSerializer.Deserialize<VIPimagesData.Data>(text)!.ImageURL!);
    }

    [Fact]
    public async Task A_host_that_stalls_after_its_headers_is_given_up_after_the_time_out()
    {
        // A server on this machine that sends its headers, promises a body and then says nothing.
        using var listener = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port, which can be read once the listener has
        // started.
        listener.Start();
        // Runs beside the request, since the client and the server each wait for the other.
        var server = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            await stream.ReadAtLeastAsync(new byte[4096], 1, throwOnEndOfStream: false);
            // Promises 100 bytes and sends one. The client has its headers and is waiting for the
            // body, so a time limit that ended with the headers wouldn't help.
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\n{"u8.ToArray());
            // Held open until the request gives up and closes its end.
            await stream.ReadAtLeastAsync(new byte[1], 1, throwOnEndOfStream: false);
        });
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // PlainLoopback has to be on. Without it the http address would be refused with the same
        // ConnectionError and no connection would be made.
        using var web = new PhotoWeb(timeout: TimeSpan.FromMilliseconds(300)) { PlainLoopback = true };
        // Bounded: a request that stalls for good fails the test instead of holding it.
        var reply = await web.GetText($"http://127.0.0.1:{port}/tavik_vip_photos/data.json").WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(WebOutcome.ConnectionError, reply.Outcome);
        // The server ends once the client has closed its side, so this also shows that the
        // connection was let go, and it brings out an exception from the server's task.
        await server.WaitAsync(TimeSpan.FromSeconds(10));
    }
}
