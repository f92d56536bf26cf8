namespace Velmora.Engine;

/// <summary>
/// Work too long for a frame, such as reading or copying large files. It runs on a pool thread and must not touch
/// the runtime or its services; its result comes back at the start of a later frame, on the runtime's own thread.
/// </summary>
public sealed class BackgroundWork
{
    private int _inFlight;

    public static BackgroundWork Current => Runtime.Service<BackgroundWork>();

    /// <summary>
    /// The jobs whose results have not been posted yet. A test on a virtual clock waits for none before it steps a
    /// frame, so that every result arrives in the frame after the one that started it.
    /// </summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>Runs a job, then hands its result, or what it threw, to the runtime that started it.</summary>
    public void Run<T>(Func<T> work, Action<T> completion, Action<Exception> failure)
    {
        var runtime = Runtime.Current;
        Interlocked.Increment(ref _inFlight);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                var result = work();
                runtime.Post(() => completion(result));
            }
            catch (Exception exception)
            {
                runtime.Post(() => failure(exception));
            }
            finally
            {
                Interlocked.Decrement(ref _inFlight);
            }
        });
    }
}
