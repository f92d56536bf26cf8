using Velmora.Client.Ui;
using Velmora.Engine.Assets;

namespace Velmora.Client.Screens.Hub;

/// <summary>
/// Builds the tree of masteries that the bundles hold: a node for each mastery at its place, measured from the
/// tree's top left, and a line from each node to its parent.
/// </summary>
internal static class MasteryMap
{
    private const float NodeSize = 150;
    private const float LinkWidth = 10;

    [TemplateBuilder("MasteryMap", IsUi = true)]
    private static void Build(GameObject root, Arguments map)
    {
        root.Named("MasteryMap").Sized(map.Size.X, map.Size.Y).Over(Anchor.Center);
        var places = map.Nodes.ToDictionary(node => node.ID, node => node.At);
        var links = root.Box("Links");
        foreach (var node in map.Nodes)
        {
            if (node.Parent is not null && places.TryGetValue(node.Parent, out var parent))
                Link(links, parent, node.At);
        }

        foreach (var node in map.Nodes)
        {
            var place = root.Child(node.ID).Sized(NodeSize).Over(Anchor.TopLeft, node.At.X, -node.At.Y);
            place
                .Child("Halo")
                .Sized(NodeSize * 1.5f)
                .Over(Anchor.Center)
                .Glow(Palette.Gold.WithAlpha(0.25f));
            var icon = MasteryIcon.Build(place, NodeSize);
            icon.Rect.Stretch();
            place.Pressable();
            place.Add(new MasteryNode { ID = node.ID, Icon = icon });
        }
    }

    /// <summary>A gold line from one node's centre to another's, under the nodes.</summary>
    private static void Link(GameObject links, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var line = links
            .Child("Link")
            .Sized(along.Length(), LinkWidth)
            .Over(Anchor.TopLeft, (from.X + to.X) / 2, -(from.Y + to.Y) / 2);
        line.Fill(Palette.GoldDark, cornerRadius: LinkWidth / 2);
        line.Transform.LocalEulerAngles = new Vector3(0, 0, -MathF.Atan2(along.Y, along.X) * 180 / MathF.PI);
    }

    /// <summary>A ring of light that swells out of a node and fades, then goes.</summary>
    [TemplateBuilder("MasteryRise", IsUi = true)]
    private static void BuildRise(GameObject root, RiseArguments rise)
    {
        root.Named("MasteryRise").Sized(NodeSize).Over(Anchor.Center);
        var ring = root.Box("Ring");
        ring.Outline(Palette.GoldLight, cornerRadius: NodeSize / 2, width: 8);
        ring.Transform.LocalScale = new Vector3(0.8f);
        ring.Transform.TweenScale(1.8f, rise.Seconds).WithEase(Ease.OutQuad);
        root.Sparkles(perSecond: 16);
        root.Add(new FadeOut(rise.Seconds));
        Audio.Play("star");
    }

    /// <summary>Fades its object, then destroys it.</summary>
    private sealed class FadeOut(float seconds) : Component
    {
        protected override void OnFirstFrame()
        {
            var group = GameObject.Get<CanvasGroup>() ?? GameObject.Add<CanvasGroup>();
            group.TweenAlpha(0, seconds).OnComplete(GameObject.Destroy);
        }
    }

    private sealed record Arguments(Vector2 Size, Node[] Nodes);

    private sealed record RiseArguments(float Seconds = 1);

    private sealed record Node(string ID, Vector2 At, string? Parent = null);
}
