/*
 * Puts the player's guild into a battle of three for an epoch, as a chain of callbacks that ends
 * in one answer. The guild's own battle is loaded first and returned if it already belongs to the
 * epoch; otherwise it is concluded and the guild becomes the first participant. Guilds ranked
 * nearby are then tried one after another until the battle is full and can commence, or the
 * candidates run out.
 */
using Velmora.Client.Core.Maths;
using VOSK;
using static VOSK.WebAPI;
using EngineLog = Velmora.Engine.Log;

namespace Game;

public static partial class GuildClash
{
    /// <summary>Finds the player's guild its battle of an epoch. One object serves one <see cref="Execute"/>.</summary>
    public sealed class Matchmaker
    {
        private const int GuildsPerBattle = 3;

        /// <summary>How many ranks above and below its own a guild's opponents come from.</summary>
        private const int RankReach = 50;

        private readonly Battle _masterBattle = new();
        /// <summary>
        /// Filled across the callbacks and not emptied, so a second run on the same object would
        /// count the guilds of the first.
        /// </summary>
        private readonly List<GuildState> _participants = [];

        /// <summary>Answers with the running battle, or else ends the last one and forms a new one; null if it cannot.</summary>
        public void Execute(int epoch, int referenceRank, Action<Battle?> callback)
        {
            if (Account.GuildID is not { } guildID)
            {
                callback(null);
                return;
            }

            _masterBattle.Load(
                guildID,
                isLoaded =>
                {
                    // A battle already of this epoch is returned as it stands, so asking again
                    // within an epoch does not draw new opponents.
                    if (!isLoaded)
                        callback(null);
                    else if (_masterBattle.Epoch == epoch)
                        callback(_masterBattle);
                    else
                        _masterBattle.Conclude(epoch, OnConcluded);
                }
            );

            void OnConcluded(bool isFree)
            {
                if (!isFree)
                {
                    EngineLog.Info("<Game.GuildClash.Matchmaker.Execute> Cannot conclude battle.");
                    callback(null);
                    return;
                }

                _participants.Add(_masterBattle[guildID]!);
                LoadCandidates(epoch, referenceRank, callback);
            }
        }

        /// <summary>Answers with a guild's state if it is free for a battle of this epoch, freeing it if need be.</summary>
        private static void VerifyCandidateAvailability(
            int epoch,
            string guildID,
            Action<GuildState?> callback
        )
        {
            EngineLog.Info($"Candidate processing begins for guild {guildID}");
            // Each candidate gets a Battle of its own, which leaves the player's loaded in
            // _masterBattle.
            var battle = new Battle();
            battle.Load(
                guildID,
                isLoaded =>
                {
                    if (isLoaded)
                        battle.Conclude(epoch, OnConcluded);
                    else
                        callback(null);
                }
            );

            void OnConcluded(bool isFree)
            {
                if (!isFree)
                    EngineLog.Info("Candidate is already in battle.");

                callback(isFree ? battle[guildID] : null);
            }
        }

        private void LoadCandidates(int epoch, int referenceRank, Action<Battle?> callback)
        {
            // Ranks start at 1, and the window keeps its width when cut off there: rank 200 reads
            // 150 to 250, rank 10 reads 1 to 101.
            var lowest = Math.Max(1, referenceRank - RankReach);
            var window = new RankReadDesc
            {
                Name = BoardNames.GuildClash,
                Minima = lowest,
                Maxima = lowest + 2 * RankReach,
            };
            WebAPI.Instance.ReadRank(
                window,
                (code, _, _, _, rows) =>
                {
                    if (code != ResultCode.OK || rows is null)
                    {
                        callback(null);
                        return;
                    }

                    rows.Permute();
                    // The player's guild is already a participant, so its own row is left out lest
                    // it fill a second place.
                    SelectCandidates(
                        epoch,
                        new Queue<string>(rows.Select(row => row.ID).Where(id => id != Account.GuildID)),
                        callback
                    );
                }
            );
        }

        private void SelectCandidates(int epoch, Queue<string> candidates, Action<Battle?> callback)
        {
            // The count is tested before the queue, so a battle filled by the last candidate still
            // commences.
            if (_participants.Count >= GuildsPerBattle)
                _masterBattle.Commence(
                    epoch,
                    _participants,
                    hasBegun => callback(hasBegun ? _masterBattle : null)
                );
            else if (candidates.TryDequeue(out var guildID))
                VerifyCandidateAvailability(epoch, guildID, OnVerified);
            else
                callback(null);

            void OnVerified(GuildState? state)
            {
                // A candidate that is busy or failed to load is passed over, and the search goes
                // on with the next.
                if (state is not null)
                    _participants.Add(state);

                SelectCandidates(epoch, candidates, callback);
            }
        }
    }
}
