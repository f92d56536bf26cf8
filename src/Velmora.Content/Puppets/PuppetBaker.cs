/*
 * Turns one drawing into asset files: it rasterises the pictures once, packs them into an atlas,
 * encodes that with bones, layers and clips as the puppet, and, for a drawing with a face, frames
 * a portrait and an icon from the same images. Bake is an iterator, so the work starts only when
 * its result is enumerated, and the pictures are released only when it is read to the end.
 */
using SkiaSharp;
using Velmora.Content.Art;
using Velmora.Engine;
using Velmora.Engine.Puppets;

namespace Velmora.Content.Puppets;

/// <summary>Rasterises a drawing into its puppet and, if it has a face, its portrait and its icon.</summary>
/// <param name="rasterizer">Draws the SVG.</param>
/// <param name="portraitFace">Where every portrait has its face: left, top and side.</param>
internal sealed class PuppetBaker(SvgRasterizer rasterizer, Vector3 portraitFace)
{
    private const float IconSize = 256;

    private static readonly Vector2 ArtSize = new(PuppetSheet.ArtSize);

    public IEnumerable<AssetFile> Bake(
        string id,
        Drawing drawing,
        Dictionary<string, PuppetSheet.Motion> clips
    )
    {
        // Figures are also shown large on screens; props only ever at their size in the world.
        var density =
            drawing.Face is null && clips.Count == 1
                ? Math.Clamp(MathF.Ceiling(drawing.Size) / 8, 0.375f, 0.875f)
                : 1;
        var pictures = drawing.Pictures.ToDictionary(
            picture => picture,
            picture => Rasterize(picture, density)
        );
        using var atlas = new Atlas(pictures, density);
        // Pieces refer to bones by their index in this array, so Cut must search it and not
        // drawing.Bones.
        var bones = InParentOrder(drawing.Bones);
        var sheet = new PuppetSheet(
            drawing.Size,
            drawing.Shadow,
            bones,
            Cut(drawing.Front),
            Cut(drawing.Back),
            clips
        );
        var stored = Puppet.Encode(sheet, Raster.ToSprite(id, atlas.Image, ArtSize).Data);

        // Reading it back reports a faulty track here instead of in the game.
        Puppet.Decode(id, stored);
        yield return AssetFile.Of<Puppet>(id, stored);

        if (drawing.Face is { } face)
        {
            // A drawing with a face was rasterised at density 1, so a pixel here is one art unit
            // and Frame can use the face's coordinates unconverted.
            var figure = drawing.Front.Select(layer => pictures[layer.Picture]).ToList();
            yield return Frame($"portrait_{id}", figure, face, portraitFace, PuppetSheet.ArtSize);
            yield return Frame($"icon_{id}", figure, face, new Vector3(0, 0, IconSize), IconSize);
        }

        foreach (var image in pictures.Values)
            image.Dispose();

        PuppetSheet.Piece[] Cut(Layer[] layers) =>
            [
                .. from layer in layers
                let bone = Array.FindIndex(bones, bone => bone.Name == layer.Bone)
                select atlas.PieceOf(layer.Picture, bone) with
                {
                    Expressions = layer.Expressions.ToDictionary(
                        look => look.Key,
                        look => atlas.PieceOf(look.Value, bone)
                    ),
                },
            ];
    }

    /// <summary>
    /// Lists the bones breadth first, so a parent's index is lower than its children's. Hand under
    /// arm under root becomes root (parent -1), arm (0), hand (1); the root gets -1 because no name
    /// equals its null parent.
    /// </summary>
    private static PuppetSheet.Bone[] InParentOrder(Joint[] joints)
    {
        var ordered = joints.Where(joint => joint.Parent is null).ToList();
        // The list grows while it is walked: each joint appends its children, and the loop ends
        // when no new ones turn up.
        for (var i = 0; i < ordered.Count; i++)
            ordered.AddRange(joints.Where(joint => joint.Parent == ordered[i].Name));
        // A joint in a cycle, or whose parent is not declared, is not reached from a root.
        if (joints.Except(ordered).FirstOrDefault() is { } stray)
            throw new InvalidDataException($"The bone \"{stray.Name}\" does not lead to the root.");

        return
        [
            .. ordered.Select(joint => new PuppetSheet.Bone(
                joint.Name,
                ordered.FindIndex(other => other.Name == joint.Parent),
                joint.Pivot,
                joint.Jiggle
            )),
        ];
    }

    /// <summary>A square picture of the figure at rest, placed so that its face fills a given square.</summary>
    private static AssetFile Frame(
        string name,
        List<SKImage> figure,
        Vector3 face,
        Vector3 target,
        float size
    )
    {
        using var image = Raster.Draw(
            new Vector2(size),
            1,
            canvas =>
            {
                // Points go through these steps last to first: the face's corner to the origin,
                // then the scaling, then the move to the target. With a face at (200, 100) of side
                // 128 and the icon's target, the scale is 2 and (328, 228) lands on (256, 256).
                canvas.Translate(target.X, target.Y);
                canvas.Scale(target.Z / face.Z);
                canvas.Translate(-face.X, -face.Y);
                foreach (var layer in figure)
                    canvas.DrawImage(
                        layer,
                        0,
                        0,
                        new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Nearest)
                    );
            }
        );
        return Raster.ToSprite(name, image, new Vector2(size));
    }

    private SKImage Rasterize(Picture picture, float density)
    {
        var (image, size) = rasterizer.Draw(picture.Document, _ => density);
        if (size != ArtSize)
            throw new InvalidDataException($"Its art must be {PuppetSheet.ArtSize} units square.");
        if (picture.Outline is null)
            return image;

        // Only the clipped copy leaves here, so the full picture is disposed; an uncut one passes
        // to Bake, which disposes it.
        using var whole = image;
        using var outline = SKPath.ParseSvgPathData(picture.Outline);
        return Raster.Draw(
            size,
            density,
            canvas =>
            {
                canvas.ClipPath(outline, antialias: true);
                canvas.DrawImage(whole, SKRect.Create(size.X, size.Y), SKSamplingOptions.Default);
            }
        );
    }
}
