using System.Globalization;
using System.Xml.Linq;
using Velmora.Engine.Puppets;

namespace Velmora.Content.Puppets;

/// <summary>A monster or a prop: one SVG file, whose top-level groups with a <c>data-pivot</c> are its bones.</summary>
/// <param name="Id">What its assets are named after.</param>
/// <param name="Motion">Its set of clips.</param>
/// <param name="Size">The side of the art in world units.</param>
/// <param name="Shadow">The radius of its shadow in world units.</param>
/// <param name="Face">The square around a monster's face: left, top and side.</param>
/// <param name="Art">The name of its SVG file, when that is not its id.</param>
/// <param name="Colors">Colours of the file, and those that replace them.</param>
/// <param name="Template">The name of its template, when that is not the usual one.</param>
internal sealed record CreatureRow(
    string Id,
    string Motion,
    float Size,
    float Shadow = 0,
    Vector3? Face = null,
    string? Art = null,
    Dictionary<string, string>? Colors = null,
    string? Template = null
)
{
    private const string Root = "root";

    private static readonly string[] Definitions = ["defs", "clipPath", "linearGradient", "radialGradient"];

    public Drawing Draw(string document)
    {
        var svg = XElement.Parse(document.Recolour(Colors ?? []));
        var shapes = svg.Elements().Where(element => !IsDefinition(element)).ToList();
        var groups = shapes.Where(shape => BoneOf(shape) != Root).DistinctBy(BoneOf);
        Joint[] bones = [new(Root, PuppetSheet.Feet), .. groups.Select(ToJoint)];
        var hasBack = shapes.Any(shape => SideOf(shape) is not null);
        return new Drawing(Size, Shadow, Motion, bones, Stack("back"), hasBack ? Stack("front") : [], Face);

        // Neighbours on one bone make one picture.
        Layer[] Stack(string hiddenSide)
        {
            List<List<XElement>> runs = [];
            foreach (var shape in shapes.Where(shape => SideOf(shape) != hiddenSide))
            {
                if (runs is [.., var run] && BoneOf(run[0]) == BoneOf(shape))
                    run.Add(shape);
                else
                    runs.Add([shape]);
            }
            return [.. runs.Select(run => new Layer(BoneOf(run[0]), new Picture(Only(svg, run))))];
        }
    }

    /// <summary>The document with only some of its shapes showing; the rest stay, since they may be referred to.</summary>
    private static string Only(XElement svg, List<XElement> shown) =>
        new XElement(
            svg.Name,
            svg.Attributes(),
            svg.Elements().Where(IsDefinition),
            new XElement(
                svg.Name.Namespace + "defs",
                svg.Elements().Where(element => !IsDefinition(element)).Except(shown)
            ),
            shown
        ).ToString();

    private static bool IsDefinition(XElement element) => Definitions.Contains(element.Name.LocalName);

    private static string BoneOf(XElement shape) =>
        shape.Attribute("data-pivot") is null ? Root : (string?)shape.Attribute("id") ?? Root;

    private static string? SideOf(XElement shape) =>
        (string?)shape.Attribute("data-side") ?? (BoneOf(shape) == "face" ? "front" : null);

    private static Joint ToJoint(XElement group) =>
        new(
            BoneOf(group),
            new Vector2([
                .. ((string)group.Attribute("data-pivot")!)
                    .Split(' ')
                    .Select(number => float.Parse(number, CultureInfo.InvariantCulture)),
            ]),
            (string?)group.Attribute("data-parent") ?? Root,
            (float?)group.Attribute("data-jiggle") ?? 0
        );
}
