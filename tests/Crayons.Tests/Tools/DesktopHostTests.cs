namespace Crayons.Tests.Tools;

/// <summary>The desktop's stand-in for a host, which the start-up makes off the main thread, before the window is open.</summary>
public sealed class DesktopHostTests
{
    [Fact]
    public void A_notice_for_the_parent_cannot_be_shown_before_the_window_is_open_and_is_shown_through_it_after()
    {
        var host = new DesktopHost(new Options { ChosenFolder = "paintings" });
        Assert.Throws<InvalidOperationException>(() => host.Call("showPrivacy"));

        var shown = new List<(string Title, string Text)>();
        host.ShowNoticesWith((title, text) => shown.Add((title, text)));
        host.Call("showParentsCenter");

        var notice = Assert.Single(shown);
        Assert.Equal("Little Crayons", notice.Title);
        Assert.Contains(Path.GetFullPath("paintings"), notice.Text);
    }
}
