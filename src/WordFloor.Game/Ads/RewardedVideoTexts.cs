using WordFloor.Game.Core;
using WordFloor.Game.Platform;

namespace WordFloor.Game.Ads;

/// <summary>
/// The messages of the rewarded-video flow, in the interface language. While the ad service plays
/// local demo videos, the loading and no-network messages speak of a demo video, not of a vendor's ads.
/// </summary>
internal static class RewardedVideoTexts
{
    public static string Title => Lang.Pick("info", "讯 息", "訊 息");

    public static string Loading => PlatformServices.Ads.IsDemo
        ? Lang.Pick("Opening the demo video ...", "开启演示视频中 ...", "開啟示範影片中 ...")
        : Lang.Pick("Opening Google Ads ...", "开启 Google 奖励广告中 ...", "開啟 Google 獎勵廣告中 ...");

    public static string NoNetwork => PlatformServices.Ads.IsDemo
        ? Lang.Pick(
            "No network to show the demo video !!",
            "没有网络，\n\n无法显示演示视频\n\n来获得奖励 !!",
            "沒有網路，\n\n無法顯示示範影片\n\n來獲得獎勵 !!")
        : Lang.Pick(
            "No network to show Google Ads !!",
            "没有行动网路，\n\n无法显示 Google 广告\n\n来获得奖励 !!",
            "沒有行動網路，\n\n無法顯示 Google 廣告\n\n來獲得獎勵 !!");

    public static string NoReward => Lang.Pick("Ads does not watch finish, so no reward.", "广告没看完，没有奖励 !!", "廣告沒看完，沒有獎勵 !!");

    public static string FailedNetwork => Lang.Pick(
        "Please open mobile network to watch ads.",
        "请打开行动网路，\n\n才能观看 Google 广告 !!",
        "請打開行動網路，\n\n才能觀看 Google 廣告 !!");

    public static string FailedOther => Lang.Pick(
        "Open Google ads error, please try again.",
        "载入 Google 广告失败，\n\n请再重新试试看 !!",
        "載入 Google 廣告失敗，\n\n請再重新試試看 !!");
}
