/*
 * Checks what the desktop backend keeps on the graphics card: the letters loaded for each font
 * size, the textures kept across a scene change, and the picture sizes loaded, baked or painted.
 * Each public test only hands a private static method of the same subject to the window process,
 * so the assertions are in those private methods. They drive a library built for that case and
 * judge it by counts, texture ids, sizes and pixels. The steps within a case build on one another,
 * so their order is part of what is tested.
 */
using Kickvane.Backend;
using Kickvane.Engine;
using Color = Kickvane.Engine.Color;
using Texture = Kickvane.Engine.Texture;

namespace Kickvane.Desktop.Tests;

/// <summary>
/// Font sizes and textures in a hidden window, each case in a process of its own (<see cref="WindowProcess"/>):
/// a size holds only the letters asked of it and takes a new one when it first appears; a scene's first frame
/// lets the last scene's other textures go.
/// </summary>
public sealed unsafe class GpuResourceTests
{
    /// <summary>
    /// The size 96 is asked for digits and the size 30 for words, so a letter that turns up in the
    /// wrong size shows.
    /// </summary>
    [WindowFact]
    public void FontSize_HoldsItsOwnLetters_AndTakesANewOneWhenItFirstAppears() => WindowProcess.Run(FontSizes);

    [WindowFact]
    public void SceneChange_LetsGoOfTheLastScenesTextures_BeforeLoading_AndLoadsThemAgainWhenDrawn() => WindowProcess.Run(SceneChange);

    [WindowFact]
    public void PictureDrawnAtItsSize_LoadsOneLevel_AndEveryLevelOnceDrawnSmaller() => WindowProcess.Run(MipmapLevels);

    [WindowFact]
    public void PicturePaintedAtTheNextLevel_LooksAsThatLevelOfTheWholeOne() => WindowProcess.Run(PaintedSmaller);

    [WindowFact]
    public void BakedPicture_IsKeptAtBothSizes_AndServesEitherFromThePackageWithoutPainting() => WindowProcess.Run(Baked);

    private static void FontSizes()
    {
        var file = FontFinder.Find();
        Assert.NotNull(file);
        using var fonts = new FontLibrary(file);

        fonts.Require("68,770", 96);
        var digits = fonts.Get(96, out _);
        fonts.Require("Score", 30);
        fonts.Get(30, out _);
        var letters = fonts.LetterCount(30);
        Assert.True(fonts.LetterCount(96) < letters);
        Assert.True(digits.Texture.Width * digits.Texture.Height <= 512 * 256);
        var unknown = fonts.GlyphIndex('?', 96);
        Assert.Equal(unknown, fonts.GlyphIndex('S', 96));

        // Layout meets a letter first: an estimate now, the letter loaded before the next draw.
        fonts.Advance(null, 'é', 30);
        // Asking for the advance of é only notes the letter; after the flush, the next Get has it,
        // which makes the first reload. The Japanese word required below makes the second.
        fonts.Flush();
        fonts.Get(30, out _);
        fonts.Require("ゴールスコア", 30);
        var font = fonts.Get(30, out _);

        Assert.Equal(2, fonts.Reloads);
        // Seven letters are new: é and the six different ones of ゴールスコア. The letters loaded before
        // must survive both reloads.
        Assert.Equal(letters + 7, fonts.LetterCount(30));
        foreach (var c in "éゴールスコア")
        {
            var index = fonts.GlyphIndex(c, 30);
            Assert.NotEqual(fonts.GlyphIndex('?', 30), index);
            Assert.True(font.Recs[index].Width > 0f, $"{c} has no picture");
        }
        // The growth of size 30 must leave size 96 as it was, still without an S.
        Assert.Equal(unknown, fonts.GlyphIndex('S', 96));
    }

    /// <summary>
    /// A scene's first frame has two passes: the first marks what the scene draws, the release then
    /// drops the rest, and only the second loads what is missing. Old and new textures are thus not
    /// all held at once.
    /// </summary>
    private static void SceneChange()
    {
        using var textures = new TextureLibrary(null, null, trilinear: false);
        var shared = Texture.Solid("shared", Color.White);
        var first = Texture.Solid("first", Color.Black);
        var second = Texture.Solid("second", Color.Gray);
        object sceneA = new(), sceneB = new();

        Frame(textures, sceneA, shared, first);
        var sharedId = textures.Get(shared).Id;
        Assert.False(textures.BeginFrame(sceneA));
        Assert.Equal(2, textures.Count);

        Assert.True(textures.BeginFrame(sceneB));
        // Id 0 means nothing is loaded yet: in the marking pass a missing texture is noted, not
        // made.
        Assert.Equal(0u, textures.Get(second).Id);
        textures.Get(shared);
        textures.ReleaseUnmarked();
        // Only the shared texture is left: the first was not marked, and the second is not loaded
        // yet.
        Assert.Equal(1, textures.Count);
        textures.Get(second);
        // An unchanged id proves that the shared texture was kept, not released and loaded again.
        Assert.Equal(sharedId, textures.Get(shared).Id);
        Assert.Equal(2, textures.Count);

        // A released texture is not lost for good: drawing it in the new scene loads it again, as
        // the third.
        Assert.NotEqual(0u, textures.Get(first).Id);
        Assert.Equal(3, textures.Count);
    }

    private static void MipmapLevels()
    {
        using var textures = new TextureLibrary(null, null, trilinear: false);
        var picture = Texture.Solid("picture", Color.White, 64);

        Assert.Equal(1, textures.Get(picture, 64f, 64f).Mipmaps);
        Assert.Equal(1, textures.Get(picture, 128f, 128f).Mipmaps);
        var smaller = textures.Get(picture, 40f, 40f);
        // Seven levels are the full chain of a 64-pixel picture: 64, 32, 16, 8, 4, 2 and 1.
        Assert.Equal((64, 7), (smaller.Width, smaller.Mipmaps));
        // Once the full chain is there it serves larger draws too. The count of one below shows
        // that it replaced the single-level texture instead of joining it.
        Assert.Equal(smaller.Id, textures.Get(picture, 64f, 64f).Id);
        Assert.Equal(smaller.Id, textures.Get(picture, 40f, 40f).Id);
        Assert.Equal(1, textures.Count);
    }

    private static void Baked()
    {
        using var work = new TempFolder();
        var package = Path.Combine(work.Path, "package");
        var own = Path.Combine(work.Path, "own");
        var picture = new Texture("baked", 64, 32, [new RectPaint(new Rect(2, 2, 60, 28), Color.FromHex("#336699")) { Radius = 6 }]);
        using (var bake = new TextureLibrary(null, package, trilinear: false, bake: true)) bake.Get(picture, 30f, 15f);
        var files = Directory.GetFiles(Path.Combine(package, "textures"));
        // One draw at 30x15 bakes two files, so the package can serve the half size (32 wide) and
        // the whole one (64 wide) below.
        Assert.Equal(2, files.Length);
        Assert.All(files, file => Assert.Equal("KVTZ"u8.ToArray(), File.ReadAllBytes(file)[..4]));

        using var textures = new TextureLibrary(null, own, trilinear: false, shippedFolder: package);
        Assert.Equal(32, textures.Get(picture, 30f, 15f).Width);
        Assert.Equal(64, textures.Get(picture, 64f, 32f).Width);
        // The library's own folder was never created, so both sizes came from the package and
        // nothing was painted and stored.
        Assert.False(Directory.Exists(own));
    }

    /// <summary>
    /// Paints the badge directly at half size and compares it with level 1 of the mipmaps made from
    /// the whole picture, byte by byte.
    /// </summary>
    private static void PaintedSmaller()
    {
        var badge = new Texture("badge", 96, 64,
        [
            new RectPaint(new Rect(4, 4, 88, 56), Color.FromHex("#336699")) { Radius = 12, Outline = 3, OutlineColor = Color.White, BottomColor = Color.FromHex("#112244") },
            new EllipsePaint(new Rect(10, 14, 36, 36), Color.FromHex("#ffcc33")) { Outline = 2, OutlineColor = Color.Black },
            new TextPaint("K", new Rect(48, 8, 40, 48), 36, Color.White),
        ]);
        var rasterizer = new TextureRasterizer(null);
        var whole = rasterizer.Paint(badge);
        var half = rasterizer.Paint(badge, levelsDown: 1);
        try
        {
            var level = MipChain.From(whole, 1);
            Assert.Equal((48, 32, level.Mipmaps), (half.Width, half.Height, half.Mipmaps));
            // The spans cover the first 48x32 level only, at four bytes a pixel, and point into
            // unmanaged memory, so the images are unloaded only after the comparison.
            var a = new ReadOnlySpan<byte>(level.Data, 48 * 32 * 4);
            var b = new ReadOnlySpan<byte>(half.Data, 48 * 32 * 4);
            long total = 0;
            var largest = 0;
            for (var i = 0; i < a.Length; i++)
            {
                // Colours weighted by alpha: a clear pixel's colour is never seen.
                var alpha = i % 4 == 3 ? 255 : a[i - i % 4 + 3];
                // The expression i - i % 4 + 3 finds the alpha byte of the same pixel: byte 5
                // belongs to the pixel at 4, whose alpha is byte 7. Alpha bytes themselves get
                // weight 255, so they compare unscaled.
                var other = i % 4 == 3 ? 255 : b[i - i % 4 + 3];
                var difference = Math.Abs(a[i] * alpha - b[i] * other) / 255;
                total += difference;
                largest = Math.Max(largest, difference);
            }
            // The same shapes in the same places: edges smoothed a little differently, never a shape moved or lost.
            Assert.True(total / (double)a.Length < 3.0, $"mean difference {total / (double)a.Length:F2}");
            Assert.True(largest < 96, $"largest difference {largest}");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(whole);
            Raylib_cs.Raylib.UnloadImage(half);
        }
    }

    /// <summary>
    /// Runs one frame the way the library expects it: on a scene's first frame the draws go through
    /// twice, before the release to mark and after it to load; on later frames once.
    /// </summary>
    private static void Frame(TextureLibrary textures, object scene, params Texture[] drawn)
    {
        if (textures.BeginFrame(scene))
        {
            foreach (var texture in drawn) textures.Warm(texture);
            textures.ReleaseUnmarked();
        }
        foreach (var texture in drawn) textures.Warm(texture);
    }
}
