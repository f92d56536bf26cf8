namespace VOSK;

public partial class WebAPI
{
    /// <summary>A scoreboard query.</summary>
    public sealed class RankReadDesc
    {
        /// <summary>Which rows are wanted.</summary>
        public enum Filters
        {
            Rank = (int)RankFilter.Rank,
            GlobalFB = (int)RankFilter.GlobalFB,
            PID = (int)RankFilter.PID,
            FBID = (int)RankFilter.FBID,
            Random = (int)RankFilter.Random,
        }

        /// <summary>What the rows are sorted by.</summary>
        public enum Ordering
        {
            Score = (int)RankOrder.Score,
            Time = (int)RankOrder.Time,
        }

        /// <summary>The board.</summary>
        public string? Name { get; set; }

        /// <summary>A server number, or −1 for the board over all servers.</summary>
        public int Branch { get; set; } = -1;

        /// <summary>A cycle's index; −1 is the current cycle, −2 the one before it, and so on.</summary>
        public int Cycle { get; set; } = -1;

        public Filters Filter { get; set; }

        public Ordering Order { get; set; }

        /// <summary>The first rank wanted, counted from 1.</summary>
        public int Minima { get; set; } = -1;

        /// <summary>The last rank wanted.</summary>
        public int Maxima { get; set; } = -1;

        /// <summary>The players or guilds wanted by <see cref="Filters.PID"/>.</summary>
        public List<string>? IDs { get; set; }

        /// <summary>The guild whose row is wanted.</summary>
        public string? GuildID { get; set; }

        /// <summary>Makes this a query for one player's row.</summary>
        public string? PID
        {
            set
            {
                Filter = Filters.PID;
                IDs = [value ?? ""];
            }
        }
    }
}
