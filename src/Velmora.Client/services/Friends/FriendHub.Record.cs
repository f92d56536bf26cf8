namespace VOSK;

public partial class FriendHub
{
    /// <summary>The account's record of affinity and gift times.</summary>
    public static Trait GetFriendDB() => Game.Account.SignedIn.GetOrCreate<Trait>("Friends");

    /// <summary>Grows with every gift sent to and received from that friend.</summary>
    public static double GetAffinity(string pid) => GetFriendDB().GetValue(AffinityKey(pid));

    public static void SetAffinity(string pid, double affinity) =>
        GetFriendDB().SetValue(AffinityKey(pid), affinity);

    /// <summary>Unix seconds of the last gift sent to that friend; 0 before the first.</summary>
    public static long GetLastGiftTime(string pid) => (long)GetFriendDB().GetValue(GiftTimeKey(pid));

    public static void SetLastGiftTime(string pid, long lastGiftTime) =>
        GetFriendDB().SetValue(GiftTimeKey(pid), lastGiftTime);

    /// <summary>Forgets a former friend.</summary>
    public static void DeleteFriendState(string pid)
    {
        var record = GetFriendDB();
        record.DeleteProperty(AffinityKey(pid));
        record.DeleteProperty(GiftTimeKey(pid));
    }

    private static void AddAffinity(string pid, double points) => SetAffinity(pid, GetAffinity(pid) + points);

    private static string AffinityKey(string pid) => pid + ":A";

    private static string GiftTimeKey(string pid) => pid + ":T";
}
