using System.Reflection;

namespace Velmora.Client.Ui;

/// <summary>
/// Tells whether a feature has written its half of a partial method. Until it has, the compiler removes the method
/// together with every call to it, so the method is there exactly when the feature is.
/// </summary>
internal static class Partials
{
    public static bool AnyWritten(Type type, Func<string, bool> isNamed) =>
        type.GetMethods(
                BindingFlags.Instance
                    | BindingFlags.Static
                    | BindingFlags.NonPublic
                    | BindingFlags.DeclaredOnly
            )
            .Any(method => isNamed(method.Name));

    public static bool IsWritten(Type type, string name) => AnyWritten(type, method => method == name);
}
