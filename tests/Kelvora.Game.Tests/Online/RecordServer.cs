/*
 * Listens on a loopback port and plays out scripted HTTP behaviour for the record tests. The
 * constructor starts AcceptLoop, which hands every connection to its own Serve task; Serve reads
 * one request, queues it, asks the answer function for a reply and acts it out. The queue and the
 * bag of clients are concurrent collections because these tasks and the test thread use them at
 * once. The stop token ends pending reads, writes and delays on disposal.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kelvora.Game.Tests.Online;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for the player record: it records every request and answers as told per
/// request. It serves a bounded number of requests, and stops (dropping every open connection) when disposed.
/// </summary>
public sealed class RecordServer : IDisposable
{
    private const int MaxRequests = 64;

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide;
    /// BaseUrl reads the chosen one back.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentQueue<RecordedRequest> requests = new();
    private readonly ConcurrentBag<TcpClient> open = [];
    private readonly Func<RecordedRequest, RecordServerReply> answer;
    private readonly Task loop;

    public RecordServer(Func<RecordedRequest, RecordServerReply> answer)
    {
        // Must be set before the loop starts, since a connection could need it at once.
        this.answer = answer;
        listener.Start();
        loop = Task.Run(AcceptLoop);
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    /// <summary>
    /// A snapshot: requests that arrive later do not appear in a list already taken.
    /// </summary>
    public IReadOnlyList<RecordedRequest> Requests => requests.ToArray();

    public IReadOnlyList<RecordedRequest> Puts => requests.Where(static request => request.Method == "PUT").ToArray();

    /// <summary>
    /// Cancelling first makes the loop and the waiting tasks end on their own. Disposing the
    /// clients then breaks connections still in use, and the wait for the loop is capped at two
    /// seconds.
    /// </summary>
    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        foreach (var client in open)
        {
            client.Dispose();
        }

        loop.Wait(TimeSpan.FromSeconds(2));
        stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        for (var served = 0; served < MaxRequests && !stop.IsCancellationRequested; served++)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            open.Add(client);
            // Not awaited, so a connection that drips or stays silent does not keep the next one
            // from being accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var request = await ReadRequest(stream);
            // Queued before the reply is chosen, so tests can see requests that never get an
            // answer.
            requests.Enqueue(request);
            var reply = answer(request);
            switch (reply.Kind)
            {
                case RecordServerReplyKind.NeverAnswer:
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    break;
                case RecordServerReplyKind.CloseSocket:
                    // Lingering for zero seconds makes the close reset the connection instead of
                    // ending it in an orderly way.
                    client.Client.LingerState = new LingerOption(true, 0);
                    client.Close();
                    break;
                case RecordServerReplyKind.SlowDrip:
                    // Without a Content-Length the body ends only when the connection does, so the
                    // client cannot tell that it has everything.
                    await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\n\r\n");
                    while (!stop.IsCancellationRequested)
                    {
                        await Write(stream, "1");
                        await Task.Delay(200, stop.Token);
                    }

                    break;
                case RecordServerReplyKind.HugeBody:
                    await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n");
                    var chunk = Encoding.ASCII.GetBytes(new string('9', 64 * 1024));
                    // 160 chunks of 65,536 bytes make 10,485,760 bytes of digits, again with no
                    // length announced.
                    for (var i = 0; i < 160 && !stop.IsCancellationRequested; i++)
                    {
                        await stream.WriteAsync(chunk, stop.Token);
                    }

                    client.Close();
                    break;
                default:
                    var body = Encoding.UTF8.GetBytes(reply.Body);
                    var location = reply.Location is null ? "" : $"Location: {reply.Location}\r\n";
                    // The length counts the encoded bytes, not the characters, which differ for
                    // text outside ASCII.
                    await Write(stream, $"HTTP/1.1 {reply.Status} X\r\n{location}Content-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
                    await stream.WriteAsync(body, stop.Token);
                    client.Close();
                    break;
            }
        }
        catch (Exception ex) when (ex is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
        {
            client.Dispose();
        }
    }

    private async Task Write(NetworkStream stream, string text) => await stream.WriteAsync(Encoding.ASCII.GetBytes(text), stop.Token);

    /// <summary>
    /// Reads the head one byte at a time up to the blank line, so no body byte is swallowed with
    /// it. The head stops at 16,384 characters, and a connection that closes early yields whatever
    /// had arrived.
    /// </summary>
    private async Task<RecordedRequest> ReadRequest(NetworkStream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && head.Length < 16384)
        {
            if (await stream.ReadAsync(one, stop.Token) == 0)
            {
                break;
            }

            head.Append((char)one[0]);
        }

        var lines = head.ToString().Split("\r\n");
        var start = lines[0].Split(' ');
        var headers = lines.Skip(1).Where(static line => line.Contains(':', StringComparison.Ordinal))
            .ToDictionary(static line => line[..line.IndexOf(':', StringComparison.Ordinal)].Trim().ToLowerInvariant(),
                static line => line[(line.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim());
        // A request without Content-Length is taken to have no body; chunked bodies are not
        // decoded. At most 65,536 bytes are read.
        var length = headers.TryGetValue("content-length", out var text) ? int.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : 0;
        var body = new byte[Math.Min(length, 65536)];
        var read = 0;
        // One read may return only part of the body, so reading goes on until it is full or the
        // client closes.
        while (read < body.Length)
        {
            var got = await stream.ReadAsync(body.AsMemory(read), stop.Token);
            if (got == 0)
            {
                break;
            }

            read += got;
        }

        return new RecordedRequest(start[0], start.Length > 1 ? start[1] : "", headers.GetValueOrDefault("content-type", ""),
            Encoding.UTF8.GetString(body, 0, read));
    }
}
