using ResultCode = Velmora.Protocol.ResultCode;

namespace Game;

/// <summary>The records that operators analyse the game by, and the server-wide count of activated players.</summary>
public static class Log
{
    private const string AccountStatsID = "1";
    private const string TransactionID = "2";

    // The currencies whose balances the account's statistics carry.
    private const string Diamonds = "DIA";
    private const string Rubies = "RBY";

    /// <summary>Queues a record of texts and numbers, which leaves for the server in a later frame.</summary>
    public static void Send(string logID, IReadOnlyList<object?> parameters) =>
        Runtime.Service<LogQueue>().Add(new(logID, parameters));

    /// <summary>Records a change of a currency or a consumed item, with what is left and the feature that caused it.</summary>
    public static void SendTransactionLog(string type, double quantity, double balance, string? source) =>
        Send(TransactionID, [type, quantity, balance, source]);

    public static void SendAccountStats() =>
        Send(
            AccountStatsID,
            [
                Account.SignedIn.Profile.Level,
                0,
                Account.Wallet.Balance(Diamonds),
                Account.Wallet.Balance(Rubies),
            ]
        );

    /// <summary>Counts the player among the activated ones.</summary>
    public static void ActivatePlayer(Action<bool>? callback) =>
        VOSK.WebAPI.Instance.UpdateGlobalKeyValue(
            CounterNames.ActivatedPlayers,
            1,
            (code, _) => callback?.Invoke(code == ResultCode.OK)
        );

    /// <summary>Calls back with the number of activated players, or -1 when it could not be read.</summary>
    public static void GetActivatedPlayers(Action<double> callback) =>
        VOSK.WebAPI.Instance.UpdateGlobalKeyValue(
            CounterNames.ActivatedPlayers,
            0,
            (code, count) => callback(code == ResultCode.OK ? count : -1)
        );
}
