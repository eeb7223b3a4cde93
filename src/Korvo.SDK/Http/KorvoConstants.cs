/*
 * Holds the default time-out of backend calls and the paths that KorvoHttpSupport appends to its
 * base address. That address loses its trailing slashes first, so a path must begin with one. With
 * the fake server switched on, the same path selects its answer instead.
 */
namespace Korvo.SDK.Ads;

/// <summary>The fixed values of the backend's protocol.</summary>
public static class KorvoConstants
{
    /// <summary>The time-out of every backend call.</summary>
    public const int TimeoutSeconds = 20;

    /// <summary>The endpoint table; paths are relative to the base address.</summary>
    public static class Http
    {
        public const string User = "/api/v1/user";
        /// <summary>
        /// KorvoHttpSupport compares the whole path with this one: a login skips the token refresh
        /// and is not repeated after a 401, because a login waiting for another login could wait
        /// for itself.
        /// </summary>
        public const string Login = User + "/login";
        public const string Info = User + "/info";
        public const string linkUserApp = User + "/link-user-app";
        public const string Coin = User + "/coin";
        public const string Money = User + "/money";
        public const string Exp = User + "/exp";
        public const string LevelMapCurrent = User + "/level-map-current";
        public const string HighRecord = User + "/high-record";
        public const string WinLose = User + "/win-lose";
        public const string Interstitial = User + "/interstitial";
        public const string Reward = User + "/reward";
        /// <summary>
        /// Built from User, so a change to Reward does not move it.
        /// </summary>
        public const string Received = User + "/reward/received";
        public const string typeAds = User + "/type-ads";
        public const string adTrackingClick = User + "/ads/cl-tr";
        public const string adTrackingShow = User + "/ads/cl-tr-show-ads";
        public const string adTrackingComplete = User + "/ads/cl-tr-complete-ads";
        public const string countDown = User + "/ads/countdown";
        public const string tapjoyClick = User + "/tapjoy-click";
        public const string fyberClick = User + "/fyber-click";
        public const string adjoeClick = User + "/adjoe-click";
        public const string SaveData = User + "/sync";
    }
}
