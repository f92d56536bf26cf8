namespace VOSK;

public partial class WebAPI
{
    /// <summary>One score to save: the signed-in player's, or their guild's.</summary>
    public sealed class RankSaveDesc
    {
        /// <summary>The board.</summary>
        public string? Name { get; set; }

        /// <summary>A server number, or −1 for the board over all servers.</summary>
        public int Branch { get; set; } = -1;

        /// <summary>A cycle's index; −1 is the current cycle.</summary>
        public int Cycle { get; set; } = -1;

        public int Score { get; set; }

        /// <summary>Free text shown with the score.</summary>
        public string? Remark { get; set; }

        public string? GuildID { get; set; }

        public int LifeTime { get; set; }
    }
}
