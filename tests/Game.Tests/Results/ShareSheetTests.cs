/*
 * Checks the share sheet that copies to the clipboard and shows a toast. The constructor installs
 * it on the host's runtime with an in-memory clipboard, so the tests fetch it as the IShareSheet
 * service, just as a caller would, and read the copied text back.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Results;

public sealed class ShareSheetTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly MemoryClipboard _clipboard = new();

    public ShareSheetTests() => ClipboardShareSheet.Install(_host.Runtime, _clipboard);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Text and link are joined by a tab. With an empty link the tab is left out as well, so "Only
    /// text" is copied unchanged.
    /// </summary>
    [Theory]
    [InlineData("Kickvane,Football", "Normal Today's score is 3500 Points.", "Kickvane,Football\tNormal Today's score is 3500 Points.")]
    [InlineData("キックベイン", "Hard 今日のスコア 1 ポイント.", "キックベイン\tHard 今日のスコア 1 ポイント.")]
    [InlineData("Only text", "", "Only text")]
    public void Share_CopiesTheTextATabAndTheLink(string text, string link, string copied)
    {
        _host.Runtime.Services.Get<IShareSheet>().Share(text, link, "");

        Assert.Equal(copied, _clipboard.GetText());
    }

    [Fact]
    public void Share_ShowsACopiedToastOverTheGame_ForAMoment()
    {
        _host.Runtime.Services.Get<IShareSheet>().Share("a", "b");
        _host.Step();
        Assert.True(_host.Runtime.Gui.TryFind("Copied", out var toast));
        Assert.Equal(GuiCommandKind.Box, toast.Kind);

        // Steps through the whole display time at 60 frames a second. The cast drops any fraction,
        // and the extra frame carries the clock past the end.
        _host.Step((int)(Toast.ShowSeconds * 60) + 1);
        Assert.False(_host.Runtime.Gui.TryFind("Copied", out _));
    }
}
