namespace Game;

public static partial class Account
{
    /// <summary>The signed-in player's currencies. Every change leaves a transaction record with its source tag.</summary>
    public static class Wallet
    {
        public static double Balance(string? currency) => SignedIn.Wallet.GetProperty<double>(currency);

        /// <summary>Adds a positive amount; false for any other.</summary>
        public static bool Credit(string currency, double amount, string? source) =>
            amount > 0 && Write(currency, amount, Balance(currency) + amount, source);

        /// <summary>Takes a positive amount; false for any other, and when the balance does not cover it.</summary>
        public static bool Debit(string currency, double amount, string? source) =>
            amount > 0
            && amount <= Balance(currency)
            && Write(currency, -amount, Balance(currency) - amount, source);

        /// <summary>Replaces the balance; false for a negative amount.</summary>
        public static bool Set(string currency, double amount, string? source) =>
            amount >= 0 && Write(currency, 0, amount, source);

        private static bool Write(string currency, double change, double balance, string? source)
        {
            // JSON has no infinity, so the next login would find the currency gone.
            if (!double.IsFinite(balance))
                return false;

            Log.SendTransactionLog(currency, change, balance, source);
            SignedIn.Wallet.SetProperty(currency, balance);
            return true;
        }
    }
}
