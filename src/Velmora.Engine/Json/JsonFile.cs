using System.Text;
using System.Text.Json.Nodes;

namespace Velmora.Engine.Json;

/// <summary>Small JSON files in the data folder: private to their owner, and never left half written.</summary>
public static class JsonFile
{
    /// <summary>The file's root node, or null when it is missing, unreadable or malformed.</summary>
    public static JsonNode? Read(string path)
    {
        try
        {
            return JsonText.Parse(File.ReadAllText(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Replaces the file with one line of JSON. A failure is logged and leaves the old file whole.</summary>
    public static bool Write(string path, JsonNode content)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.Delete(temporary);
            using (var file = new FileStream(temporary, options))
            {
                file.Write(Encoding.UTF8.GetBytes(content.ToCompactString() + "\n"));
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write {Path.GetFileName(path)}: {exception.Message}");
            return false;
        }
    }
}
