using Velmora.Client.Ui.Tabs;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>How far the selected tab of a bar rises above the others.</summary>
    private const float TabRise = 22;

    /// <summary>A row of tabs that stand on a gold line and share its width. Add each with <see cref="Tab"/>.</summary>
    public static GameObject TabStrip(this GameObject parent, float height = Metrics.TabHeight)
    {
        var strip = parent.Row(gap: 6, new Insets(0, 0, 0, 4)).Named("Tabs").Tall(height);
        strip.Require<StackLayout>().Stretches = true;
        strip.Fill(Palette.GoldDark, cornerRadius: 2).Floating().AlongBottom(4);
        return strip;
    }

    /// <summary>
    /// A strip of tabs over pages that share the rest of the parent, one page named for each tab and shown by it.
    /// </summary>
    public static (Tab Tab, GameObject Page)[] TabPages(
        this GameObject parent,
        params (string Key, string Name)[] pages
    )
    {
        var strip = parent.TabStrip();
        var columns = Array.ConvertAll(pages, page => parent.Column(Metrics.Gap).Named(page.Name).Grow());
        return [.. pages.Select((page, index) => (strip.Tab(page.Key, columns[index]), columns[index]))];
    }

    /// <summary>The bar along the bottom of a screen. Add each tab with <see cref="IconTab"/>.</summary>
    public static GameObject TabBar(this GameObject parent)
    {
        var bar = parent.Box("TabBar").Floating().AlongBottom(Metrics.TabBarHeight);
        bar.Skinned("nav-bar").AsRow(gap: 4, new Insets(4, 16, 4, 0)).Require<StackLayout>().Stretches = true;
        bar.Require<Image>().RaycastTarget = true;
        return bar;
    }

    /// <summary>A tab with a name, or with a sprite in its place. Screens may also add tabs as they run.</summary>
    /// <param name="panel">What the tab shows while it is selected; it starts hidden.</param>
    public static Tab Tab(this GameObject strip, string? key, GameObject? panel = null, string? icon = null)
    {
        var root = TabRoot(strip, key ?? icon);
        var tab = Tabs.Tab.Build(root, Face(isSelected: true), Face(isSelected: false), panel);
        tab.Icon = icon;
        return tab;

        CaptionParts Face(bool isSelected)
        {
            var face = root.TabFace(isSelected, key);
            return icon is null
                ? face
                : face with
                {
                    Icon = face.Root.Icon(null, 60).At(Anchor.Center, 0, -6),
                };
        }
    }

    /// <summary>A tall tab with a sprite over its name.</summary>
    /// <inheritdoc cref="Tab"/>
    public static Tab IconTab(this GameObject bar, string? key, string? icon, GameObject? panel = null)
    {
        var root = TabRoot(bar, key);
        var selected = root.TabFace(isSelected: true, key, hasIcon: true);
        selected.Root.Stretch(new Insets(0, -TabRise, 0, 0));

        var tab = Tabs.Tab.Build(root, selected, root.TabFace(isSelected: false, key, hasIcon: true), panel);
        tab.Icon = icon;
        return tab;
    }

    private static GameObject TabRoot(GameObject group, string? name)
    {
        var root = group.Child(name ?? "Tab").Sized(216, Metrics.TabHeight);
        var sharesWidth =
            group.Get<StackLayout>() is { Direction: Axis.Horizontal } && group.Get<ContentFitter>() is null;
        return sharesWidth ? root.Grow() : root;
    }
}
