namespace Velmora.Engine.Scripting.Conversion;

/// <summary>How well a script value suits a C# type. Among overloads, the best fit is called.</summary>
internal enum Fit
{
    /// <summary>It cannot be converted.</summary>
    None,

    /// <summary>It changes its kind: a number to text, text to a number, anything to a truth value.</summary>
    Coerced,

    /// <summary>It loses something: a float to an integer, a table to a copy.</summary>
    Lossy,

    /// <summary>The type takes anything.</summary>
    Untyped,

    /// <summary>A narrower number, a base class, or nil for a reference.</summary>
    Near,

    Exact,
}
