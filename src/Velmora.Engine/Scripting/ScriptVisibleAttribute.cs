namespace Velmora.Engine.Scripting;

/// <summary>
/// Lets scripts use a type as <c>CS.</c> and its full name: its public members, inherited ones included, and
/// its public nested types. The extension methods of a marked class become methods of what they extend.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Enum, Inherited = false)]
public sealed class ScriptVisibleAttribute : Attribute;
