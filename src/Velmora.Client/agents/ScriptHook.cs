using System.Runtime.CompilerServices;

namespace VOSK;

/// <summary>Checks the functions that scripts hang on world objects.</summary>
internal static class ScriptHook
{
    /// <summary>Refuses nil, which is nearly always a misspelt name, with an error in the calling script.</summary>
    public static T Required<T>(T? function, [CallerMemberName] string hook = "")
        where T : Delegate =>
        function ?? throw new ArgumentNullException(hook, $"{hook} must be a function.");
}
