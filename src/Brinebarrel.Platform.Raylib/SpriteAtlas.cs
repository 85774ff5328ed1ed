using Brinebarrel.Platform.Drawing;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Brinebarrel.Platform.Raylib;

/// <summary>
/// Every picture the game draws, packed into as few textures as possible (one, in practice), so
/// a frame is one batch. Pixels are stored premultiplied and each picture's edge is repeated
/// into its padding, so bilinear and mipmapped sampling never pick up a neighbour.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    public const int MaxPageSize = 4096;

    // Edge pixels repeated around each picture; cells start on multiples of CellAlign so the
    // first mip levels keep whole padding texels between neighbours.
    private const int Extrude = 2;
    private const int CellAlign = 4;

    private readonly List<Page> pages = new(2);
    private readonly ILog log;
    private int catalogVersion = -1;

    public SpriteAtlas(ILog log)
    {
        this.log = log;
        Empty = new AtlasRegion(this, 0, 0f, 0f, 0f, 0f, 0, 0);
    }

    /// <summary>Stands for pictures that could not be packed.</summary>
    public AtlasRegion Empty { get; }

    /// <summary>A white patch for flat colours, trails and plain particles. Its coordinates all name
    /// the patch's centre, so filtered sampling never reaches a neighbour.</summary>
    public AtlasRegion White { get; private set; } = null!;

    public int PageCount => pages.Count;

    /// <summary>
    /// The first packing: the given pictures (the font's glyphs), a white patch and every sprite of
    /// the catalog, all at once so they share as few pages as possible. Returns the regions of
    /// <paramref name="extra"/>, in order.
    /// </summary>
    public AtlasRegion[] Start(List<AtlasImage> extra, SpriteCatalog catalog)
    {
        var images = new List<AtlasImage>(extra.Count + 1 + catalog.Sprites.Count);
        images.AddRange(extra);
        var white = new byte[4 * 4 * 4];
        Array.Fill(white, (byte)255);
        images.Add(new AtlasImage("white", 4, 4, white));
        var owners = new List<Sprite>(catalog.Sprites.Count);
        Rasterize(catalog.Sprites, images, owners);
        catalogVersion = catalog.Version;

        var regions = Add(images);
        var patch = regions[extra.Count];
        var u = (patch.U0 + patch.U1) * 0.5f;
        var v = (patch.V0 + patch.V1) * 0.5f;
        White = new AtlasRegion(this, patch.TextureId, u, v, u, v, patch.Width, patch.Height);
        Assign(owners, regions, extra.Count + 1);
        return regions[..extra.Count];
    }

    /// <summary>Packs the catalog's sprites that are not packed yet; cheap when nothing was added.</summary>
    public void Sync(SpriteCatalog catalog)
    {
        if (catalog.Version == catalogVersion)
        {
            return;
        }
        catalogVersion = catalog.Version;
        var sprites = catalog.Sprites;
        var todo = new List<Sprite>();
        for (var i = 0; i < sprites.Count; i++)
        {
            if (!IsMine(sprites[i]))
            {
                todo.Add(sprites[i]);
            }
        }
        if (todo.Count > 0)
        {
            PackSprites(todo);
        }
    }

    /// <summary>The sprite's region; a sprite the catalog did not list is packed now, and said so once.</summary>
    public AtlasRegion RegionOf(Sprite sprite)
    {
        if (sprite.BackendHandle is AtlasRegion r && ReferenceEquals(r.Owner, this))
        {
            return r;
        }
        log.Line($"Sprite '{sprite.Name}' is not in the sprite catalog; packed it into the atlas when it was first drawn.");
        PackSprites([sprite]);
        return (AtlasRegion)sprite.BackendHandle!;
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            Rl.UnloadTexture(page.Texture);
        }
        pages.Clear();
    }

    private bool IsMine(Sprite sprite) => sprite.BackendHandle is AtlasRegion r && ReferenceEquals(r.Owner, this);

    private void PackSprites(IReadOnlyList<Sprite> sprites)
    {
        var images = new List<AtlasImage>(sprites.Count);
        var owners = new List<Sprite>(sprites.Count);
        Rasterize(sprites, images, owners);
        Assign(owners, Add(images), 0);
    }

    /// <summary>Each sprite's pixels, premultiplied, onto <paramref name="images"/>; a sprite with
    /// no pixels (or whose art fails) gets the empty region instead.</summary>
    private void Rasterize(IReadOnlyList<Sprite> sprites, List<AtlasImage> images, List<Sprite> owners)
    {
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            var w = sprite.PixelWidth;
            var h = sprite.PixelHeight;
            if (w <= 0 || h <= 0)
            {
                sprite.BackendHandle = Empty;
                continue;
            }
            var pixels = new byte[w * h * 4];
            try
            {
                sprite.Art.Rasterize(pixels);
            }
            catch (Exception e)
            {
                log.Line($"Sprite '{sprite.Name}' could not be drawn ({e.GetType().Name}: {e.Message}); it stays invisible.");
                sprite.BackendHandle = Empty;
                continue;
            }
            AtlasImage.Premultiply(pixels);
            images.Add(new AtlasImage(sprite.Name, w, h, pixels));
            owners.Add(sprite);
        }
    }

    private static void Assign(List<Sprite> owners, AtlasRegion[] regions, int first)
    {
        for (var i = 0; i < owners.Count; i++)
        {
            owners[i].BackendHandle = regions[first + i];
        }
    }

    /// <summary>Packs the images (tallest first) into free room on the pages there are, then into new pages.</summary>
    private AtlasRegion[] Add(List<AtlasImage> images)
    {
        var regions = new AtlasRegion[images.Count];
        var order = new int[images.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }
        Array.Sort(order, (a, b) =>
        {
            var byHeight = images[b].Height.CompareTo(images[a].Height);
            return byHeight != 0 ? byHeight : images[b].Width.CompareTo(images[a].Width);
        });

        var left = new List<int>(order.Length);
        var touched = new HashSet<Page>();
        foreach (var index in order)
        {
            var image = images[index];
            if (image.Width <= 0 || image.Height <= 0)
            {
                regions[index] = Empty;
                continue;
            }
            var placed = false;
            foreach (var page in pages)
            {
                if (page.Packer.TryPack(CellSize(image.Width), CellSize(image.Height), out var x, out var y))
                {
                    UploadCell(page, image, x, y);
                    regions[index] = RegionAt(page, image, x, y);
                    touched.Add(page);
                    placed = true;
                    break;
                }
            }
            if (!placed)
            {
                left.Add(index);
            }
        }
        foreach (var page in touched)
        {
            RefreshMipmaps(page);
        }

        while (left.Count > 0)
        {
            var size = PageSizeFor(images, left);
            var packer = new ShelfPacker(size, size);
            var pixels = new byte[size * size * 4];
            var placedHere = new List<(int Index, int X, int Y)>();
            var stillLeft = new List<int>();
            foreach (var index in left)
            {
                var image = images[index];
                if (packer.TryPack(CellSize(image.Width), CellSize(image.Height), out var x, out var y))
                {
                    WriteCell(pixels, size, image, x, y);
                    placedHere.Add((index, x, y));
                }
                else
                {
                    stillLeft.Add(index);
                }
            }
            if (placedHere.Count == 0)
            {
                // Nothing fits even an empty page: too large to ever draw.
                foreach (var index in stillLeft)
                {
                    var image = images[index];
                    log.Line($"Picture '{image.Name}' ({image.Width}x{image.Height}) is larger than an atlas page ({MaxPageSize}x{MaxPageSize}); it is not drawn.");
                    regions[index] = Empty;
                }
                break;
            }
            var page = CreatePage(packer, pixels);
            foreach (var (index, x, y) in placedHere)
            {
                regions[index] = RegionAt(page, images[index], x, y);
            }
            left = stillLeft;
        }
        return regions;
    }

    private static ReadOnlySpan<int> PageSizes => [512, 1024, 2048, MaxPageSize];

    private static int CellSize(int pixels) => (pixels + 2 * Extrude + CellAlign - 1) / CellAlign * CellAlign;

    /// <summary>The smallest page size that holds all that is left, or the largest one.</summary>
    private static int PageSizeFor(List<AtlasImage> images, List<int> left)
    {
        foreach (var size in PageSizes)
        {
            var trial = new ShelfPacker(size, size);
            var fits = true;
            foreach (var index in left)
            {
                if (!trial.TryPack(CellSize(images[index].Width), CellSize(images[index].Height), out _, out _))
                {
                    fits = false;
                    break;
                }
            }
            if (fits)
            {
                return size;
            }
        }
        return MaxPageSize;
    }

    private static AtlasRegion RegionAt(Page page, AtlasImage image, int cellX, int cellY)
    {
        float size = page.Size;
        var x = cellX + Extrude;
        var y = cellY + Extrude;
        return new AtlasRegion(page.Owner, page.Texture.Id, x / size, y / size, (x + image.Width) / size, (y + image.Height) / size,
            image.Width, image.Height);
    }

    /// <summary>Copies the image into its cell, repeating its edge pixels out to the cell's border.</summary>
    private static void WriteCell(byte[] page, int pageWidth, AtlasImage image, int cellX, int cellY)
    {
        int cellW = CellSize(image.Width), cellH = CellSize(image.Height);
        var source = image.Pixels;
        for (var row = 0; row < cellH; row++)
        {
            var sy = Math.Clamp(row - Extrude, 0, image.Height - 1);
            var dst = ((cellY + row) * pageWidth + cellX) * 4;
            var srcRow = sy * image.Width * 4;
            for (var col = 0; col < Extrude; col++)
            {
                CopyPixel(source, srcRow, page, dst + col * 4);
            }
            Buffer.BlockCopy(source, srcRow, page, dst + Extrude * 4, image.Width * 4);
            var last = srcRow + (image.Width - 1) * 4;
            for (var col = Extrude + image.Width; col < cellW; col++)
            {
                CopyPixel(source, last, page, dst + col * 4);
            }
        }
    }

    private static void CopyPixel(byte[] source, int from, byte[] destination, int to)
    {
        destination[to] = source[from];
        destination[to + 1] = source[from + 1];
        destination[to + 2] = source[from + 2];
        destination[to + 3] = source[from + 3];
    }

    private static unsafe void UploadCell(Page page, AtlasImage image, int cellX, int cellY)
    {
        int cellW = CellSize(image.Width), cellH = CellSize(image.Height);
        var cell = new byte[cellW * cellH * 4];
        WriteCell(cell, cellW, image, 0, 0);
        fixed (byte* p = cell)
        {
            Rl.UpdateTextureRec(page.Texture, new Rectangle(cellX, cellY, cellW, cellH), p);
        }
    }

    private unsafe Page CreatePage(ShelfPacker packer, byte[] pixels)
    {
        var size = packer.Width;
        uint id;
        fixed (byte* p = pixels)
        {
            id = Rlgl.LoadTexture(p, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var texture = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var page = new Page(this, packer, texture);
        RefreshMipmaps(page);
        Rl.SetTextureWrap(page.Texture, TextureWrap.Clamp);
        pages.Add(page);
        return page;
    }

    // Mipmaps keep downscaled art and text smooth instead of sparkling.
    private static unsafe void RefreshMipmaps(Page page)
    {
        var texture = page.Texture;
        Rl.GenTextureMipmaps(&texture);
        page.Texture = texture;
        Rl.SetTextureFilter(page.Texture, TextureFilter.Trilinear);
    }

    private sealed class Page
    {
        public Page(SpriteAtlas owner, ShelfPacker packer, Texture2D texture)
        {
            Owner = owner;
            Packer = packer;
            Texture = texture;
        }

        public SpriteAtlas Owner { get; }
        public ShelfPacker Packer { get; }
        public Texture2D Texture { get; set; }
        public int Size => Packer.Width;
    }
}
