namespace Velmora.Engine;

/// <summary>Writes the log to a file, keeping the previous run's beside it.</summary>
/// <remarks>A log that cannot be written is no reason to stop the game, so failures only silence the sink.</remarks>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private StreamWriter? _writer;

    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (File.Exists(path))
                File.Move(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);

            _writer = new StreamWriter(path) { AutoFlush = true };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot write the log to {path}: {exception.Message}");
        }
    }

    public void Write(LogEntry entry)
    {
        try
        {
            _writer?.WriteLine(entry);
        }
        catch (IOException)
        {
            _writer = null;
        }
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }
}
