/*
 * Lets code set or tween one value of a picture's colour effect without spelling out the rest.
 * Each effect setter copies the present effect with one value changed and assigns the copy back,
 * so the values can be set in turn and the others survive. DoubleSided bypasses the effect.
 */
namespace Velmora.Client.Ui.Effects;

/// <summary>The values of a picture's <see cref="ColorEffect"/>, to be set one at a time.</summary>
public static class PictureExtension
{
    extension(Picture picture)
    {
        /// <inheritdoc cref="Graphic.IsDoubleSided"/>
        public bool DoubleSided
        {
            get => picture.IsDoubleSided;
            set => picture.IsDoubleSided = value;
        }

        public float GreyscaleBlend
        {
            get => picture.Effect.GreyscaleBlend;
            set => picture.Effect = picture.Effect with { GreyscaleBlend = value };
        }

        public float GreyscaleLuminosity
        {
            get => picture.Effect.GreyscaleLuminosity;
            set => picture.Effect = picture.Effect with { GreyscaleLuminosity = value };
        }

        public Color GreyscaleTint
        {
            get => picture.Effect.GreyscaleTint;
            set => picture.Effect = picture.Effect with { GreyscaleTint = value };
        }
    }
}
