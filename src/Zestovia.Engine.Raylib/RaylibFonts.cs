using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Zestovia.Engine.Raylib;

/// <summary>
/// The game's fonts: a TTF found on the system, loaded with the characters the game's languages need
/// (and a CJK face for Chinese, Japanese and Korean when one is installed), else raylib's built-in
/// font. Measures text exactly as <see cref="RaylibRenderer"/> draws it. Needs an open window.
/// </summary>
public sealed unsafe class RaylibFonts : ITextMeasurer, IGlyphLoader, IDisposable
{
    /// <summary>The pixel size glyphs are rendered at; bilinear filtering scales them.</summary>
    public const int BaseSize = 64;

    readonly SortedSet<int> _codePoints = new();
    readonly string? _mainPath, _cjkPath;
    Font[] _faces = Array.Empty<Font>();
    GlyphTable _table = new(BaseSize);
    bool _warnedNoCjk, _warnedBuiltIn;

    /// <param name="extraCodePoints">Characters to load beyond the built-in ranges (for example a translation's).</param>
    /// <param name="fontDirectories">Where to look for fonts; the platform's font folders when null.</param>
    public RaylibFonts(IEnumerable<int>? extraCodePoints = null, IEnumerable<string>? fontDirectories = null)
        : this(Prepare(extraCodePoints, fontDirectories)) { }

    /// <summary>Finishes a <see cref="Prepare"/> (for example one run on a worker while the window opened).</summary>
    internal RaylibFonts(Prepared prepared)
    {
        _mainPath = prepared.MainPath;
        _cjkPath = prepared.CjkPath;
        foreach (var cp in prepared.CodePoints) _codePoints.Add(cp);
        Load(prepared.Main);
    }

    /// <summary>The faces found and the main face's glyphs rasterized: the part of loading that needs no window.</summary>
    internal sealed record Prepared(string? MainPath, string? CjkPath, SortedSet<int> CodePoints, Rasterized? Main);

    /// <summary>Finds the faces and rasterizes the main one; needs no window, so it may run on any thread.</summary>
    internal static Prepared Prepare(IEnumerable<int>? extraCodePoints = null, IEnumerable<string>? fontDirectories = null)
    {
        var index = SystemFonts.Index(fontDirectories ?? SystemFonts.DefaultDirectories());
        var mainPath = SystemFonts.Pick(index, SystemFonts.MainFaces);
        var cjkPath = SystemFonts.Pick(index, SystemFonts.CjkFaces);
        var codePoints = new SortedSet<int>();
        AddBaseRanges(codePoints);
        if (extraCodePoints != null)
            foreach (var cp in extraCodePoints) if (cp >= 32) codePoints.Add(cp);
        var main = mainPath == null ? null : Rasterize(mainPath, MainCodePoints(codePoints));
        return new Prepared(mainPath, cjkPath, codePoints, main);
    }

    static List<int> MainCodePoints(SortedSet<int> codePoints)
    {
        var main = new List<int>(codePoints.Count);
        foreach (var cp in codePoints) if (!IsCjk(cp)) main.Add(cp);
        return main;
    }

    /// <summary>The font file in use for Latin and Cyrillic text, or null for the built-in font.</summary>
    public string? MainFace { get; private set; }
    /// <summary>The font file in use for CJK text, or null.</summary>
    public string? CjkFace { get; private set; }

    internal GlyphTable Glyphs => _table;

    /// <summary>Counts the reloads of the faces: glyph textures drawn before a reload are gone.</summary>
    internal int Generation { get; private set; }

    /// <summary>
    /// Loads more characters (a new language's); reloads only when something is new, and only the
    /// CJK face when only CJK characters are new (the main face's atlas stays as it is).
    /// </summary>
    public void AddCodePoints(IEnumerable<int> codePoints)
    {
        bool main = false, cjk = false;
        foreach (var cp in codePoints)
            if (cp >= 32 && _codePoints.Add(cp))
            {
                if (IsCjk(cp)) cjk = true;
                else main = true;
            }
        if (main) Load(null);
        else if (cjk) ReloadCjk();
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize) => _table.Measure(text, fontSize);

    /// <summary>Draws text with its top-left at (x, y) in the current matrix, y down, as <see cref="Measure"/> lays it out.</summary>
    internal void Draw(ReadOnlySpan<char> text, float x, float y, float size, RlColor color)
    {
        var layout = _table.Layout(text, size);
        float s = layout.Scale;
        while (layout.MoveNext())
        {
            ref readonly var g = ref _table[layout.Index];
            if (!g.Visible) continue;
            var src = new Rectangle(g.SrcX, g.SrcY, g.SrcW, g.SrcH);
            var dst = new Rectangle(x + layout.X + g.OffsetX * s, y + layout.Y + g.OffsetY * s, g.DstW * s, g.DstH * s);
            RL.DrawTexturePro(_faces[g.Face].Texture, src, dst, Vector2.Zero, 0f, color);
        }
    }

    // ---- loading -----------------------------------------------------------------------------

    /// <summary>ASCII, Latin-1, Latin Extended-A, Vietnamese, Cyrillic and the punctuation and symbols the game prints.</summary>
    internal static void AddBaseRanges(ISet<int> set)
    {
        AddRange(set, 0x20, 0x7E);
        AddRange(set, 0xA0, 0xFF);
        AddRange(set, 0x100, 0x17F);
        foreach (var cp in new[] { 0x1A0, 0x1A1, 0x1AF, 0x1B0 }) set.Add(cp); // Ơ ơ Ư ư
        AddRange(set, 0x1EA0, 0x1EF9);
        AddRange(set, 0x300, 0x303);
        set.Add(0x309); set.Add(0x323);
        AddRange(set, 0x400, 0x482); // Cyrillic, less its combining marks
        AddRange(set, 0x48A, 0x4FF);
        foreach (var cp in new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2030,
                                   0x2039, 0x203A, 0x20AB, 0x20AC, 0x20BD, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193,
                                   0x2605, 0x2606, 0x2665, 0x2713, 0x2715 })
            set.Add(cp);
    }

    static void AddRange(ISet<int> set, int first, int last)
    {
        for (int cp = first; cp <= last; cp++) set.Add(cp);
    }

    /// <summary>Chinese, Japanese and Korean scripts, which the main faces do not cover.</summary>
    internal static bool IsCjk(int cp)
        => (cp >= 0x2E80 && cp <= 0x9FFF) || (cp >= 0xAC00 && cp <= 0xD7AF) || (cp >= 0x1100 && cp <= 0x11FF)
        || (cp >= 0xF900 && cp <= 0xFAFF) || (cp >= 0xFE30 && cp <= 0xFE4F) || (cp >= 0xFF00 && cp <= 0xFFEF)
        || (cp >= 0x20000 && cp <= 0x3FFFF);

    /// <param name="mainGlyphs">The main face already rasterized for the current characters, or null to do it now.</param>
    void Load(Rasterized? mainGlyphs)
    {
        Unload();
        var faces = new List<Font>(2);
        GlyphTable table;
        MainFace = CjkFace = null;
        if (_mainPath != null && Upload(mainGlyphs ?? Rasterize(_mainPath, MainCodePoints(_codePoints)), out var font))
        {
            table = new GlyphTable(BaseSize);
            MainFace = _mainPath;
        }
        else
        {
            font = RL.GetFontDefault();
            // The built-in font is meant to be drawn with a gap of a tenth of the size between glyphs.
            table = new GlyphTable(BaseSize, BaseSize * 0.1f);
            if (!_warnedBuiltIn) Log.Warning(_mainPath == null ? "No system font found; using the built-in font" : "Using the built-in font");
            _warnedBuiltIn = true;
        }
        AddFace(table, font, 0);
        faces.Add(font);
        AddCjk(table, faces);
        _faces = faces.ToArray();
        _table = table;
        Generation++;
    }

    /// <summary>Rasterizes the CJK face again for the current characters, keeping the main face's font.</summary>
    void ReloadCjk()
    {
        if (_faces.Length == 0) { Load(null); return; }
        var main = _faces[0];
        uint builtIn = RL.GetFontDefault().Texture.Id;
        for (int i = 1; i < _faces.Length; i++)
            if (_faces[i].Texture.Id != 0 && _faces[i].Texture.Id != builtIn) RL.UnloadFont(_faces[i]);
        var table = main.Texture.Id == builtIn ? new GlyphTable(BaseSize, BaseSize * 0.1f) : new GlyphTable(BaseSize);
        AddFace(table, main, 0);
        var faces = new List<Font>(2) { main };
        CjkFace = null;
        AddCjk(table, faces);
        _faces = faces.ToArray();
        _table = table;
        Generation++;
    }

    void AddCjk(GlyphTable table, List<Font> faces)
    {
        var cjk = new List<int>();
        foreach (var cp in _codePoints) if (IsCjk(cp)) cjk.Add(cp);
        if (cjk.Count == 0) return;
        if (_cjkPath != null && Upload(Rasterize(_cjkPath, cjk), out var cjkFont))
        {
            AddFace(table, cjkFont, 1);
            faces.Add(cjkFont);
            CjkFace = _cjkPath;
        }
        else if (!_warnedNoCjk)
        {
            _warnedNoCjk = true;
            Log.Warning("No CJK font found; " + cjk.Count + " Chinese, Japanese or Korean characters will show as '?'");
        }
    }

    /// <summary>A face's glyphs and their atlas, made without the window; <see cref="Upload"/> turns them into a font.</summary>
    internal sealed class Rasterized
    {
        public required string Path;
        public required GlyphInfo* Glyphs;
        public required int Count;
        public required Rectangle* Recs;
        public required Raylib_cs.Image Atlas;
    }

    // raylib's padding around each glyph in the atlas, as its own TTF loading uses.
    const int GlyphPadding = 4;

    /// <summary>Reads a font file and rasterizes its glyphs into an atlas image; null (with one log line) when it cannot.</summary>
    static Rasterized? Rasterize(string path, List<int> codePoints)
    {
        byte[]? data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not read font " + path + ": " + e.Message);
            return null;
        }
        data = FontCollection.ExtractFace(data, path);
        if (data == null) return null;
        var cps = codePoints.ToArray();
        if (cps.Length == 0) return null;
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cp = cps)
            glyphs = RL.LoadFontData(bytes, data.Length, BaseSize, cp, cps.Length, FontType.Default);
        if (glyphs == null)
        {
            Log.Warning("Could not load font " + path);
            return null;
        }
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, cps.Length, BaseSize, GlyphPadding, 0);
        if (atlas.Data == null || recs == null)
        {
            Log.Warning("Could not load font " + path);
            RL.UnloadFontData(glyphs, cps.Length);
            if (atlas.Data != null) RL.UnloadImage(atlas);
            return null;
        }
        return new Rasterized { Path = path, Glyphs = glyphs, Count = cps.Length, Recs = recs, Atlas = atlas };
    }

    /// <summary>Makes the atlas a texture (needs the window) and the glyphs a font; false when there is nothing to use.</summary>
    static bool Upload(Rasterized? r, out Font font)
    {
        font = default;
        if (r == null) return false;
        var texture = RL.LoadTextureFromImage(r.Atlas);
        RL.UnloadImage(r.Atlas);
        font = new Font { BaseSize = BaseSize, GlyphCount = r.Count, GlyphPadding = GlyphPadding, Texture = texture, Recs = r.Recs, Glyphs = r.Glyphs };
        if (texture.Id == 0 || texture.Id == RL.GetFontDefault().Texture.Id)
        {
            Log.Warning("Could not load font " + r.Path);
            RL.UnloadFont(font);
            font = default;
            return false;
        }
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return true;
    }

    static void AddFace(GlyphTable table, Font font, byte face)
    {
        float k = BaseSize / (float)Math.Max(1, font.BaseSize);
        int pad = font.GlyphPadding;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var g = new Glyph
            {
                SrcX = rec.X - pad, SrcY = rec.Y - pad, SrcW = rec.Width + 2 * pad, SrcH = rec.Height + 2 * pad,
                OffsetX = (info.OffsetX - pad) * k, OffsetY = (info.OffsetY - pad) * k,
                DstW = (rec.Width + 2 * pad) * k, DstH = (rec.Height + 2 * pad) * k,
                Advance = (info.AdvanceX != 0 ? info.AdvanceX : rec.Width) * k,
                Face = face,
                Visible = info.Value != ' ' && info.Value != '\t' && rec.Width > 0 && rec.Height > 0,
            };
            table.Add(info.Value, g);
        }
    }

    void Unload()
    {
        uint builtIn = _faces.Length > 0 ? RL.GetFontDefault().Texture.Id : 0;
        foreach (var f in _faces)
            if (f.Texture.Id != 0 && f.Texture.Id != builtIn) RL.UnloadFont(f);
        _faces = Array.Empty<Font>();
    }

    public void Dispose() => Unload();
}
