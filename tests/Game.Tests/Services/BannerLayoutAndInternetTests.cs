/*
 * Tests how CanvasDetechBanner makes room for the banner and how InternetPopup holds the game
 * while the network is away. Panels read API.IsBannerShowing when they are enabled and afterwards
 * follow the BannerShowing event through EventDispatcher. The popup is driven through the device's
 * reachability override, its retry button and focus changes. The banner flags are static, so the
 * panel tests set them first and put them back to false at their end.
 */
using System.Numerics;
using CitySquad.Engine;
using Game.Tests.Core;
using GameTool;

namespace Game.Tests.Services;

public class BannerLayoutAndInternetTests
{
    [Fact]
    public void A_panel_is_inset_while_the_banner_shows_and_follows_it_only_while_enabled()
    {
        using var game = new TestGame(managers: false);
        API.IsBannerShowing = true;
        var panelObject = game.Engine.CreateUIObject("Panel");
        var rect = panelObject.RectTransform!;
        rect.FillParent();
        // The object is inactive while the component is added, so bottom is already set when the
        // panel is first enabled and lays itself out.
        panelObject.SetActive(false);
        var panel = panelObject.AddComponent<CanvasDetechBanner>();
        panel.bottom = 150;
        panelObject.SetActive(true);
        Assert.Equal((new Vector2(0, 150), Vector2.Zero), (rect.OffsetMin, rect.OffsetMax));

        // The event's own argument decides: false removes the inset and brings the lower offset
        // from 150 back to 0.
        EventDispatcher.PostEvent(EventID.BannerShowing, null, false);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (rect.OffsetMin, rect.OffsetMax));

        // A disabled panel ignores the event and stays at 0. Enabling it reads the static flag
        // again, which restores the 150 without a new event.
        panel.Enabled = false;
        EventDispatcher.PostEvent(EventID.BannerShowing, null, true);
        Assert.Equal(Vector2.Zero, rect.OffsetMin);
        API.IsBannerShowing = true;
        panel.Enabled = true;
        Assert.Equal(new Vector2(0, 150), rect.OffsetMin);
        API.IsBannerShowing = false;
    }

    [Fact]
    public void An_anchored_panel_moves_between_its_two_positions()
    {
        using var game = new TestGame(managers: false);
        API.IsBannerShowing = false;
        var rect = game.Engine.CreateUIObject("Panel").RectTransform!;
        rect.SceneObject.SetActive(false);
        var panel = rect.SceneObject.AddComponent<CanvasDetechBanner>();
        // In this mode the panel switches its anchored position, here between y 20 and y 120,
        // instead of insetting its lower edge.
        panel.useForAnchor = true;
        panel.anchorPosBanner = new Vector2(0, 120);
        panel.anchorPosNormal = new Vector2(0, 20);
        rect.SceneObject.SetActive(true);
        Assert.Equal(new Vector2(0, 20), rect.AnchoredPosition);
        EventDispatcher.PostEvent(EventID.BannerShowing, null, true);
        Assert.Equal(new Vector2(0, 120), rect.AnchoredPosition);
        Assert.True(CanvasDetechBanner.isShowBanner);
        CanvasDetechBanner.isShowBanner = false;
    }

    [Fact]
    public void Without_network_the_popup_pauses_the_game_and_retry_resumes_only_once_it_is_back()
    {
        // The override has to be set before the managers are built, because the popup is expected
        // to be open already after start.
        using var ads = new AdsGame(beforeManagers: g => g.Engine.Device.ReachabilityOverride = NetworkReachability.NotReachable, settle: false);
        var e = ads.Engine;
        var events = new List<EventID>();
        EventDispatcher.RegisterListener(EventID.ContinueGame, (_, _) => events.Add(EventID.ContinueGame));
        var popup = InternetPopup.Instance;
        Assert.True(popup.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, e.Time.TimeScale);

        // Retrying while still offline must leave the popup open and post no ContinueGame.
        popup.retryButton!.OnClick.Invoke();
        Assert.True(popup.SceneObject.ActiveInHierarchy);
        Assert.Empty(events);

        e.Device.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        popup.retryButton.OnClick.Invoke();
        Assert.False(popup.SceneObject.ActiveInHierarchy);
        Assert.Equal(new[] { EventID.ContinueGame }, events);
        // The time scale is checked one frame after the popup closes.
        e.RunFrames(1);
        Assert.Equal(1f, e.Time.TimeScale);

        e.Device.ReachabilityOverride = NetworkReachability.NotReachable;
        // Losing and regaining focus is enough to have the connection checked again, with no
        // button press.
        e.SetFocus(false);
        e.SetFocus(true);
        Assert.True(popup.SceneObject.ActiveInHierarchy);
    }
}
