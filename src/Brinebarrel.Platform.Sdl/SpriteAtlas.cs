using System.Runtime.InteropServices;
using Brinebarrel.Platform.Drawing;
using SDL;
using static SDL.SDL3;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// Every picture the game draws, packed into as few textures as possible (one, in practice), so a
/// frame is one draw call. Pixels are premultiplied and each picture's edge is repeated into its
/// padding, so bilinear sampling never picks up a neighbour. The whole atlas is built again, at
/// the new size, when the window is resized a lot; the pixel buffers are dropped once uploaded.
/// </summary>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    // Edge pixels repeated around each picture: bilinear sampling reads at most half a texel out.
    private const int Extrude = 1;

    private readonly ILog log;
    private SDL_Renderer* renderer;

    // Set once the pages are textures (on the thread that draws): pictures added from then on go
    // straight to their texture. Until then everything stays in memory, which a worker may fill.
    private bool live;
    private readonly List<AtlasPage> pages = new(2);

    // A restored atlas's file, open until its pixels are in the textures.
    private AtlasCache.Reader? keptPixels;
    private readonly HashSet<string> reported = new();
    private int catalogVersion = -1;
    private float cameraPixelsPerUnit = 108f;

    public SpriteAtlas(ILog log)
    {
        this.log = log;
        Empty = new AtlasRegion(this, null, 0f, 0f, 0f, 0f, 0, 0);
        White = Empty;
    }

    /// <summary>The largest page made; lowered to what the renderer can hold once it is known. The
    /// first frame's atlas is packed before that (on a worker, while the window opens), and a kept
    /// atlas is packed again to check it: both must pack alike whichever comes first, so the limit
    /// before the renderer is known is the largest a renderer is asked for.</summary>
    public int MaxPageSize { get; private set; } = LargestPage;

    private const int LargestPage = 8192;

    /// <summary>Stands for pictures that could not be packed.</summary>
    public AtlasRegion Empty { get; }

    /// <summary>A white patch for flat colours, trails and plain particles. Its coordinates all name
    /// the patch's centre, so filtered sampling never reaches a neighbour.</summary>
    public AtlasRegion White { get; private set; }

    /// <summary>Window pixels per design pixel the art was last rasterised for; 0 before the first build.</summary>
    public float WindowScale { get; private set; }

    public int PageCount => pages.Count;

    /// <summary>Side of the first page in texels (0 before the first build).</summary>
    public (int Width, int Height) FirstPageSize => pages.Count > 0 ? (pages[0].Width, pages[0].Height) : (0, 0);

    /// <summary>Whether pages were composed that are not textures yet.</summary>
    public bool HasPendingPages
    {
        get
        {
            foreach (var page in pages)
            {
                if (!page.IsUploaded)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The renderer the pages go to, and the largest texture it takes.</summary>
    public void Attach(SDL_Renderer* target, int maxTextureSize)
    {
        renderer = target;
        MaxPageSize = Math.Clamp(maxTextureSize, 1024, LargestPage);
    }

    /// <summary>Makes textures of the composed pages and drops their pixels; false when a page is
    /// larger than the renderer takes or cannot be made (compose again then).</summary>
    public bool Upload()
    {
        live = true;
        if (keptPixels != null)
        {
            return UploadKept();
        }
        foreach (var page in pages)
        {
            if (!page.IsUploaded && (Math.Max(page.Width, page.Height) > MaxPageSize || !page.Upload(renderer)))
            {
                log.Line($"Could not make a {page.Width}x{page.Height} atlas texture ({SDL_GetError()}); packing the pictures again.");
                return false;
            }
        }
        return true;
    }

    /// <summary>The restored pages, read from the kept atlas strip by strip into their textures;
    /// false when a texture cannot be made or the pixels do not check out (then the file is dropped).</summary>
    private bool UploadKept()
    {
        foreach (var page in pages)
        {
            if (Math.Max(page.Width, page.Height) > MaxPageSize || !page.BeginUpload(renderer))
            {
                log.Line($"Could not make a {page.Width}x{page.Height} atlas texture ({SDL_GetError()}); packing the pictures again.");
                keptPixels?.Dispose();
                keptPixels = null;
                return false;
            }
        }
        if (!ReadKeptPixels((page, firstRow, rows) => pages[page].UploadRows(firstRow, rows)))
        {
            return false;
        }
        foreach (var page in pages)
        {
            page.FinishUpload();
        }
        return true;
    }

    public delegate void KeptRows(int page, int firstRow, ReadOnlySpan<byte> rows);

    /// <summary>
    /// Reads a restored atlas's pixels from its file, page by page in strips of rows, top first,
    /// handing each strip to <paramref name="rows"/> (through one strip's buffer: no page is ever
    /// in memory whole), then checks the file's checksum. False when the pixels run out or do not
    /// check out: the file is dropped then, and <see cref="KeptPixelsFailed"/> set. Closes the file.
    /// </summary>
    public bool ReadKeptPixels(KeptRows rows)
    {
        var reader = keptPixels;
        keptPixels = null;
        if (reader == null)
        {
            return false;
        }
        var widest = 0;
        foreach (var page in pages)
        {
            widest = Math.Max(widest, page.Width);
        }
        var bytes = AtlasPage.MaxStripBytes(widest);
        var buffer = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            var ok = true;
            for (var p = 0; ok && p < pages.Count; p++)
            {
                var rowBytes = pages[p].Width * 4;
                for (var y = 0; ok && y < pages[p].Height; y += AtlasPage.StripRows)
                {
                    var strip = new Span<byte>(buffer, Math.Min(AtlasPage.StripRows, pages[p].Height - y) * rowBytes);
                    ok = reader.Read(strip);
                    if (ok)
                    {
                        rows(p, y, strip);
                    }
                }
            }
            if (!ok || !reader.Verify())
            {
                log.Line("The kept pictures do not check out; rasterising them again.");
                reader.Discard();
                KeptPixelsFailed = true;
                return false;
            }
            return true;
        }
        finally
        {
            NativeMemory.Free(buffer);
            reader.Dispose();
        }
    }

    /// <summary>
    /// Throws the old pages away and packs everything again, in memory: the catalog's sprites
    /// (pictures made ahead in <paramref name="rasters"/> are used when they were made for this
    /// scale), a white patch, and <paramref name="extra"/> (glyphs). Makes no SDL call, so it may
    /// run on a worker while the window opens; <see cref="Upload"/> then makes the textures.
    /// Returns the regions of <paramref name="extra"/>, in order.
    /// </summary>
    public AtlasRegion[] Compose(SpriteCatalog catalog, float windowScale, float pixelsPerUnit, PreparedArt? rasters, List<AtlasImage> extra)
    {
        Reset(catalog, windowScale, pixelsPerUnit);
        var sprites = catalog.Sprites;
        var images = new List<AtlasImage>(extra.Count + 1 + sprites.Count);
        images.AddRange(extra);
        var white = new byte[4 * 4 * 4];
        Array.Fill(white, (byte)255);
        images.Add(new AtlasImage("white", 4, 4, white));
        var made = rasters != null && rasters.Matches(windowScale, pixelsPerUnit) ? rasters : null;
        var todo = new List<Sprite>();
        var todoAt = new List<int>();
        for (var i = 0; i < sprites.Count; i++)
        {
            if (made != null && made.TryTake(sprites[i], out var image))
            {
                images.Add(image);
            }
            else
            {
                images.Add(default);
                todo.Add(sprites[i]);
                todoAt.Add(images.Count - 1);
            }
        }
        if (todo.Count > 0)
        {
            var failures = new List<string>();
            var drawn = ArtRasterizer.Rasterize(todo, windowScale, pixelsPerUnit, failures);
            for (var i = 0; i < drawn.Length; i++)
            {
                images[todoAt[i]] = drawn[i];
            }
            ReportOnce(failures);
        }
        if (made != null)
        {
            ReportOnce(made.Failures);
        }
        var layouts = new PictureLayout[images.Count];
        for (var i = 0; i < layouts.Length; i++)
        {
            // Only the scene's own pictures are cut (not glyphs, not the white patch).
            var pieces = i > extra.Count && !images[i].IsEmpty ? PictureCutter.Plan(images[i]) : [];
            layouts[i] = new PictureLayout(Math.Max(0, images[i].Width), Math.Max(0, images[i].Height), pieces);
        }
        LastComposedSizes = layouts;
        var (packed, firsts) = Pieces(layouts, images);
        return Finish(catalog, layouts, Add(packed), firsts, extra.Count);
    }

    /// <summary>Every picture the last <see cref="Compose"/> packed, in its order, with the pieces
    /// a mostly empty one was cut into (what a kept atlas needs to pack the same way again without
    /// the pixels).</summary>
    public PictureLayout[] LastComposedSizes { get; private set; } = [];

    /// <summary>What goes into the pages: each picture whole, or its pieces (cut from its pixels
    /// when it has them); and where each picture's first image is in that list.</summary>
    private static (List<AtlasImage> Images, int[] Firsts) Pieces(PictureLayout[] layouts, List<AtlasImage>? pixels)
    {
        var images = new List<AtlasImage>(layouts.Length);
        var firsts = new int[layouts.Length];
        for (var i = 0; i < layouts.Length; i++)
        {
            firsts[i] = images.Count;
            var layout = layouts[i];
            if (layout.Pieces.Length == 0)
            {
                images.Add(pixels != null ? pixels[i] : new AtlasImage("kept", layout.Width, layout.Height, []));
                continue;
            }
            foreach (var piece in layout.Pieces)
            {
                images.Add(pixels != null ? PictureCutter.Cut(pixels[i], piece) : new AtlasImage("kept", piece.Width + 2, piece.Height + 2, []));
            }
        }
        return (images, firsts);
    }

    /// <summary>
    /// Packs pictures of the sizes a kept atlas lists (those of <see cref="Compose"/>: the extras,
    /// the white patch, the catalog's sprites) without their pixels; the pages' pixels are read
    /// from <paramref name="kept"/> straight into their textures by <see cref="Upload"/>, which
    /// then owns the reader. Null (and nothing composed) when the pages it packs are not the kept ones.
    /// </summary>
    public AtlasRegion[]? Restore(SpriteCatalog catalog, float windowScale, float pixelsPerUnit, int extraCount, AtlasCache.Reader kept)
    {
        Reset(catalog, windowScale, pixelsPerUnit);
        var sizes = kept.Pictures;
        if (sizes.Length != extraCount + 1 + catalog.Sprites.Count || (sizes[extraCount].Width, sizes[extraCount].Height) != (4, 4))
        {
            return null;
        }
        var (images, firsts) = Pieces(sizes, null);
        var regions = Add(images, withPixels: false);
        var ok = pages.Count == kept.Pages.Length;
        for (var i = 0; ok && i < pages.Count; i++)
        {
            ok = (pages[i].Width, pages[i].Height) == kept.Pages[i];
        }
        if (!ok)
        {
            Reset(catalog, 0f, pixelsPerUnit);
            return null;
        }
        keptPixels = kept;
        LastComposedSizes = sizes;
        return Finish(catalog, sizes, regions, firsts, extraCount);
    }

    /// <summary>Set when the kept atlas's pixels did not check out at the upload (the file is
    /// dropped then): compose afresh and keep that.</summary>
    public bool KeptPixelsFailed { get; private set; }

    /// <summary>The composed pages' sizes and, until they are uploaded, their pixels.</summary>
    public (int Width, int Height) PageSize(int page) => (pages[page].Width, pages[page].Height);

    /// <summary>A strip of a composed page's rows (see <see cref="AtlasPage.StripRows"/>); empty past its last.</summary>
    public ReadOnlySpan<byte> PageStrip(int page, int strip) =>
        strip < pages[page].StripCount ? pages[page].Strip(strip) : default;

    /// <summary>A composed page's pixels, whole (a copy).</summary>
    public byte[] CopyPagePixels(int page)
    {
        var copy = new byte[pages[page].Width * pages[page].Height * 4];
        var at = 0;
        for (var strip = 0; strip < pages[page].StripCount; strip++)
        {
            var rows = pages[page].Strip(strip);
            rows.CopyTo(copy.AsSpan(at));
            at += rows.Length;
        }
        return copy;
    }

    private void Reset(SpriteCatalog catalog, float windowScale, float pixelsPerUnit)
    {
        keptPixels?.Dispose();
        keptPixels = null;
        foreach (var page in pages)
        {
            page.Dispose();
        }
        pages.Clear();
        live = false;
        WindowScale = windowScale;
        cameraPixelsPerUnit = pixelsPerUnit;
        catalogVersion = catalog.Version;
    }

    private AtlasRegion[] Finish(SpriteCatalog catalog, PictureLayout[] layouts, AtlasRegion[] packed, int[] firsts, int extraCount)
    {
        var sprites = catalog.Sprites;
        var patch = packed[firsts[extraCount]];
        var u = (patch.U0 + patch.U1) * 0.5f;
        var v = (patch.V0 + patch.V1) * 0.5f;
        White = new AtlasRegion(this, patch.Page, u, v, u, v, patch.Width, patch.Height);
        for (var i = 0; i < sprites.Count; i++)
        {
            var picture = extraCount + 1 + i;
            sprites[i].BackendHandle = layouts[picture].Pieces.Length == 0
                ? packed[firsts[picture]]
                : Tiled(layouts[picture], packed, firsts[picture]);
        }
        var extras = new AtlasRegion[extraCount];
        for (var i = 0; i < extraCount; i++)
        {
            extras[i] = packed[firsts[i]];
        }
        return extras;
    }

    /// <summary>The region of a picture packed in pieces: each piece's place in the picture and its
    /// texels without the border it was cut with. Empty when a piece could not be packed.</summary>
    private AtlasRegion Tiled(PictureLayout layout, AtlasRegion[] packed, int first)
    {
        var tiles = new AtlasTile[layout.Pieces.Length];
        for (var k = 0; k < tiles.Length; k++)
        {
            var piece = layout.Pieces[k];
            var cell = packed[first + k];
            if (cell.Page == null)
            {
                return Empty;
            }
            float du = 1f / cell.Page.Width, dv = 1f / cell.Page.Height;
            tiles[k] = new AtlasTile(
                (float)piece.X / layout.Width, (float)piece.Y / layout.Height,
                (float)(piece.X + piece.Width) / layout.Width, (float)(piece.Y + piece.Height) / layout.Height,
                cell.Page, cell.U0 + du, cell.V0 + dv, cell.U1 - du, cell.V1 - dv);
        }
        var one = tiles[0];
        return new AtlasRegion(this, one.Page, one.U0, one.V0, one.U1, one.V1, layout.Width, layout.Height, tiles);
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
        List<Sprite>? todo = null;
        for (var i = 0; i < sprites.Count; i++)
        {
            if (!IsMine(sprites[i]))
            {
                (todo ??= new List<Sprite>()).Add(sprites[i]);
            }
        }
        if (todo != null)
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

    /// <summary>Packs pictures into free room on the pages there are, tallest first, else into new pages.</summary>
    public AtlasRegion[] Add(List<AtlasImage> images, bool withPixels = true)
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
        foreach (var index in order)
        {
            var image = images[index];
            if (image.IsEmpty)
            {
                regions[index] = Empty;
                continue;
            }
            var placed = false;
            foreach (var page in pages)
            {
                if (page.Packer.TryPack(CellSize(image.Width), CellSize(image.Height), out var x, out var y))
                {
                    if (withPixels)
                    {
                        UploadCell(page, image, x, y);
                    }
                    regions[index] = RegionAt(page, image, x, y);
                    placed = true;
                    break;
                }
            }
            if (!placed)
            {
                left.Add(index);
            }
        }

        while (left.Count > 0)
        {
            var (width, height) = PageSizeFor(images, left);
            var packer = new SkylinePacker(width, height);
            var placedHere = new List<(int Index, int X, int Y)>();
            var stillLeft = new List<int>();
            foreach (var index in left)
            {
                var image = images[index];
                if (packer.TryPack(CellSize(image.Width), CellSize(image.Height), out var x, out var y))
                {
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
            var page = new AtlasPage(this, packer, inMemory: withPixels);
            if (withPixels)
            {
                foreach (var (index, x, y) in placedHere)
                {
                    WriteCell(page, images[index], x, y);
                }
            }
            pages.Add(page);
            if (live && !page.Upload(renderer))
            {
                log.Line($"Could not make a {width}x{height} atlas texture ({SDL_GetError()}); some pictures are not drawn.");
                pages.Remove(page);
                page.Dispose();
                foreach (var (index, _, _) in placedHere)
                {
                    regions[index] = Empty;
                }
                break;
            }
            foreach (var (index, x, y) in placedHere)
            {
                regions[index] = RegionAt(page, images[index], x, y);
            }
            left = stillLeft;
        }
        return regions;
    }

    public void Dispose()
    {
        keptPixels?.Dispose();
        keptPixels = null;
        foreach (var page in pages)
        {
            page.Dispose();
        }
        pages.Clear();
    }

    private bool IsMine(Sprite sprite) => sprite.BackendHandle is AtlasRegion r && ReferenceEquals(r.Owner, this);

    private void PackSprites(IReadOnlyList<Sprite> sprites)
    {
        var failures = new List<string>();
        var images = ArtRasterizer.Rasterize(sprites, WindowScale > 0f ? WindowScale : 1f, cameraPixelsPerUnit, failures);
        ReportOnce(failures);
        var regions = Add(new List<AtlasImage>(images));
        for (var i = 0; i < sprites.Count; i++)
        {
            sprites[i].BackendHandle = regions[i];
        }
    }

    // A broken painter would otherwise be reported again at every rebuild.
    private void ReportOnce(List<string> lines)
    {
        foreach (var line in lines)
        {
            if (reported.Add(line))
            {
                log.Line(line);
            }
        }
    }

    private static int CellSize(int pixels) => pixels + 2 * Extrude;

    /// <summary>The smallest page (from twice as wide as tall to square, its sides in steps of 256
    /// and 128 texels) that holds all that is left with a tenth of it still free (for the odd late
    /// glyph or text style), or the largest page. Pages of any size are fine for the renderer, and a
    /// page's texels are held twice at the start (here and in the driver): a page just too full
    /// for one power of two should not take the next.</summary>
    private (int Width, int Height) PageSizeFor(List<AtlasImage> images, List<int> left)
    {
        long cells = 0;
        var widest = 0;
        foreach (var index in left)
        {
            var w = CellSize(images[index].Width);
            cells += (long)w * CellSize(images[index].Height);
            widest = Math.Max(widest, w);
        }
        // Sizes too small to hold the cells at all are not tried.
        var sizes = new List<(int Width, int Height)>();
        for (var width = 512; width <= MaxPageSize; width += 256)
        {
            for (var height = width / 2; height <= width; height += 128)
            {
                if (width >= widest && (long)width * height * 9 / 10 >= cells)
                {
                    sizes.Add((width, height));
                }
            }
        }
        sizes.Sort((a, b) =>
        {
            var byArea = ((long)a.Width * a.Height).CompareTo((long)b.Width * b.Height);
            return byArea != 0 ? byArea : a.Width.CompareTo(b.Width);
        });
        foreach (var (width, height) in sizes)
        {
            var trial = new SkylinePacker(width, height);
            var fits = true;
            foreach (var index in left)
            {
                if (!trial.TryPack(CellSize(images[index].Width), CellSize(images[index].Height), out _, out _))
                {
                    fits = false;
                    break;
                }
            }
            if (fits && trial.UsedHeight <= height * 9 / 10)
            {
                return (width, height);
            }
        }
        return (MaxPageSize, MaxPageSize);
    }

    private static AtlasRegion RegionAt(AtlasPage page, AtlasImage image, int cellX, int cellY)
    {
        float w = page.Width, h = page.Height;
        var x = cellX + Extrude;
        var y = cellY + Extrude;
        return new AtlasRegion(page.Owner, page, x / w, y / h, (x + image.Width) / w, (y + image.Height) / h,
            image.Width, image.Height);
    }

    /// <summary>Copies the image into its cell on the page, repeating its edge pixels out to the cell's border.</summary>
    private static void WriteCell(AtlasPage page, AtlasImage image, int cellX, int cellY)
    {
        int cellW = CellSize(image.Width), cellH = CellSize(image.Height);
        for (var row = 0; row < cellH; row++)
        {
            WriteCellRow(image, row, page.Row(cellY + row).Slice(cellX * 4, cellW * 4));
        }
    }

    /// <summary>Copies the image into a buffer of exactly its cell.</summary>
    private static void WriteCell(Span<byte> cell, AtlasImage image)
    {
        int cellW = CellSize(image.Width), cellH = CellSize(image.Height);
        for (var row = 0; row < cellH; row++)
        {
            WriteCellRow(image, row, cell.Slice(row * cellW * 4, cellW * 4));
        }
    }

    private static void WriteCellRow(AtlasImage image, int row, Span<byte> dst)
    {
        var rowBytes = image.Width * 4;
        var sy = Math.Clamp(row - Extrude, 0, image.Height - 1);
        var src = ((ReadOnlySpan<byte>)image.Pixels).Slice(sy * rowBytes, rowBytes);
        for (var col = 0; col < Extrude; col++)
        {
            src[..4].CopyTo(dst[(col * 4)..]);
        }
        src.CopyTo(dst[(Extrude * 4)..]);
        var last = src[^4..];
        for (var col = Extrude + image.Width; col < dst.Length / 4; col++)
        {
            last.CopyTo(dst[(col * 4)..]);
        }
    }

    private static void UploadCell(AtlasPage page, AtlasImage image, int cellX, int cellY)
    {
        if (page.HasPixels)
        {
            WriteCell(page, image, cellX, cellY);
            return;
        }
        int cellW = CellSize(image.Width), cellH = CellSize(image.Height);
        var cell = new byte[cellW * cellH * 4];
        WriteCell(cell, image);
        var rect = new SDL_Rect { x = cellX, y = cellY, w = cellW, h = cellH };
        fixed (byte* p = cell)
        {
            SDL_UpdateTexture(page.Texture, &rect, (IntPtr)p, cellW * 4);
        }
    }
}
