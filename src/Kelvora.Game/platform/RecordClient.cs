using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Kelvora.Game.Platform;

/// <summary>
/// The one HTTP client of the process, for the player record, the version check and the analytics. Answers are
/// read only up to a small bound, redirects are not followed (an answer pointing elsewhere is a failure), and no
/// request waits on the frame loop: every continuation runs on the pool, so the exit upload may block the frame
/// thread while its request finishes.
/// </summary>
public static class RecordClient
{
    /// <summary>The most of an answer that is ever read; the version check needs a bare number.</summary>
    public const int MaxAnswerBytes = 1024;

    /// <summary>No request lives longer than this, however slowly a server drips its answer.</summary>
    public static readonly TimeSpan RequestLimit = TimeSpan.FromSeconds(30);

    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>The outcome of a finished request; one that ended in an unforeseen error counts as failed.</summary>
    public static RequestOutcome OutcomeOf(Task<RequestOutcome> request) =>
        request.IsCompletedSuccessfully ? request.Result : RequestOutcome.Failed("ConnectionError", "the request failed");

    public static Task<RequestOutcome> Put(Uri address, string json, CancellationToken cancel = default) =>
        Send(HttpMethod.Put, address, json, cancel);

    public static Task<RequestOutcome> Get(Uri address, CancellationToken cancel = default) => Send(HttpMethod.Get, address, null, cancel);

    public static Task<RequestOutcome> Post(Uri address, string json, CancellationToken cancel = default) =>
        Send(HttpMethod.Post, address, json, cancel);

    private static async Task<RequestOutcome> Send(HttpMethod method, Uri address, string? json, CancellationToken cancel)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(RequestLimit);
        try
        {
            using var request = new HttpRequestMessage(method, address);
            if (json is not null)
            {
                request.Content = new StringContent(json, Encoding.UTF8);
                request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            }

            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            var body = await ReadBounded(response.Content, limit.Token).ConfigureAwait(false);
            if (body is null)
            {
                return RequestOutcome.Failed("DataProcessingError", $"the answer is longer than {MaxAnswerBytes} bytes");
            }

            return response.IsSuccessStatusCode
                ? RequestOutcome.Succeeded(body)
                : RequestOutcome.Failed("ProtocolError", $"HTTP/{(int)response.StatusCode} {Reason(response.StatusCode)}", body);
        }
        catch (OperationCanceledException)
        {
            return RequestOutcome.Failed("ConnectionError", cancel.IsCancellationRequested ? "Request aborted" : "Request timeout");
        }
        catch (HttpRequestException ex)
        {
            return RequestOutcome.Failed("ConnectionError", ex.HttpRequestError.ToString());
        }
        catch (IOException)
        {
            return RequestOutcome.Failed("ConnectionError", "the connection was closed");
        }
    }

    /// <summary>The answer's text, or null when it is longer than the bound (the rest is never read).</summary>
    private static async Task<string?> ReadBounded(HttpContent content, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > MaxAnswerBytes)
        {
            return null;
        }

        var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            var buffer = new byte[MaxAnswerBytes + 1];
            var read = 0;
            while (read < buffer.Length)
            {
                var got = await stream.ReadAsync(buffer.AsMemory(read), cancel).ConfigureAwait(false);
                if (got == 0)
                {
                    return Encoding.UTF8.GetString(buffer, 0, read);
                }

                read += got;
            }

            return null;
        }
    }

    private static string Reason(HttpStatusCode status) => Enum.IsDefined(status) ? status.ToString() : "Unknown";
}
