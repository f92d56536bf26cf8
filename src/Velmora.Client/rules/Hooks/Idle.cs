using Velmora.Client.Rules.Views.Payload;

namespace Game;

/// <summary>The rules of the rewards that gather over time.</summary>
public static partial class Idle
{
    public delegate PayloadList? AcquireFn();
    public delegate bool CanAcquireFn();
    public delegate PayloadList? CollectFn();
    public delegate long GetLastCollectTimeFn();
    public delegate double GetPercentageFn();

    public static AcquireFn Acquire => Hook<AcquireFn>.Required;
    public static CanAcquireFn CanAcquire => Hook<CanAcquireFn>.Required;
    public static CollectFn Collect => Hook<CollectFn>.Required;
    public static GetLastCollectTimeFn GetLastCollectTime => Hook<GetLastCollectTimeFn>.Required;
    public static GetPercentageFn GetPercentage => Hook<GetPercentageFn>.Required;
}
