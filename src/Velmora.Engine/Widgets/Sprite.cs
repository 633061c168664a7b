namespace Velmora.Engine;

/// <summary>
/// A picture for image widgets: a name that the host resolves to something drawn (an icon drawn by the game's
/// own code), or a texture made by the game.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, TextureData? texture = null)
    {
        Name = name;
        Texture = texture;
    }

    public string Name { get; }
    public TextureData? Texture { get; }

    public override string ToString() => Name;
}
