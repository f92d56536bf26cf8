namespace Velmora.Content;

/// <summary>Something wrong with the content.</summary>
/// <param name="Where">The path of the file below <c>content/</c>.</param>
/// <param name="Message">What its author must mend.</param>
public sealed record Problem(string Where, string Message)
{
    /// <summary>A file names something that does not exist.</summary>
    public static Problem Missing(SourceFile file, string kind, string name) =>
        new(file.Path, $"There is no {kind} named \"{name}\".");
}
