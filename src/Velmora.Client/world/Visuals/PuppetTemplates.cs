using Velmora.Client.Core.Rendering;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Puppets;

namespace VOSK;

/// <summary>Builds the templates that the content build makes for each puppet.</summary>
internal static class PuppetTemplates
{
    /// <summary>A hero or a monster, with the points "Chest" and "Head" for effects to hang on, and "p_top" for its bars.</summary>
    [TemplateBuilder("Figure")]
    private static void BuildFigure(GameObject root, Arguments arguments)
    {
        if (AssetLibrary.Current.Load<Puppet>(arguments.Puppet) is not { } puppet)
            return;

        root.Add<Animator>().Controller = FigureController.For(puppet);
        root.Add<SoftBones>();
        root.Add(new FigureRenderer(puppet));
        root.Child("Chest").Transform.LocalPosition = Vector3.UnitY * puppet.Height * 0.55f;

        // The card leans back to face the camera, so its top is seen higher than it is tall.
        root.Child("Head").Transform.LocalPosition = Vector3.UnitY * puppet.Height * 1.25f;

        // Bars sit right on top of the card, under a camera of any pitch.
        var card = root.Child("Card").Add<Billboard>().GameObject;
        card.Child("p_top").Transform.LocalPosition = Vector3.UnitY * (puppet.Height + 0.1f);
    }

    /// <summary>Scenery. One with clips besides its idle one gets an animator, whose states are those clips.</summary>
    [TemplateBuilder("Prop")]
    private static void BuildProp(GameObject root, Arguments arguments)
    {
        if (AssetLibrary.Current.Load<Puppet>(arguments.Puppet) is not { } puppet)
            return;

        if (puppet.Clips.Count == 1)
        {
            root.Add(new PuppetRenderer(puppet));
            return;
        }

        root.Add<Animator>().Controller = new AnimatorController(
            puppet
                .Clips.OrderBy(clip => clip.Key != Puppet.IdleClip)
                .Select(clip => new AnimatorState(clip.Key, clip.Value.Length) { Loop = clip.Value.Loop })
        );
        root.Add(new FigureRenderer(puppet));
    }

    private sealed record Arguments(string Puppet);
}
