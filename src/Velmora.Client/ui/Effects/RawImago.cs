namespace VOSK;

/// <summary>A part of a picture that can fade to a tinted grey, through <see cref="PictureExtension"/>.</summary>
public sealed class RawImago : RawImage;
