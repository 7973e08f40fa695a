namespace Engine.Raylib.Fonts;

/// <summary>A font file on disk and the face to use inside it (0 for a plain font).</summary>
public readonly record struct FontFace(string Path, int Index);
