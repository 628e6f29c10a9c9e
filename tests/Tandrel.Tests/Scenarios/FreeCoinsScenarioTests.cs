/*
 * Checks the free-coins window from two sides: a click on the channel offer when the link opener
 * reports failure, and the address PageAddress makes of a link. The first test goes through the
 * window, its message and its spinner; the second calls PageAddress directly with a changed server
 * address. Both change static settings of FreeCoinsManager, OptionsStorage or Constants.
 */
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Store;
using Tandrel.Tests.Scenarios;

namespace Tandrel.Tests.Store;

/// <summary>The free-coins window's page offer clicked where no browser opens, and where its link leads.</summary>
[Collection(WholeGameCollection.Name)]
public sealed partial class FreeCoinsTests
{
    [Fact]
    public void Watch_our_channel_without_a_browser_says_the_link_could_not_be_opened_and_ends_the_wait()
    {
        // The replacement notes the link and answers false, which is how the manager learns that
        // no browser opened. It has to be in place before the offer is clicked.
        FreeCoinsManager.OpenLink = link => { _opened.Add(link); return false; };
        _store.Manager.Init();
        _store.Manager.RestorePurchaseCoroutine();
        var root = UIRoot.Create(WindowTemplates.DesignHeight);
        new SceneObject("PlayerInput").AddComponent<PlayerInput>();
        var wnd = FreeCoinsWnd.Create(root.Object);
        wnd.Show();
        Assert.True(_engine.RunUntil(() => !wnd.IsFilling, 200));
        var play = new Script(_engine);
        play.Click(wnd.Rows.Single(r => r.StoreItem!.Id == "youtube").Button.Object).Wait(2)
            .Expect(() => wnd.MessageWnd.Enabled, "a message says the link did not open")
            .Expect(() => wnd.MessageWnd.TextLabel!.Text.Contains(Web + "pages/videos"), "the message names the link")
            .Expect(() => !wnd.LoaderObject!.ActiveInHierarchy, "no spinner turns")
            .Expect(() => !FreeCoinsManager.Instance.IsWaitingForReturn, "no check waits for a way back from a browser");
        // Closing the message must also end the busy state, or the window would refuse further
        // offers.
        play.Click(wnd.MessageWnd.OkButton.Object).Wait(0.5f)
            .Expect(() => !wnd.IsBusy, "the offers can be clicked again");
        // A link that did not open must earn nothing.
        Assert.Empty(_gained);
    }

    [Theory]
    [InlineData("http://127.0.0.1:8490/pages/videos", "http://10.1.2.3:8490/pages/videos")]
    [InlineData("http://localhost:8490/pages/videos?x=1", "http://10.1.2.3:8490/pages/videos?x=1")]
    [InlineData("/pages/videos", "http://10.1.2.3:8490/pages/videos")]
    [InlineData("http://127.0.0.1:9999/pages/videos", "http://127.0.0.1:9999/pages/videos")]
    [InlineData("https://example.org/channel", "https://example.org/channel")]
    public void A_page_on_the_local_servers_default_place_follows_the_server_the_game_was_pointed_at(string link, string opened)
    {
        // A stored web address is removed first, so the result rests on the server address set
        // below.
        OptionsStorage.Store.DeleteKey(FreeCoinsManager.WebAddressKey);
        string ip = Constants.MultiplayerServerIp;
        Constants.MultiplayerServerIp = "10.1.2.3";
        try { Assert.Equal(opened, FreeCoinsManager.PageAddress(link)); }
        finally { Constants.MultiplayerServerIp = ip; }
    }
}
