namespace Velmora.Protocol.Requests;

/// <summary>
/// The form fields of one operation's request, each under the name that the server reads and of the kind that it
/// reads there, so that a misspelt field or a value of the wrong kind fails the build. A field left null is not sent.
/// A text travels as it is and anything else as JSON: numbers and choices as numbers, lists as arrays, and the
/// records that a field holds as JSON objects or rows.
/// </summary>
public abstract record RequestFields;
