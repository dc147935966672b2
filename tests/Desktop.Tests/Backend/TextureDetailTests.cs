using Kickvane.Backend;
using Raylib_cs;

namespace Kickvane.Desktop.Tests;

/// <summary>A screen picture drawn smaller than its size loads without the levels the renderer would never read.</summary>
public sealed unsafe class TextureDetailTests
{
    [Theory]
    [InlineData(1280, 400, 640f, 200f, false, 1)] // lettering painted at twice the size it is shown
    [InlineData(960, 480, 640f, 320f, false, 1)] // two thirds: the nearer level is already the next one
    [InlineData(960, 480, 700f, 350f, false, 0)] // just under three quarters: the renderer still reads the largest
    [InlineData(1280, 400, 1280f, 400f, false, 0)]
    [InlineData(1280, 400, 2560f, 800f, false, 0)]
    [InlineData(1280, 400, 640f, 400f, false, 1)] // the more shrunk side decides
    [InlineData(1280, 400, 800f, 250f, true, 0)] // trilinear blends the largest level in down to half the size
    [InlineData(1280, 400, 600f, 180f, true, 1)]
    [InlineData(1280, 400, 100f, 30f, false, 1)] // at most one level, so a growing picture loads again only once
    [InlineData(1, 1, 0.25f, 0.25f, false, 0)] // a single pixel has no smaller level
    [InlineData(1280, 400, 0f, 200f, false, 0)] // not drawn, or a size that makes no sense: every level
    [InlineData(1280, 400, float.NaN, 200f, false, 0)]
    [InlineData(1280, 400, -640f, 200f, false, 0)]
    public void LevelsLeftOut_AreThoseTheRendererNeverReads_AtThatSize(int width, int height, float drawnWidth, float drawnHeight, bool trilinear, int expected)
    {
        Assert.Equal(expected, TextureLibrary.LevelsLeftOut(width, height, drawnWidth, drawnHeight, trilinear));
    }

    [Theory]
    [InlineData(640, 960, 0, 640f, 960f, false, true)] // drawn at its size
    [InlineData(640, 960, 0, 960f, 1440f, false, true)] // drawn larger: magnified, never a smaller level
    [InlineData(640, 960, 0, 480f, 720f, false, true)] // three quarters: the nearer level is still the largest
    [InlineData(640, 960, 0, 440f, 660f, false, false)] // about 0.69: the renderer reads the next level
    [InlineData(1280, 400, 1, 640f, 200f, false, true)] // the level left out does not count
    [InlineData(640, 960, 0, 640f, 960f, true, false)] // trilinear blends the next level in at its size
    [InlineData(640, 960, 0, 1280f, 1920f, true, true)]
    [InlineData(640, 960, 0, 0f, 960f, false, false)] // not drawn, or a size that makes no sense: every level
    [InlineData(640, 960, 0, float.NaN, 960f, false, false)]
    public void OnlyLargestRead_WhenDrawnAtAboutItsSizeOrLarger(int width, int height, int leftOut, float drawnWidth, float drawnHeight, bool trilinear, bool expected)
    {
        Assert.Equal(expected, TextureLibrary.OnlyLargestRead(width, height, leftOut, drawnWidth, drawnHeight, trilinear));
    }

    [Fact]
    public void ChainFromTheNextLevel_IsTheSamePixelsAndLevels_WithoutACopy()
    {
        var top = Raylib.GenImageChecked(6, 4, 1, 1, Raylib_cs.Color.Red, Raylib_cs.Color.Blue);
        Raylib.ImageFormat(ref top, PixelFormat.UncompressedR8G8B8A8);
        var chain = MipChain.Build(top);
        Raylib.UnloadImage(top);
        try
        {
            var rest = MipChain.From(chain, 1);

            Assert.Equal((3, 2, chain.Mipmaps - 1), (rest.Width, rest.Height, rest.Mipmaps));
            Assert.True(rest.Data == (byte*)chain.Data + (6 * 4 * 4));
            Assert.Equal(MipChain.Bytes(6, 4) - (6 * 4 * 4), MipChain.Bytes(3, 2));
        }
        finally
        {
            Raylib.UnloadImage(chain);
        }
    }
}
