namespace Engine;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole picture over the whole rectangle.</summary>
    Simple,

    /// <summary>A part of the picture, given by the fill amount, method and origin.</summary>
    Filled,
}
