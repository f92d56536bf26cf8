namespace Velmora.Protocol.Requests;

/// <summary>
/// The form fields of one operation's request, each under the name that the server reads, so that a misspelt field
/// fails the build. A field left null is not sent. Values are taken as they come: a text travels as it is and
/// anything else as JSON, so that a request can also carry what the server must refuse.
/// </summary>
public abstract record RequestFields;
