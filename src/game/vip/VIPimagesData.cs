using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization;
using Kerbside.Framework.Common;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Vip;

/// <summary>
/// Fetches the list of VIP photo addresses, then each photo, when it starts, and holds the photos
/// in memory, up to a number of photos and of pixels in all. A failed list request is asked again
/// after the framework's back-off delays, and no more after the last of them; with no host set
/// nothing is asked at all.
/// </summary>
public sealed partial class VIPimagesData : Component
{
    /// <summary>The list's path on the photo host.</summary>
    public const string ListPath = "/tavik_vip_photos/data.json";

    /// <summary>The photos, one slot per address of the list; a photo that failed leaves its slot empty.</summary>
    public Texture?[] _image = [];

    /// <summary>The list's address; empty while no host is set, which is how the game ships.</summary>
    public string jsonURL;

    /// <summary>Does the requests; a scene or a test may hand in its own.</summary>
    public IPhotoWeb? web;

    /// <summary>Waits between list requests, seconds; the back-off's own table when null.</summary>
    public float[]? retryDelays;

    /// <summary>Most photos fetched: the addresses past them are not asked.</summary>
    public const int MaxPhotos = 16;

    /// <summary>Most pixels the kept photos hold in all (64 MiB of colour); a photo that would pass it is dropped.</summary>
    public const long MaxTotalPixels = 4096L * 4096L;

    /// <summary>The caps in use; a test may lower them.</summary>
    public int maxPhotos = MaxPhotos;
    public long maxTotalPixels = MaxTotalPixels;

    private readonly ExpBackoff backoff = new();
    private int retries;
    private bool listRead;

    /// <summary>The photo host's name (no scheme, no path); none as shipped.</summary>
    public static string Host { get; set; } = "";

    public VIPimagesData() => jsonURL = AddressOf(Host);

    /// <summary>
    /// The list's address on <paramref name="host"/>: https, or plain http when the host is this
    /// machine's loopback (a test's or a developer's own server); empty for no host.
    /// </summary>
    public static string AddressOf(string host) =>
        string.IsNullOrWhiteSpace(host) ? "" : (IsLoopback(host.Trim()) ? "http://" : "https://") + host.Trim() + ListPath;

    // A host, with or without its port, that names this machine.
    private static bool IsLoopback(string host) => Uri.TryCreate("http://" + host, UriKind.Absolute, out var uri) && uri.IsLoopback;

    /// <summary>Whether the list's own address is on this machine, which alone lets its photos come over plain http.</summary>
    private static bool OnLoopback(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsLoopback;

    /// <summary>List requests made so far that failed.</summary>
    public int FailedRequests => retries;

    /// <summary>The run has read a list (then it fetched the photos) and is over.</summary>
    public bool Done { get; private set; }

    /// <summary>The document of the list.</summary>
    public sealed class Data
    {
        [JsonPropertyName("ImageURL")]
        public string[]? ImageURL { get; set; }
    }

    protected override void OnStart()
    {
        backoff.Init(Retry, retryDelays);
        if (jsonURL.Length == 0)
            return;
        StartRoutine(GetData(jsonURL));
    }

    /// <summary>Fetches the list at <paramref name="url"/>, then each photo it names, in order.</summary>
    public IEnumerator GetData(string url)
    {
        var web = Web;
        var request = web.GetText(url);
        yield return request;
        var reply = Result(request);
        if (reply.Failed)
        {
            Stage.Log.Info($"VIP photo list: request failed ({reply.Outcome})");
            GetData();
            yield break;
        }
        Data? document = null;
        var malformed = false;
        try
        {
            document = JsonSerializer.Deserialize<Data>(reply.Text);
        }
        catch (JsonException e)
        {
            malformed = true;
            Stage.Log.Warning("VIP photo list: not a list document: " + e.Message);
        }
        if (document?.ImageURL is not { } addresses)
        {
            if (!malformed)
                Stage.Log.Warning("VIP photo list: the document has no \"ImageURL\"");
            Done = true;
            yield break;
        }
        listRead = true;
        backoff.Stop();
        if (addresses.Length > maxPhotos)
            Stage.Log.Warning($"VIP photo list: {addresses.Length} addresses; only the first {maxPhotos} are fetched");
        _image = new Texture?[Math.Min(addresses.Length, maxPhotos)];
        var pixels = 0L;
        for (var i = 0; i < _image.Length; i++)
        {
            var photo = web.GetPicture(addresses[i] ?? "");
            yield return photo;
            var answer = Result(photo);
            if (answer.Failed || answer.Picture is not { } picture)
                continue;
            var size = (long)picture.Width * picture.Height;
            if (pixels + size > maxTotalPixels)
            {
                Stage.Log.Warning($"VIP photo list: photo {i} ({picture.Width}×{picture.Height}) is dropped: the photos would hold more than {maxTotalPixels} pixels");
                continue;
            }
            pixels += size;
            _image[i] = picture;
        }
        Done = true;
    }

    /// <summary>
    /// After a failed list request: while no list has been read, asks again after the next
    /// back-off delay; after the last delay it gives up.
    /// </summary>
    public void GetData()
    {
        if (listRead || _image.Length > 0 || IsDestroyed || jsonURL.Length == 0)
            return;
        if (retries >= backoff.Delays.Length)
        {
            Stage.Log.Info("VIP photo list: no answer after every retry; giving up");
            Done = true;
            return;
        }
        retries++;
        Stage.Tasks.Forget(backoff.Restart(), "VIP photo list retry");
    }

    /// <summary>The back-off's callback: one more list request, when the component still lives.</summary>
    private void Retry()
    {
        if (!IsDestroyed && Node.ActiveInHierarchy)
            StartRoutine(GetData(jsonURL));
    }

    internal IPhotoWeb Web => web ??= owned = new PhotoWeb { PlainLoopback = OnLoopback(jsonURL) };

    private PhotoWeb? owned;

    protected override void OnDestroy() => owned?.Dispose();

    internal static WebReply Result(Task<WebReply> task) =>
        task.IsCompletedSuccessfully ? task.Result : new WebReply(WebOutcome.ConnectionError);
}
