namespace Velmora.Server.Api;

/// <summary>
/// The outcome for one saved object or one marked mail. The client takes these numbers as values of its own
/// enumeration, unmapped, so they differ from <see cref="ServerCode"/>.
/// </summary>
internal enum EntryCode
{
    OK = 0,
    KeyError = 6,
    NotExist = 10,
    AlreadyDone = 15,
}
