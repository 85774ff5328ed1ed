using SDL;
using static SDL.SDL3;

namespace Brinebarrel.Platform.Sdl;

/// <summary>One texture of the atlas and the packer that knows its free room.</summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    public AtlasPage(SpriteAtlas owner, SDL_Texture* texture, ShelfPacker packer)
    {
        Owner = owner;
        Texture = texture;
        Packer = packer;
    }

    public SpriteAtlas Owner { get; }
    public SDL_Texture* Texture { get; private set; }
    public ShelfPacker Packer { get; }
    public int Size => Packer.Width;

    public void Dispose()
    {
        if (Texture != null)
        {
            SDL_DestroyTexture(Texture);
            Texture = null;
        }
    }
}
