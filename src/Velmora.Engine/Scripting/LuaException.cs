namespace Velmora.Engine.Scripting;

/// <summary>
/// An error of a script. Its message begins with the script's name and line; if it began as an exception of
/// the C# that the script called, that is the inner exception.
/// </summary>
public sealed class LuaException(string message, string? traceback = null, Exception? cause = null)
    : Exception(message, cause)
{
    /// <summary>The script functions that were running, innermost first.</summary>
    public string? Traceback => traceback;

    public override string? StackTrace =>
        traceback is null ? base.StackTrace : $"{traceback}\n{base.StackTrace}";
}
