using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>
/// The GPU side of the sprite library. A name's picture is drawn by its recipe and packed into an atlas
/// page (shelf packing, 2 px of clear space between pictures so filtering never bleeds); sprites on one page
/// batch into one draw call. Pictures come in two ways:
/// <list type="bullet">
/// <item><see cref="Prepare"/> draws a set of names (a scene's) on all cores and packs them onto new pages
/// sized to what is on them, each page uploaded once from one buffer; the pixels live only in the texture.</item>
/// <item><see cref="Get"/> of a name not prepared draws it at once onto a small open page, so nothing is
/// ever drawn blank; those are counted as <see cref="LatePictures"/>.</item>
/// </list>
/// <see cref="Keep"/> lets go of every picture a scene no longer uses and frees the pages left empty (and the
/// sparse ones, whose pictures the next <see cref="Prepare"/> draws again); <see cref="Generation"/> moves
/// whenever a picture went, so drawers that keep atlas places look them up again. Names that show one
/// picture (<see cref="SpriteArt.SamePicture"/>) share one place. Lookups allocate nothing.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    /// <summary>Largest side of a page in pixels.</summary>
    public const int DefaultPageSize = 2048;
    private const int Gap = 2;
    private const int LatePageSize = 512;
    private readonly int maxSide;
    private readonly Dictionary<string, Entry> cache = new(StringComparer.Ordinal);
    private readonly List<Page> pages = new();
    private Page late;
    private readonly PicturesAhead ahead;

    /// <summary>A library whose pages are at most this side in pixels.</summary>
    public SpriteTextures(int pageSize = DefaultPageSize)
    {
        maxSide = Math.Clamp(pageSize, 16, DefaultPageSize);
        ahead = new PicturesAhead(maxSide - 2 * Gap);
    }

    /// <summary>Largest side of an atlas page in pixels.</summary>
    public int PageSize => maxSide;

    /// <summary>Number of names with a picture.</summary>
    public int Count => cache.Count;

    /// <summary>Number of atlas pages held.</summary>
    public int PageCount => pages.Count;

    /// <summary>Bytes of the pages held (four a pixel).</summary>
    public long TextureBytes
    {
        get
        {
            long n = 0;
            for (int i = 0; i < pages.Count; i++) n += (long)pages[i].Width * pages[i].Height * 4;
            return n;
        }
    }

    /// <summary>Moves each time a picture is let go, so a kept atlas place may be gone.</summary>
    public int Generation { get; private set; }

    /// <summary>Pictures drawn one by one because they were asked for before being prepared.</summary>
    public int LatePictures { get; private set; }

    /// <summary>True when the name has its picture.</summary>
    public bool Contains(string name) => name != null && cache.ContainsKey(name);

    /// <summary>True when the texture is one of the pages held.</summary>
    public bool Holds(Texture2D texture)
    {
        for (int i = 0; i < pages.Count; i++) if (pages[i].Texture.Id == texture.Id) return true;
        return false;
    }

    /// <summary>The picture of a name, drawn at once and packed the first time it is asked for unprepared.</summary>
    public AtlasSprite Get(string name)
    {
        name ??= "";
        if (cache.TryGetValue(name, out var t)) return t.Sprite;
        string same = Canonical(name);
        if (!ReferenceEquals(same, name) && cache.TryGetValue(same, out var shared))
        {
            Share(name, shared);
            return shared.Sprite;
        }
        LatePictures++;
        ahead.TakeOver(same);
        if (ahead.TryTake(same, out var early) || (!ReferenceEquals(same, name) && ahead.TryTake(name, out early))) PutDrawn(name, early);
        else
        {
            var drawn = PictureOf(name);
            Put(name, drawn);
            drawn.Release();
        }
        return cache[name].Sprite;
    }

    /// <summary>The pixels of a name: its recipe's drawing, or the picture made at run time from its pixels (a downloaded avatar) as it is.</summary>
    public static PixelCanvas PictureOf(string name)
    {
        var image = DecodedImageOf(name);
        return image != null ? PixelCanvas.FromRgba8(image.width, image.height, image.rgba) : SpriteArt.Render(name);
    }

    private static Quorvex.Engine.DecodedImage DecodedImageOf(string name) =>
        Quorvex.Engine.SpriteCatalog.Contains(name) ? Quorvex.Engine.SpriteCatalog.Get(name).image : null;

    /// <summary>Packs a canvas drawn elsewhere under its name onto the open page, unless it is already there.</summary>
    public void Put(string name, PixelCanvas canvas)
    {
        if (!cache.ContainsKey(name)) PutDrawn(name, PicturesAhead.From(canvas, maxSide - 2 * Gap));
    }

    private unsafe void PutDrawn(string name, PicturesAhead.Drawn drawn)
    {
        var page = OpenPageFor(drawn.Width, drawn.Height, out int x, out int y);
        var rect = new Rectangle(x, y, drawn.Width, drawn.Height);
        Raylib.UpdateTextureRec(page.Texture, rect, drawn.Pointer);
        Add(name, page, rect, new Rectangle(x + drawn.Visible.X, y + drawn.Visible.Y, drawn.Visible.Width, drawn.Visible.Height),
            Opaque(drawn.Rgba, drawn.Width, 0, 0, drawn.Width, drawn.Height));
        drawn.Dispose();
    }

    /// <summary>
    /// Draws every listed name that has no picture yet, on all cores (taking those drawn ahead), and packs them
    /// onto new pages sized to them, one upload a page, a few pages at a time. Returns the number of pictures put in.
    /// </summary>
    public int Prepare(IEnumerable<string> names)
    {
        var jobs = new List<Job>();
        var aliases = new List<string>();
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        foreach (string raw in names)
        {
            if (string.IsNullOrEmpty(raw) || cache.ContainsKey(raw)) continue;
            string name = Canonical(raw);
            if (!ReferenceEquals(name, raw)) aliases.Add(raw);
            if (cache.ContainsKey(name) || !wanted.Add(name)) continue;
            var (w, h) = SizeOf(name);
            jobs.Add(new Job(name, Math.Min(w, maxSide - 2 * Gap), Math.Min(h, maxSide - 2 * Gap)));
            ahead.TakeOver(name);
        }
        int drawn = 0;
        if (jobs.Count > 0)
        {
            // Tallest first: shelves fill evenly. The order is fixed by the names, so the layout is too.
            jobs.Sort(static (a, b) => a.H != b.H ? b.H.CompareTo(a.H) : a.W != b.W ? b.W.CompareTo(a.W) : string.CompareOrdinal(a.Name, b.Name));
            var layouts = Layout(jobs);
            // One page at a time: a large set (the gallery) never holds all its pixels at once.
            foreach (var layout in layouts) drawn += DrawPage(jobs, layout);
            CanvasMemory.Trim();
        }
        foreach (string a in aliases)
            if (!cache.ContainsKey(a) && cache.TryGetValue(Canonical(a), out var shared)) Share(a, shared);
        return drawn;
    }

    /// <summary>Starts drawing a name's picture on a background thread, for a <see cref="Prepare"/> or <see cref="Get"/> soon after.</summary>
    public void DrawAhead(string name)
    {
        if (string.IsNullOrEmpty(name) || cache.ContainsKey(name)) return;
        string same = Canonical(name);
        if (!cache.ContainsKey(same)) ahead.Ask(same);
    }

    /// <summary>True when the name's picture is being drawn ahead (or was, and waits to be taken).</summary>
    internal bool DrawingAhead(string name) => name != null && ahead.Asked(Canonical(name));

    /// <summary>Lets go of the pictures drawn ahead that no <see cref="Prepare"/> took (what a scene asked for and no longer holds).</summary>
    public void ForgetAhead() => ahead.Forget();

    /// <summary>
    /// Lets go of every picture whose name is not in the set and frees the pages left empty. A page left mostly
    /// empty is freed too: what it still held is drawn again by the next <see cref="Prepare"/>. Returns the
    /// number of pages freed.
    /// </summary>
    public int Keep(ICollection<string> used)
    {
        var drop = new List<string>();
        foreach (var (name, e) in cache)
            if (!used.Contains(name)) drop.Add(name);
        foreach (string name in drop) Remove(name);
        int freed = 0;
        for (int i = pages.Count - 1; i >= 0; i--)
        {
            var page = pages[i];
            // Under a quarter of a page still in use: cheaper to draw those again than to hold the page.
            bool sparse = page.Live > 0 && page.LiveArea * 4 < (long)page.Width * page.Height && page.Width * page.Height > LatePageSize * LatePageSize;
            if (page.Live > 0 && !sparse) continue;
            if (sparse)
            {
                drop.Clear();
                foreach (var (name, e) in cache) if (ReferenceEquals(e.Page, page)) drop.Add(name);
                foreach (string name in drop) Remove(name);
            }
            Free(i);
            freed++;
        }
        return freed;
    }

    /// <summary>Uploads a pixel buffer as its own bilinear-filtered texture (backdrops and effects outside the atlas).</summary>
    public static unsafe Texture2D Upload(PixelCanvas canvas)
    {
        byte[] px = canvas.ToRgba8();
        Texture2D tex;
        fixed (byte* p = px)
        {
            var img = new Image { Data = p, Width = canvas.Width, Height = canvas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    /// <summary>Frees every page and stops drawing ahead.</summary>
    public void Dispose()
    {
        ahead.Dispose();
        for (int i = 0; i < pages.Count; i++) Raylib.UnloadTexture(pages[i].Texture);
        pages.Clear();
        cache.Clear();
        late = null;
        Generation++;
    }

    // ---- batches ------------------------------------------------------------------------------

    internal readonly record struct Job(string Name, int W, int H);

    internal readonly record struct Place(int Job, int X, int Y);

    internal sealed class PageLayout
    {
        public int Width, Height;
        public readonly List<Place> Places = new();
    }

    // Shelf packing of the jobs (tallest first) onto pages: each page as wide as the power of two whose square
    // holds what is left (at most the largest side), as tall as its shelves.
    private List<PageLayout> Layout(List<Job> jobs)
    {
        long left = 0;
        int widest = 0;
        foreach (var j in jobs)
        {
            left += (long)(j.W + Gap) * (j.H + Gap);
            widest = Math.Max(widest, j.W);
        }
        var result = new List<PageLayout>();
        PageLayout page = null;
        int x = 0, y = 0, shelf = 0;
        for (int i = 0; i < jobs.Count; i++)
        {
            var j = jobs[i];
            if (page != null && x + j.W + Gap > page.Width)
            {
                y += shelf + Gap;
                x = Gap;
                shelf = 0;
            }
            if (page == null || y + j.H + Gap > maxSide)
            {
                page = new PageLayout { Width = SideFor(left, widest) };
                result.Add(page);
                x = y = Gap;
                shelf = 0;
            }
            page.Places.Add(new Place(i, x, y));
            x += j.W + Gap;
            shelf = Math.Max(shelf, j.H);
            page.Height = Math.Max(page.Height, y + j.H + Gap);
            left -= (long)(j.W + Gap) * (j.H + Gap);
        }
        return result;
    }

    private int SideFor(long area, int widest)
    {
        int side = 64;
        // A tenth more than the pictures' area: shelves leave some room unused.
        while (side < maxSide && ((long)side * side < area + area / 10 || side < widest + 2 * Gap)) side *= 2;
        return Math.Min(side, maxSide);
    }

    // Draws one page's pictures into a buffer of its own, on all cores, or copies them there when they were drawn
    // ahead, uploads the page, gives the buffer back and puts its pictures in the library. Recipes are pure CPU
    // work and write only their own rectangle of the page. Returns the number of pictures put in.
    private unsafe int DrawPage(List<Job> jobs, PageLayout layout)
    {
        var places = layout.Places;
        int count = places.Count, stride = layout.Width, bytes = layout.Width * layout.Height * 4;
        // Zeroed by the system as it is first touched, by the cores that copy into it.
        byte* buffer = (byte*)NativeHeap.Alloc((nuint)bytes, zeroed: true);
        var visible = new Rectangle[count];
        var opaque = new bool[count];
        var fits = new bool[count];
        var failed = new Exception[count];
        int side = maxSide;
        Parallel.For(0, count, i =>
        {
            var place = places[i];
            var job = jobs[place.Job];
            if (ahead.TryTake(job.Name, out var early))
            {
                using (early)
                    if (early.Width == job.W && early.Height == job.H)
                    {
                        int row = job.W * 4;
                        var from = early.Rgba;
                        var to = new Span<byte>(buffer, bytes);
                        for (int y = 0; y < job.H; y++) from.Slice(y * row, row).CopyTo(to.Slice(((place.Y + y) * stride + place.X) * 4, row));
                        visible[i] = new Rectangle(place.X + early.Visible.X, place.Y + early.Visible.Y, early.Visible.Width, early.Visible.Height);
                        opaque[i] = Opaque(to, stride, place.X, place.Y, job.W, job.H);
                        fits[i] = true;
                        return;
                    }
            }
            PixelCanvas canvas;
            try { canvas = PictureOf(job.Name); }
            catch (Exception ex)
            {
                failed[i] = ex;
                return;
            }
            fits[i] = Math.Min(canvas.Width, side - 2 * Gap) == job.W && Math.Min(canvas.Height, side - 2 * Gap) == job.H;
            if (fits[i])
            {
                var into = new Span<byte>(buffer, bytes);
                canvas.WriteRgba8(into, stride, place.X, place.Y, job.W, job.H);
                visible[i] = Visible(canvas, new Rectangle(place.X, place.Y, job.W, job.H));
                opaque[i] = Opaque(into, stride, place.X, place.Y, job.W, job.H);
            }
            canvas.Release();
        });
        var img = new Image { Data = buffer, Width = layout.Width, Height = layout.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var tex = Raylib.LoadTextureFromImage(img);
        NativeHeap.Free(buffer, (nuint)bytes);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        var page = new Page(tex, layout.Width, layout.Height, open: false);
        pages.Add(page);
        int put = 0;
        for (int i = 0; i < count; i++)
        {
            var place = places[i];
            var job = jobs[place.Job];
            // Asked for (and drawn one by one) while the page was drawn: that picture stays.
            if (cache.ContainsKey(job.Name)) continue;
            // A recipe that failed is told once; the picture is tried again when it is asked for.
            if (failed[i] != null)
            {
                Quorvex.Engine.Debug.LogException(failed[i]);
                continue;
            }
            // A recipe that drew another size than it declares goes where any picture fits.
            if (!fits[i])
            {
                var drawn = PictureOf(job.Name);
                Put(job.Name, drawn);
                drawn.Release();
            }
            else Add(job.Name, page, new Rectangle(place.X, place.Y, job.W, job.H), visible[i], opaque[i]);
            put++;
        }
        // A page none of whose pictures was taken is not kept.
        if (page.Live == 0) Free(pages.IndexOf(page));
        return put;
    }

    // ---- places -------------------------------------------------------------------------------

    private sealed class Page
    {
        public Page(Texture2D texture, int width, int height, bool open)
        {
            Texture = texture;
            Width = width;
            Height = height;
            Open = open;
            ShelfX = ShelfY = Gap;
        }

        public readonly Texture2D Texture;
        public readonly int Width, Height;
        public readonly bool Open;
        public int Live;
        public long LiveArea;
        public int ShelfX, ShelfY, ShelfH;
    }

    private readonly record struct Entry(AtlasSprite Sprite, Page Page, bool Shared);

    // The open page with room for a picture, or a new one (a picture larger than an open page gets a page of its own).
    private Page OpenPageFor(int w, int h, out int x, out int y)
    {
        int side = Math.Min(LatePageSize, maxSide);
        if (w + 2 * Gap > side || h + 2 * Gap > side)
        {
            var own = NewEmptyPage(w + 2 * Gap, h + 2 * Gap, open: false);
            x = y = Gap;
            return own;
        }
        var page = late;
        if (page != null && page.ShelfX + w + Gap > page.Width) { page.ShelfY += page.ShelfH + Gap; page.ShelfX = Gap; page.ShelfH = 0; }
        if (page == null || page.ShelfY + h + Gap > page.Height) page = late = NewEmptyPage(side, side, open: true);
        x = page.ShelfX;
        y = page.ShelfY;
        page.ShelfX += w + Gap;
        page.ShelfH = Math.Max(page.ShelfH, h);
        return page;
    }

    private Page NewEmptyPage(int w, int h, bool open)
    {
        var img = Raylib.GenImageColor(w, h, new Raylib_cs.Color(0, 0, 0, 0));
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        var page = new Page(tex, w, h, open);
        pages.Add(page);
        return page;
    }

    private void Add(string name, Page page, Rectangle rect, Rectangle visible, bool opaque)
    {
        cache[name] = new Entry(new AtlasSprite(page.Texture, rect, visible, opaque), page, false);
        page.Live++;
        page.LiveArea += (long)rect.Width * (long)rect.Height;
    }

    // Another name of the same picture: the same place, counted so the page stays while either is used.
    private void Share(string name, Entry shared)
    {
        cache[name] = shared with { Shared = true };
        shared.Page.Live++;
    }

    private void Remove(string name)
    {
        if (!cache.Remove(name, out var e)) return;
        e.Page.Live--;
        if (!e.Shared) e.Page.LiveArea -= (long)e.Sprite.Source.Width * (long)e.Sprite.Source.Height;
        Generation++;
    }

    private void Free(int index)
    {
        var page = pages[index];
        Raylib.UnloadTexture(page.Texture);
        pages.RemoveAt(index);
        if (ReferenceEquals(late, page)) late = null;
        Generation++;
    }

    // True when every pixel of the rectangle (four bytes a pixel, rows of the stride's pixels) has full alpha.
    private static bool Opaque(ReadOnlySpan<byte> rgba, int stride, int x, int y, int w, int h)
    {
        if (w <= 0 || h <= 0) return false;
        for (int row = y; row < y + h; row++)
        {
            var line = rgba.Slice((row * stride + x) * 4, w * 4);
            for (int i = 3; i < line.Length; i += 4)
                if (line[i] != 255) return false;
        }
        return true;
    }

    private static Rectangle Visible(PixelCanvas canvas, Rectangle rect)
    {
        var vis = canvas.VisibleBounds(2f / 255f);
        return new Rectangle(rect.X + vis.X, rect.Y + vis.Y, MathF.Min(vis.Width, rect.Width), MathF.Min(vis.Height, rect.Height));
    }

    // The name whose drawing a name shows (itself unless it is another name of one picture).
    private static string Canonical(string name) =>
        SpriteArt.SamePicture.TryGetValue(name, out string same) && DecodedImageOf(name) == null ? same : name;

    // The size a name's picture is drawn at, known before it is drawn.
    private static (int, int) SizeOf(string name)
    {
        var image = DecodedImageOf(name);
        if (image != null) return (image.width, image.height);
        var spec = SpriteArt.SpecOf(name);
        return (spec.Width, spec.Height);
    }
}
