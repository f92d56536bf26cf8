public static partial class Kit
{
    /// <summary>Tabs, five slots and their power, for a column.</summary>
    public static TeamSelect TeamSelect(this GameObject parent) =>
        global::TeamSelect.Build(parent.Column().Named("TeamSelect"));

    /// <summary>Five slots over their power, for a column.</summary>
    public static TeamBrief TeamBrief(this GameObject parent, float slotSize = Metrics.ItemSize)
    {
        var root = parent.Column().Named("TeamBrief");
        return global::TeamBrief.Build(root.Row(Metrics.ItemGap), root.Row(), slotSize);
    }
}
