namespace Velmora.Client.Rules.Hooks;

/// <summary>
/// Marks a hook whose table has no shape that a view could name, so that it may take or hand back a bare
/// <see cref="LuaTable"/>; every other hook reads and hands on its tables through views. Use it sparingly.
/// </summary>
/// <param name="reason">Why the table is free-form, for the reader who would give it a view.</param>
[AttributeUsage(AttributeTargets.Delegate)]
public sealed class FreeFormAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
