namespace Velmora.Client.Core.Maths;

/// <summary>Small operations on 3D vectors, for the client and the scripts.</summary>
[ScriptVisible]
public static class Vector3Extension
{
    /// <summary>A type test for scripts that are handed either a position or an object.</summary>
    public static bool Is(this Vector3 vector, Type compareType) => compareType.IsInstanceOfType(vector);
}
