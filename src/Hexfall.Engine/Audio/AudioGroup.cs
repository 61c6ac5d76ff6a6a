namespace Hexfall.Engine.Audio;

/// <summary>Which of the player's volumes a source follows.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
