using Velmora.Client.Ui.Sorting;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>A hero's portrait, filling its parent until it is placed otherwise.</summary>
    public static HeroPortrait HeroPortrait(this GameObject parent, HeroPortrait.Styles style)
    {
        var root = parent.Box("Portrait");
        return root.Add(new HeroPortrait { Portrait = root.Add<VOSK.RawImago>(), Style = style });
    }

    /// <summary>Hero cards under their sorter. It fills its parent, or what is left of a column.</summary>
    public static HeroList HeroList(this GameObject parent, bool isSunken = false)
    {
        var (root, sorter, content) = parent.SortedHeroes(isSunken);
        return root.Add(new HeroList { HeroSorter = sorter, ScrollContents = content });
    }

    /// <summary>Square hero pictures under their sorter. It fills its parent, or what is left of a column.</summary>
    public static HeroIconList HeroIconList(this GameObject parent)
    {
        var (root, sorter, content) = parent.SortedHeroes(isSunken: true);
        return root.Add(new HeroIconList { HeroSorter = sorter, ContentArea = content });
    }

    public static HeroDex HeroDex(this GameObject parent, float height = 400)
    {
        var content = parent.ScrollBand(height);
        return content.ScrollView().GameObject.Add(new HeroDex { panel = content });
    }

    /// <summary>Another player's team, as pictures from the left, with room for five.</summary>
    public static TeamLog TeamLog(this GameObject parent, float height = 112) =>
        parent.Child("TeamLog").Sized(5 * (height + Ui.TeamLog.Gap), height).Add<TeamLog>();

    private static (GameObject, HeroSorter, RectTransform) SortedHeroes(this GameObject parent, bool isSunken)
    {
        var root = parent.Column(Metrics.Gap).Named("Heroes");
        if (parent.Get<StackLayout>() is { Direction: Axis.Vertical })
            root.Grow();

        return (root, root.HeroSorter(), root.ScrollArea("UI/HeroList/Empty", isSunken));
    }
}
