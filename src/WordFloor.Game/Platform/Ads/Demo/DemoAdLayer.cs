using System.Globalization;
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Platform.Ads.Demo;

/// <summary>
/// What the demo ad service shows: a canvas above every other, kept across scene loads, with the
/// full-window video overlay ("RewardedVideoOverlay", closed by "RewardedVideoCloseButton" or the
/// back key) and the banner strip at the bottom of the view ("AdsBanner").
/// </summary>
public static class DemoAdLayer
{
    public const string CanvasName = "AdsCanvas";
    public const string OverlayName = "RewardedVideoOverlay";
    public const string CloseButtonName = "RewardedVideoCloseButton";
    public const string BannerName = "AdsBanner";

    /// <summary>Above every scene canvas and dialog.</summary>
    public const int SortingOrder = 10_000;

    /// <summary>Height of the banner strip in canvas units; scenes that show the banner keep their controls above it.</summary>
    public const float BannerHeight = 150;

    /// <summary>Builds the layer in the world's kept objects and drives the service from the frame loop.</summary>
    public static void Install(World world, DemoAdService service)
    {
        var scene = world.Persistent;
        var canvas = UiFactory.Canvas(scene, CanvasName, SortingOrder);
        var driver = canvas.AddComponent<DemoAdDriver>();
        driver.Service = service;
        driver.Overlay = Overlay(scene, canvas, service.Video);
        driver.Banner = Banner(scene, canvas);
    }

    private static GameObject Overlay(Scene scene, GameObject canvas, DemoRewardBasedVideo video)
    {
        var overlay = UiFactory.Stretched(scene, OverlayName, canvas);
        UiFactory.Panel(overlay, Theme.Pairs.VideoText.Back, 0);
        var caption = UiFactory.Centered(scene, "RewardedVideoCaption", overlay, new Vector2(0, 560), new Vector2(960, 200));
        UiFactory.Label(caption, "", Theme.TitleSize, Theme.Pairs.VideoText.Front).Bold = true;
        var disc = UiFactory.Centered(scene, "RewardedVideoPicture", overlay, new Vector2(0, 80), new Vector2(520, 520));
        var picture = disc.AddComponent<Image>();
        picture.Shape = ImageShape.Circle;
        picture.Color = Theme.Pairs.VideoCountdown.Back;
        picture.GradientBottom = Theme.Pairs.VideoCountdown.BackBottom!.Value;
        picture.RaycastTarget = false;
        var countdown = UiFactory.Stretched(scene, "RewardedVideoCountdown", disc);
        UiFactory.Label(countdown, "", 260, Theme.Pairs.VideoCountdown.Front).Bold = true;
        var hint = UiFactory.Centered(scene, "RewardedVideoHint", overlay, new Vector2(0, -400), new Vector2(960, 160));
        UiFactory.Label(hint, "", Theme.BodySize, Theme.Pairs.VideoHint.Front);
        var close = UiFactory.Rect(scene, CloseButtonName, overlay, new Vector2(1, 1), new Vector2(-Theme.ViewMargin, -Theme.ViewMargin), new Vector2(300, 130));
        UiFactory.Plate(close, Theme.Pairs.SlateButton, 65);
        UiFactory.ChildLabel(scene, close, "", Theme.ButtonSize, Theme.Pairs.SlateButton.Front).Bold = true;
        close.AddComponent<Button>().OnClick.AddListener(video.Close);
        overlay.SetActive(false);
        return overlay;
    }

    private static GameObject Banner(Scene scene, GameObject canvas)
    {
        var banner = UiFactory.Rect(scene, BannerName, canvas, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(Engine.Ui.Canvas.ReferenceSize.X, BannerHeight));
        UiFactory.Plate(banner, Theme.Pairs.Banner, 0);
        UiFactory.ChildLabel(scene, banner, "", Theme.SmallSize, Theme.Pairs.Banner.Front);
        banner.SetActive(false);
        return banner;
    }

    /// <summary>
    /// Each frame: advances the service on game time and mirrors its state into the layer. Texts
    /// change only when what they say changes, so an idle frame does no work worth the name.
    /// </summary>
    private sealed class DemoAdDriver : Behaviour
    {
        public DemoAdService? Service;
        public GameObject? Overlay;
        public GameObject? Banner;

        /// <summary>The countdown on screen: 0 once the video is complete, -1 while no video shows.</summary>
        private int _secondsShown = -1;

        // A playing video is above everything, and the back key closes it, as a phone's back button does.
        protected override void Start() =>
            World.InputLayers.Add(this, InputLayerOrder.Video, () => Service!.Video.IsShowing, input =>
            {
                if (input.TakeBack()) Service!.Video.Close();
            });

        protected override void Update()
        {
            var service = Service!;
            service.Advance(World.Time.DeltaTime);
            ShowVideo(service.Video);
            ShowBanner(service.IsShowingBannerAd);
        }

        private void ShowVideo(DemoRewardBasedVideo video)
        {
            var seconds = !video.IsShowing ? -1 : video.IsComplete ? 0 : Math.Max(1, video.SecondsLeft);
            if (seconds == _secondsShown) return;
            var overlay = Overlay!;
            if (_secondsShown < 0)
            {
                overlay.SetActive(true);
                Label(overlay, "RewardedVideoCaption").Value = Lang.Pick("Demo video: not a real advertisement", "演示视频：并非真实广告", "示範影片：並非真實廣告");
                Label(overlay, $"{CloseButtonName}/Text").Value = Lang.Pick("Close", "关闭", "關閉");
            }
            _secondsShown = seconds;
            if (seconds < 0)
            {
                overlay.SetActive(false);
                return;
            }
            Label(overlay, "RewardedVideoPicture/RewardedVideoCountdown").Value = seconds == 0 ? "✓" : seconds.ToString(CultureInfo.InvariantCulture);
            Label(overlay, "RewardedVideoHint").Value = seconds == 0
                ? Lang.Pick("Reward earned. Close to go on.", "已获得奖励，关闭后继续。", "已獲得獎勵，關閉後繼續。")
                : Lang.Pick("Closing early means no reward", "提前关闭就没有奖励", "提早關閉就沒有獎勵");
        }

        private void ShowBanner(bool visible)
        {
            var banner = Banner!;
            if (banner.ActiveSelf == visible) return;
            banner.SetActive(visible);
            if (visible) Label(banner, "Text").Value = Lang.Pick("Demo banner: not a real advertisement", "演示横幅：并非真实广告", "示範橫幅：並非真實廣告");
        }

        private static Text Label(GameObject parent, string path) => parent.Child(path).Require<Text>();
    }
}
