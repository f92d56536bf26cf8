using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using VOSK;
using static VOSK.WebAPI;
using EngineLog = Velmora.Engine.Log;

namespace Game;

public static partial class GuildClash
{
    public enum OpResult
    {
        OK,
        Error,
        EpochExpired,
        GarrisonAlreadyCaptured,

        /// <summary>Another player is attacking it.</summary>
        GarrisonBusy,
    }

    /// <remarks>
    /// An attack is <see cref="CommenceAttack"/> and <see cref="ConcludeAttack"/> on the defending guild, then
    /// <see cref="RecordScore"/> on the attacking one. When someone else has written first, each step is done
    /// again, checks and all, on their copy.
    /// </remarks>
    public sealed partial class GuildState
    {
        private const string RankBoard = BoardNames.GuildClash;

        /// <summary>After this many seconds an attack counts as abandoned and no longer locks its garrison.</summary>
        private const long LockSeconds = 300;

        /// <summary>The key of the stage definition that carries the attacked garrison's "HP" to the scoring.</summary>
        private const string HPBeforeHit = "GarrisonHP";

        /// <summary>Locks a garrison for the player's attack.</summary>
        public void CommenceAttack(int epoch, int garrisonIndex, Action<OpResult> callback)
        {
            if (Target("RecordHit", epoch, garrisonIndex, callback) is not { } garrison)
                return;

            var now = Platform.UnixTimeSeconds;
            if (garrison.TryGet<long>(LockKey, out var lockedAt) && now - lockedAt < LockSeconds)
            {
                callback(OpResult.GarrisonBusy);
                return;
            }

            Write(
                "CommenceAttack",
                () => garrison.Set(LockKey, now),
                callback,
                redo: () => CommenceAttack(epoch, garrisonIndex, callback)
            );
        }

        /// <summary>Enters a finished fight in the garrison's record, and frees the garrison.</summary>
        public void ConcludeAttack(int epoch, int garrisonIndex, LuaTable stageDef, Action<OpResult> callback)
        {
            if (Target("RecordHit", epoch, garrisonIndex, callback) is not { } garrison)
                return;

            var hp = garrison.Get<double>(HPKey);
            if (hp <= CapturedHP)
            {
                EngineLog.Info("Garrison already captured.");
                callback(OpResult.GarrisonAlreadyCaptured);
                return;
            }

            stageDef.Set(HPBeforeHit, hp);
            Record(
                "RecordHit",
                Hit,
                callback,
                redo: () => ConcludeAttack(epoch, garrisonIndex, stageDef, callback)
            );

            void Hit()
            {
                var definition = new BattleDefinition(stageDef);
                var victory = definition.Victory;
                garrison.Set(HPKey, victory ? hp - 1 : hp).Remove(LockKey);

                // The attacker's side of the entry says what the guild gains for it, not the fight's bonus alone.
                var entry = BattleLog.Generate(definition);
                if (victory)
                    entry?.Attacker?.Table.Set(BattleSide.DeltaKey, Gain(garrisonIndex, stageDef));
                garrison.GetOrAddTable(LogKey).Add(entry?.Table);
            }
        }

        /// <summary>What a won fight adds to the attacking guild's score: its bonus and the worth of the hit.</summary>
        private static double Gain(int garrisonIndex, LuaTable stageDef)
        {
            var damageRate = 1 / (stageDef.Get(HPBeforeHit, FullHP) > 0 ? FullHP : CapturedHP);
            var valuation = GetGarrisonValuation(garrisonIndex, damageRate);
            var fightScore =
                TableView.Of<BattleSide>(new BattleDefinition(stageDef).Team(1))?.FinalScore ?? 0;
            EngineLog.Info($"Bonus : {fightScore}, Attack : {valuation}");
            return fightScore + valuation;
        }

        /// <summary>Adds a won fight, and the worth of what it did to the garrison, to this guild's score.</summary>
        public void RecordScore(int epoch, int garrisonIndex, LuaTable stageDef, Action<OpResult> callback)
        {
            if (Target("RecordScore", epoch, garrisonIndex, callback) is null)
                return;

            if (!new BattleDefinition(stageDef).Victory)
            {
                EngineLog.Info("No bonus to record.");
                callback(OpResult.OK);
                return;
            }

            var gain = Gain(garrisonIndex, stageDef);
            Record(
                "RecordScore",
                () => Score += gain,
                callback,
                redo: () => RecordScore(epoch, garrisonIndex, stageDef, callback)
            );
        }

        /// <summary>Puts the sum of the guild's rank points on the scoreboard. It calls back only if that changed it.</summary>
        public void RecordRank(Action<OpResult>? callback)
        {
            var total = (_data.Get<LuaTable>(ChronicleKey)?.Values<LuaTable>() ?? [])
                .SelectMany(matchLog => matchLog.Values<LuaTable>())
                .Where(outcome => outcome.Get<string>(GuildKey) == GuildID)
                .Sum(outcome => outcome.Get<double>(RankPointsKey));

            EngineLog.Info($"Guild ID {GuildID} has expected rank score of {total}");
            var query = new RankReadDesc
            {
                Name = RankBoard,
                Filter = RankReadDesc.Filters.PID,
                GuildID = GuildID,
            };
            WebAPI.Instance.ReadRank(
                query,
                (code, _, _, _, rows) =>
                {
                    if (code == ResultCode.OK && (rows is not [var row] || row.Score != (int)total))
                        WebAPI.Instance.ChangeRank(
                            RankBoard,
                            -1,
                            null,
                            GuildID,
                            rows?.FirstOrDefault().Score ?? 0,
                            (int)total,
                            false,
                            OnChanged
                        );
                }
            );

            void OnChanged(ResultCode code, int score)
            {
                EngineLog.Info(
                    code == ResultCode.OK ? "Rank updated." : "Failed to update rank, trying again."
                );
                if (code == ResultCode.OK)
                    callback?.Invoke(OpResult.OK);
                else if (code is not (ResultCode.InvalidSession or ResultCode.ParamError))
                    RecordRank(callback);
            }
        }

        /// <summary>The garrison to work on; null after the caller has been told why there is none.</summary>
        private LuaTable? Target(string operation, int epoch, int garrisonIndex, Action<OpResult> callback)
        {
            if (epoch != Epoch)
            {
                EngineLog.Error($"<{operation}> Epoch mismatch.");
                callback(OpResult.EpochExpired);
                return null;
            }

            var garrison = Garrison(garrisonIndex);
            if (garrison is null)
            {
                EngineLog.Info(Status is null ? "Invalid data, cannot hit." : "Garrison not found.");
                callback(OpResult.Error);
            }

            return garrison;
        }

        /// <summary>A <see cref="Write"/> that screens and the log are told about.</summary>
        private void Record(string operation, Action change, Action<OpResult> callback, Action redo)
        {
            Write(operation, change, OnWritten, OnConflict);

            void OnWritten(OpResult result)
            {
                if (result == OpResult.OK)
                    EngineLog.Info($"<{operation}> Success.");

                callback(result);
                if (result == OpResult.OK)
                    StateChanged?.Invoke();
            }

            void OnConflict()
            {
                EngineLog.Error($"<{operation}> Version error.");
                redo();
            }
        }

        private void Write(string operation, Action change, Action<OpResult> callback, Action redo)
        {
            var before = JSON;
            change();
            SharedRecord.Write(
                KeyOf(GuildID),
                _data,
                Version,
                (code, entry) =>
                {
                    switch (code, entry)
                    {
                        case (ResultCode.OK, { } written):
                            Version = written.Version;
                            callback(OpResult.OK);
                            break;
                        case (ResultCode.VersionError, { } current):
                            (_data, Version) = Read(current);
                            redo();
                            break;
                        default:
                            // Otherwise the next write would store what the player was told had failed.
                            _data = Parse(before);
                            EngineLog.Error($"<{operation}> Unexpected network error.");
                            callback(OpResult.Error);
                            break;
                    }
                }
            );
        }
    }
}
