namespace Velmora.Content;

/// <summary>Something wrong with the content.</summary>
/// <param name="Where">The path of the file below <c>content/</c>.</param>
/// <param name="Message">What its author must mend.</param>
public sealed record Problem(string Where, string Message);
