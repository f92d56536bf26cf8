namespace Velmora.Protocol;

/// <summary>How far its recipient has got with a mail. A mail only ever moves down this list.</summary>
public enum MailState : long // 64-bit, as the server's database holds it
{
    Unread = 0,
    Read = 1,
    Collected = 2,
    Deleted = 3,
}
