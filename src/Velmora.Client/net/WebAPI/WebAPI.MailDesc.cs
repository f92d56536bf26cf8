namespace VOSK;

public partial class WebAPI
{
    /// <summary>A mail, received or to be sent.</summary>
    [ScriptVisible]
    public sealed class MailDesc
    {
        /// <summary>How far the recipient has dealt with a mail.</summary>
        public enum States
        {
            Unread = (int)MailState.Unread,
            Read = (int)MailState.Read,
            Collected = (int)MailState.Collected,
            Deleted = (int)MailState.Deleted,
        }

        /// <summary>Given by the server; later mails have higher ones.</summary>
        public long ID { get; set; }

        /// <summary>When it was sent, in Unix seconds.</summary>
        public long Timestamp { get; set; }

        /// <summary>Its lifetime in seconds.</summary>
        public int TTL { get; set; }

        public string Category { get; set; } = "";

        /// <summary>Used only when sending.</summary>
        public string RecipientPID { get; set; } = "";

        public string SenderName { get; set; } = "";

        public string SenderPID { get; set; } = "";

        public string Title { get; set; } = "";

        public string Text { get; set; } = "";

        /// <summary>The reward, if it carries one.</summary>
        public LuaTable? Payload { get; set; }

        public States State { get; set; }

        /// <summary>Whether it still carries a reward.</summary>
        public bool IsCollectable => Payload is not null && State is (States.Unread or States.Read);
    }
}
