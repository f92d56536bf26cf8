using Velmora.Client.Rules.Hooks;
using Velmora.Client.Rules.Views.Payload;

namespace Game;

/// <summary>The rules of payloads, the tables that describe a reward.</summary>
public static partial class Payload
{
    public delegate PayloadList? AggregateFn(PayloadList? payload);
    public delegate PayloadList? AppendItemFn(PayloadList? payload, string? identifier, double quantity);
    public delegate PayloadList? AppendTrackerFn(
        PayloadList? payload,
        string? tracker,
        double quantity,
        bool visible
    );
    public delegate PayloadList? CloneFn(PayloadList? payload);
    public delegate PayloadList? CreateFn(PayloadList? srcPayload);
    public delegate string? IconFn(PayloadList? payload);
    public delegate bool IsVisibleFn(PayloadList? payload);
    public delegate PayloadList? MergeFn(PayloadList? dstPayload, PayloadList? srcPayload);
    public delegate PayloadList? PostGrantOpFn(PayloadList? grantedPayload);
    public delegate PayloadList? PreGrantOpFn(PayloadList? payload);
    public delegate double QuantityFn(PayloadList? payload);
    public delegate double RarityFn(PayloadList? payload);

    [FreeForm("Odds modifiers map any item to a multiplier.")]
    public delegate void ResolveFn(PayloadList? payload, LuaTable? oddsModifiers, bool dropAll);
    public delegate TableList<PayloadList> SplitFn(PayloadList? payload);
    public delegate int VisibleCountFn(PayloadList? payload);

    public static AggregateFn Aggregate
    {
        get => Hook<AggregateFn>.Required;
        set => Hook<AggregateFn>.Replace(value);
    }

    public static AppendItemFn AppendItem
    {
        get => Hook<AppendItemFn>.Required;
        set => Hook<AppendItemFn>.Replace(value);
    }

    public static AppendTrackerFn AppendTracker
    {
        get => Hook<AppendTrackerFn>.Required;
        set => Hook<AppendTrackerFn>.Replace(value);
    }

    public static CloneFn Clone
    {
        get => Hook<CloneFn>.Required;
        set => Hook<CloneFn>.Replace(value);
    }

    public static CreateFn Create
    {
        get => Hook<CreateFn>.Required;
        set => Hook<CreateFn>.Replace(value);
    }

    public static IconFn Icon
    {
        get => Hook<IconFn>.Required;
        set => Hook<IconFn>.Replace(value);
    }

    public static IsVisibleFn IsVisible
    {
        get => Hook<IsVisibleFn>.Required;
        set => Hook<IsVisibleFn>.Replace(value);
    }

    public static MergeFn Merge
    {
        get => Hook<MergeFn>.Required;
        set => Hook<MergeFn>.Replace(value);
    }

    /// <summary>Null when the scripts do not define it.</summary>
    public static PostGrantOpFn? PostGrantOp
    {
        get => Hook<PostGrantOpFn>.Optional;
        set => Hook<PostGrantOpFn>.Replace(value);
    }

    /// <summary>Null when the scripts do not define it.</summary>
    public static PreGrantOpFn? PreGrantOp
    {
        get => Hook<PreGrantOpFn>.Optional;
        set => Hook<PreGrantOpFn>.Replace(value);
    }

    public static QuantityFn Quantity
    {
        get => Hook<QuantityFn>.Required;
        set => Hook<QuantityFn>.Replace(value);
    }

    public static RarityFn Rarity
    {
        get => Hook<RarityFn>.Required;
        set => Hook<RarityFn>.Replace(value);
    }

    public static ResolveFn Resolve
    {
        get => Hook<ResolveFn>.Required;
        set => Hook<ResolveFn>.Replace(value);
    }

    public static SplitFn Split
    {
        get => Hook<SplitFn>.Required;
        set => Hook<SplitFn>.Replace(value);
    }

    public static VisibleCountFn VisibleCount
    {
        get => Hook<VisibleCountFn>.Required;
        set => Hook<VisibleCountFn>.Replace(value);
    }

    /// <summary>The rules of payloads that are granted later.</summary>
    public static partial class Schedule
    {
        public delegate bool QueueFn(PayloadEntry? entry);

        public static QueueFn Queue => Hook<QueueFn>.Required;
    }
}
