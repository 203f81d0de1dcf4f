/*
 * Answers HTTP requests on a background task, one connection at a time, for tests that need a web
 * address. Body and Status are read anew for each request, so a test can change them between
 * calls. Dispose ends the loop and frees the port.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kerbside.Services.Tests;

/// <summary>A tiny HTTP server on 127.0.0.1 with a free port: every GET answers the current body and status.</summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 makes the system pick a free port, which LocalEndpoint shows once Start has run.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private int requests;

    public LoopbackServer()
    {
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Origin => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public string Address => Origin + "/config.json";

    public string Body { get; set; } = "{}";

    public int Status { get; set; } = 200;

    public int Requests => Volatile.Read(ref requests);

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            using (client)
            {
                var stream = client.GetStream();
                var buffer = new byte[4096];
                var read = 0;
                // The end of the headers may be split over two reads, so all bytes so far are
                // searched again each time. A full buffer or a closed connection ends the wait as
                // well.
                while (!Encoding.ASCII.GetString(buffer, 0, read).Contains("\r\n\r\n", StringComparison.Ordinal) && read < buffer.Length)
                {
                    var n = await stream.ReadAsync(buffer.AsMemory(read));
                    if (n == 0)
                        break;
                    read += n;
                }
                // Counted before the answer is written, so a client that has its answer finds
                // itself counted.
                Interlocked.Increment(ref requests);
                var body = Encoding.UTF8.GetBytes(Body);
                var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {Status} X\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(head);
                await stream.WriteAsync(body);
            }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }
}
