/*
 * Carries one send from construction to the request's completion handler. The constructor starts
 * RunAsync, which leaves its results in the fields and its streamed pieces in the queue, and
 * HttpService calls Deliver on each step until it returns true, then drops the transfer. The
 * response and error are read only once the task is seen finished, so they need no lock; the queue
 * is the channel in use while both sides run.
 */
using System.Collections.Concurrent;

namespace Velmora.Engine.Http;

/// <summary>
/// One attempt at a request: a worker moves the bytes, and the main thread collects what has arrived.
/// </summary>
internal sealed class HttpTransfer
{
    private const int FragmentSize = 64 * 1024;

    private readonly HttpRequest _request;
    private readonly CancellationTokenSource _cancellation = new();
    private readonly ConcurrentQueue<byte[]> _fragments = new();
    private readonly Task _work;
    private HttpResponse? _response;
    private string? _error;
    /// <summary>
    /// Set before the first fragment is queued, so progress reports have it from the first piece
    /// on.
    /// </summary>
    private long _length;
    private long _delivered;
    /// <summary>
    /// Starts at construction, so the wait for an answer counts toward the time-out too.
    /// </summary>
    private double _lastActivity = Time.Real;

    public HttpTransfer(HttpRequest request, HttpMessageInvoker invoker)
    {
        _request = request;
        // Runs on the calling thread up to the first await that has to wait, so the message is
        // built from the request's fields during this step.
        _work = RunAsync(invoker);
    }

    /// <summary>Whether the worker has nothing more to add.</summary>
    public bool IsFinished => _work.IsCompleted;

    /// <summary>Passes on what arrived since the last call, and answers whether the attempt is over.</summary>
    public bool Deliver(TimeSpan timeout)
    {
        // Read first: the worker may add its last fragment while the queue is being emptied.
        var isFinished = IsFinished;
        while (_fragments.TryDequeue(out var fragment))
            DeliverFragment(fragment);

        // The flag was taken before the queue was emptied, so every fragment has been handed over
        // before the request completes.
        if (isFinished)
        {
            Complete(_response, _error);
            return true;
        }

        // With a time-out of 30, a piece delivered at 100 s keeps the attempt alive through 130 s.
        // A body that is not streamed queues no fragments, so all of it must arrive within the
        // time-out.
        if (Time.Real - _lastActivity <= timeout.TotalSeconds)
            return false;

        // Completes at once without waiting for the worker to notice; what it still stores is not
        // read, as the caller drops the transfer.
        Abort();
        Complete(null, "The request timed out.");
        return true;
    }

    public void Abort() => _cancellation.Cancel();

    private void Complete(HttpResponse? response, string? error) =>
        Runtime.Guard(() => _request.Complete(response, error));

    private void DeliverFragment(byte[] fragment)
    {
        _lastActivity = Time.Real;
        _delivered += fragment.Length;
        Runtime.Guard(() => _request.OnData?.Invoke(fragment));
        Runtime.Guard(() => _request.OnProgress?.Invoke(_delivered, _length));
    }

    private async Task RunAsync(HttpMessageInvoker invoker)
    {
        var cancellation = _cancellation.Token;
        try
        {
            using var message = _request.ToMessage();
            RequireSafeAddress(message);
            using var reply = await invoker.SendAsync(message, cancellation).ConfigureAwait(false);
            // A redirect changes the message's address.
            RequireSafeAddress(message);

            _length = reply.Content.Headers.ContentLength ?? 0;
            byte[] body = [];
            // Only a successful reply is streamed, so OnData never gets an error page; that ends
            // up in the response's Body.
            if (_request.OnData is not null && reply.IsSuccessStatusCode)
                await StreamAsync(reply.Content, cancellation).ConfigureAwait(false);
            else if (message.Method != HttpMethod.Head)
                body = await reply.Content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false);
            // Assigned last, so a failure halfway through the body leaves no response, only the
            // error.
            _response = new HttpResponse((int)reply.StatusCode, reply.ReasonPhrase ?? "", _length, body);
        }
        catch (Exception exception)
        {
            _error = exception.Message;
        }
    }

    private async Task StreamAsync(HttpContent content, CancellationToken cancellation)
    {
        using var stream = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        var buffer = new byte[FragmentSize];
        // The range makes a new array of just the bytes read, since the next read overwrites the
        // buffer. A read of 0 bytes is the end.
        while (await stream.ReadAsync(buffer, cancellation).ConfigureAwait(false) is > 0 and var count)
            _fragments.Enqueue(buffer[..count]);
    }

    private static void RequireSafeAddress(HttpRequestMessage message)
    {
        if (message.RequestUri is not { } address || !HttpService.IsAllowed(address))
            throw new HttpRequestException("Only HTTPS is allowed, or plain HTTP to this machine.");
    }
}
