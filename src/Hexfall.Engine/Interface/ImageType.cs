namespace Hexfall.Engine.Interface;

public enum ImageType : byte
{
    /// <summary>The whole picture stretched over the rectangle.</summary>
    Simple,
    /// <summary>Only part of the picture, as set by the fill amount and method.</summary>
    Filled,
}

public enum FillMethod : byte
{
    /// <summary>A pie slice that starts at the top.</summary>
    Radial360,
}
